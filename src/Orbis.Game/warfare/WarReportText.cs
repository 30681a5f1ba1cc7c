using System.Globalization;
using Orbis.Game.Messages;
using Orbis.Game.Military;
using Orbis.Game.Localization;

namespace Orbis.Game.Warfare;

/// <summary>
/// The lines a war report is shown as: the overall result, one comparison line per battle and
/// the royal losses. Strengths are written in their default text form in the device's culture.
/// </summary>
public static class WarReportText
{
    public const string STRENGTH_SUFFIX = "/100";

    public static bool IsRetreat(WarResult result) => result.overallWarResult == WarResult.WAR_RETREAT;

    /// <summary>The key of the overall result; null for a code the report does not know, which leaves the label as it was.</summary>
    public static string? OverallResultKey(WarOutcome overallWarResult) => overallWarResult switch
    {
        WarResult.WAR_RETREAT => "res17",
        Constants.WAR_WON => "res16",
        Constants.WAR_LOST => "res15",
        _ => null,
    };

    public static string StrengthLabel(float strength, CultureInfo culture) => NumberText.Plain(strength, culture) + STRENGTH_SUFFIX;

    /// <summary>
    /// Whether the foreign ruler's ball and strength show: hidden when no foreign force took part,
    /// shown when one did; null for a force destroyed down to exactly 0, which leaves them as they were.
    /// </summary>
    public static bool? ForeignShown(float foreignStrength) =>
        foreignStrength < 0 ? false : foreignStrength > 0 ? true : null;

    /// <summary>"(rebels + royal) >= ( enemy + ruler )", then on the next line the army's conclusion.</summary>
    public static string ArmyLine(WarResult result, bool hasRebelMarker, CultureInfo culture, Func<string, string> localize)
    {
        string line = hasRebelMarker ? "(" + NumberText.Plain(result.rebelStrength, culture) + " + " : "(";
        line += NumberText.Plain(result.myArmyStrength, culture) + ")" + (result.armyResult ? " >= " : " < ") + "( ";
        line += NumberText.Plain(result.enemyArmyStrength, culture);
        if (result.forArmyStrength > 0) line += " + " + NumberText.Plain(result.forArmyStrength, culture);
        string conclusion = IsRetreat(result) ? "res17" : result.armyResult ? "res22" : "res23";
        return line + " )\n" + localize(conclusion);
    }

    /// <summary>The sea battle's comparison line; null when no sea battle was fought.</summary>
    public static string? NavyLine(WarResult result, CultureInfo culture) =>
        ServiceLine(result.navyResult, result.myNavyStrength, result.enemyNavyStrength, result.forNavyStrength, culture);

    /// <summary>The key of the sea battle's outcome; null when no sea battle was fought.</summary>
    public static string? NavyResultKey(WarResult result) => ServiceResultKey(result, result.navyResult, "res20", "res21");

    /// <summary>The air battle's comparison line; null when no air battle was fought.</summary>
    public static string? AirForceLine(WarResult result, CultureInfo culture) =>
        ServiceLine(result.airForceResult, result.myAirForceStrength, result.enemyAirForceStrength, result.forAirForceStrength, culture);

    /// <summary>The key of the air battle's outcome; null when no air battle was fought.</summary>
    public static string? AirForceResultKey(WarResult result) => ServiceResultKey(result, result.airForceResult, "res18", "res19");

    /// <summary>The royal units lost, as the report's message carries them; a line break and "none" when nothing was lost.</summary>
    public static string LossesText(MessageInfo messageInfo, Func<string, string> localize) =>
        string.IsNullOrEmpty(messageInfo.message) ? "\n" + localize("none") : messageInfo.message;

    private static string? ServiceLine(BattleOutcome battleResult, float mine, float enemy, float foreign, CultureInfo culture)
    {
        if (battleResult == Constants.NAVY_NOTINVOLVED) return null;
        string line = "( " + NumberText.Plain(mine, culture) + " )" + (battleResult == Constants.NAVY_WON ? " >= ( " : " < ( ");
        line += NumberText.Plain(enemy, culture);
        if (foreign > 0) line += " + " + NumberText.Plain(foreign, culture);
        return line + " )";
    }

    private static string? ServiceResultKey(WarResult result, BattleOutcome battleResult, string wonKey, string lostKey)
    {
        if (battleResult == Constants.NAVY_NOTINVOLVED) return null;
        if (IsRetreat(result)) return "res17";
        return battleResult == Constants.NAVY_WON ? wonKey : lostKey;
    }
}
