using System.Text;
using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Game.Messages;
using Orbis.Game.Military;

namespace Orbis.Game.Warfare;

/// <summary>
/// Builds the report of a war as it closes, while the war country still stands as it fought: the
/// result line, the strengths both sides brought to the battle and the royal units lost.
/// </summary>
public static class WarReport
{
    public static MessageInfo Build(AiMilitary war, Country target, Func<string, string> localize)
    {
        var result = new WarResult { warCountryId = target.id };
        var country = TextPlace.Country(target.countryAb);
        string subject;
        if (war.wonWar)
        {
            result.overallWarResult = Constants.WAR_WON;
            subject = TextFormat.Fill(localize("fmt16"), localize, country);
        }
        else
        {
            result.overallWarResult = Constants.WAR_LOST;
            subject = TextFormat.Fill(localize("fmt17"), localize, country) + "\n " + LostBattles(war, localize);
        }
        if (war.retreat)
        {
            result.overallWarResult = WarResult.WAR_RETREAT;
            subject = localize("res7");
        }

        FillArmy(result, war, target);
        FillService(target.hasNavy || target.hasForeignNavy, target.foreignNavyStationed, target,
            RoyalStrength(war.tempNavy), war.tempWarCountryNavyStrength, war.tempWarCountryForNavyStrength,
            out result.myNavyStrength, out result.enemyNavyStrength, out result.forNavyStrength, out result.navyResult);
        FillService(target.hasAirForce || target.hasForeignAirForce, target.foreignAirForceStationed, target,
            RoyalStrength(war.tempAirForce), war.tempWarCountryAirForceStrength, war.tempWarCountryForAirForceStrength,
            out result.myAirForceStrength, out result.enemyAirForceStrength, out result.forAirForceStrength, out result.airForceResult);

        return new MessageInfo(subject, LossesText(Losses(war), localize), MessageType.WARREPORT) { warResult = result };
    }

    /// <summary>
    /// Why a war was lost, battle by battle: each battle that ended lost, as a service beaten in the
    /// fight or one that had nothing to fight with from the start. A battle still going when another
    /// was lost is not named, so the line never tells of an army wiped out that never fought.
    /// </summary>
    public static string LostBattles(AiMilitary war, Func<string, string> localize)
    {
        bool anyEnded = war.hasArmyWarEnded && !war.armyWonWar || war.hasNavyWarEnded && !war.navyWonWar || war.hasAirForceWarEnded && !war.airForceWonWar;
        var lines = new StringBuilder();
        // A war closed from outside its battles has none marked lost: every beaten service is named.
        Lost(lines, !anyEnded || war.hasArmyWarEnded, war.armyWonWar, RoyalStrength(war.tempArmy), war.army?.currentStrength ?? 0f, "res4", "res28", localize);
        Lost(lines, !anyEnded || war.hasNavyWarEnded, war.navyWonWar, RoyalStrength(war.tempNavy), war.navy?.currentStrength ?? 0f, "res5", "res29", localize);
        Lost(lines, !anyEnded || war.hasAirForceWarEnded, war.airForceWonWar, RoyalStrength(war.tempAirForce), war.airForce?.currentStrength ?? 0f, "res6", "res30", localize);
        return lines.ToString();
    }

    private static void Lost(StringBuilder lines, bool ended, bool won, float brought, float left, string beatenKey, string emptyKey, Func<string, string> localize)
    {
        if (!ended || won || left > AiMilitary.BEATEN) return;
        lines.Append(localize(brought <= AiMilitary.BEATEN ? emptyKey : beatenKey));
    }

    /// <summary>Every unit type the royal side brought, with how many of it were lost, army then navy then air force.</summary>
    public static List<(string name, int lost)> Losses(AiMilitary war)
    {
        var losses = new List<(string, int)>();
        AddLosses(losses, war.tempArmy.myUnits, war.army?.myUnits);
        AddLosses(losses, war.tempNavy.myUnits, war.navy?.myUnits);
        AddLosses(losses, war.tempAirForce.myUnits, war.airForce?.myUnits);
        return losses;
    }

    /// <summary>"res24" then "name count, name count." in the player's language; empty when nothing was brought.</summary>
    public static string LossesText(List<(string name, int lost)> losses, Func<string, string> localize)
    {
        if (losses.Count == 0) return "";
        var text = new StringBuilder(localize("res24"));
        for (int i = 0; i < losses.Count; i++)
        {
            text.Append(localize(losses[i].name)).Append(' ').Append(losses[i].lost.ToString(NumberText.Culture));
            text.Append(i < losses.Count - 1 ? ", " : ".");
        }
        return text.ToString();
    }

    private static void AddLosses(List<(string, int)> losses, List<MilitaryUnit> before, List<MilitaryUnit>? now)
    {
        for (int i = 0; i < before.Count; i++)
        {
            if (before[i].unitsOwned == 0) continue;
            int left = now is not null && i < now.Count ? now[i].unitsOwned : 0;
            losses.Add((before[i].name, Math.Max(0, before[i].unitsOwned - left)));
        }
    }

    private static void FillArmy(WarResult result, AiMilitary war, Country target)
    {
        result.myArmyStrength = RoyalStrength(war.tempArmy);
        result.rebelStrength = target.hasRebels ? war.tempRebel?.currentStrength ?? 0f : 0f;
        result.enemyArmyStrength = war.tempWarCountryArmyStrength;
        result.forArmyStrength = -1f;
        if (target.myRuler is Country ruler)
        {
            result.forCountryId = ruler.id;
            if (target.foreignArmyStationed) result.forArmyStrength = war.tempWarCountryForArmyStrength;
        }
        float foreign = result.forArmyStrength < 0f ? 0f : result.forArmyStrength;
        result.armyResult = result.enemyArmyStrength + foreign <= result.myArmyStrength + result.rebelStrength;
    }

    private static void FillService(bool involved, bool foreignStationed, Country target, float royal, float enemy, float foreignBefore,
        out float mine, out float theirs, out float foreign, out BattleOutcome outcome)
    {
        mine = theirs = 0f;
        foreign = -1f;
        outcome = Constants.NAVY_NOTINVOLVED;
        if (!involved) return;
        mine = royal;
        theirs = enemy;
        if (target.myRuler is not null && foreignStationed) foreign = foreignBefore;
        float counted = foreign < 0f ? 0f : foreign;
        outcome = mine < theirs + counted ? Constants.NAVY_LOST : Constants.NAVY_WON;
    }

    // The snapshot roster's strength, worked out on the side so the snapshot itself is not changed.
    private static float RoyalStrength<T>(ForceRoster<T> roster) where T : ForceRoster<T>, new()
    {
        float sum = 0f;
        foreach (var unit in roster.myUnits)
            sum += (float)unit.unitsOwned / (float)unit.maxUnits * Constants.MAX_UNIT_STRENGTH;
        return sum;
    }
}
