using System.Globalization;
using Orbis.Game.Localization;

namespace Orbis.Game.Warfare;

/// <summary>
/// The figures under an uprising's or an attack's result: each battle's two sides as they met, and
/// which was stronger. Strengths are written in their default text form in the language's marks.
/// </summary>
public static class ThreatReportText
{
    /// <summary>"Army: 30  VS  Rebels: 20", then who was stronger.</summary>
    public static string Uprising(float army, float rebels, bool kept, CultureInfo culture, Func<string, string> localize) =>
        localize("up1") + NumberText.Plain(army, culture) + "  " + localize("res27") + "  " + localize("inf4") + TextFormat.Colon(localize) + NumberText.Plain(rebels, culture)
        + "\n" + localize(kept ? "res22" : "rep1");

    /// <summary>One line per service: "Army: 42  VS  42: Your army was stronger", or that no battle was fought there.</summary>
    public static string Attack(ForeignAttack attack, CultureInfo culture, Func<string, string> localize)
    {
        if (attack.foreignPower is { isInEmpire: true }) return localize("rep2");
        var lines = new List<string>
        {
            Battle("up1", attack.tempArmyStrength, attack.foreignArmyStrength, attack.armyWonWar, "res22", "res23", culture, localize),
        };
        bool hasNavy = attack.warCountry?.hasNavy ?? false;
        bool hasAir = attack.warCountry?.hasAirForce ?? false;
        lines.Add(hasNavy ? Battle("up2", attack.tempNavyStrength, attack.foreignNavyStrength, attack.navyWonWar, "res20", "res21", culture, localize) : localize("res25"));
        lines.Add(hasAir ? Battle("up3", attack.tempAirForceStrength, attack.foreignAirForceStrength, attack.airForceWonWar, "res18", "res19", culture, localize) : localize("res26"));
        return string.Join("\n", lines);
    }

    private static string Battle(string service, float colony, float attacker, bool won, string wonKey, string lostKey, CultureInfo culture, Func<string, string> localize) =>
        localize(service) + NumberText.Plain(colony, culture) + "  " + localize("res27") + "  " + NumberText.Plain(attacker, culture) + TextFormat.Colon(localize) + localize(won ? wonKey : lostKey);
}
