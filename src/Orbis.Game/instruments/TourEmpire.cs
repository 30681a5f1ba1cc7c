using Orbis.Game.Core;
using Orbis.Game.Messages;
using Orbis.Game.Military;
using Orbis.Game.Warfare;

namespace Orbis.Game.Scenes.Play;

/// <summary>
/// The sample empire the screenshot tour and the panel stage show: gold to spend, lands revealed
/// and won nearby, and a war report and a warning in the message log.
/// </summary>
public static class TourEmpire
{
    public static readonly string[] Revealed = ["Nepal", "Sri Lanka", "Myanmar", "China", "Afghanistan"];
    public static readonly string[] Won = ["Pakistan", "Bangladesh", "Bhutan"];

    public static Country? Find(CentralAdmin admin, string name) => admin.allCountries.Find(c => c.countryName == name);

    public static void Prepare(CentralAdmin admin)
    {
        admin.gold = 12_500;
        foreach (string name in Revealed) if (Find(admin, name) is Country c) EmpireActions.Reveal(c);
        foreach (string name in Won) if (Find(admin, name) is Country c) EmpireActions.Annex(c);
        admin.StartNewMessages();
        admin.StartWeakMessage();
    }

    /// <summary>A war report over Sri Lanka and a warning of an attack on it, newest last.</summary>
    public static void AddExampleMessages(CentralAdmin admin)
    {
        if (Find(admin, "Sri Lanka") is not Country lanka) return;
        admin.AddToMessagesList(ExampleReport(lanka));
        admin.AddToMessagesList(new MessageInfo(Text("for7") + Text(lanka.countryAb), Text("for6") + Text(lanka.countryAb), MessageType.ATTACK) { warCountry = lanka, cost = 120f });
    }

    /// <summary>The war report of the worked example: a royal army of 45 with rebels at 12 against 30 whose ruler adds 20.</summary>
    public static MessageInfo ExampleReport(Country country)
    {
        var result = new WarResult
        {
            warCountryId = country.id, overallWarResult = WarOutcome.WON, forCountryId = country.myRuler?.id ?? 0,
            myArmyStrength = 45f, rebelStrength = 12f, enemyArmyStrength = 30f, forArmyStrength = 20f, armyResult = true,
            myNavyStrength = 25f, enemyNavyStrength = 20f, forNavyStrength = 4f, navyResult = BattleOutcome.WON,
            airForceResult = BattleOutcome.NOTINVOLVED,
        };
        // Both services lose their second unit, so the line shows each by its own name.
        var lost = new List<(string name, int lost)>
        {
            (RosterTables.ArmyUnits[0].name, 40), (RosterTables.ArmyUnits[1].name, 144), (RosterTables.ArmyUnits[8].name, 2),
            (RosterTables.NavyUnits[1].name, 192),
        };
        string losses = WarReport.LossesText(lost, Text);
        return new MessageInfo(Text("res8") + Text(country.countryAb) + "....", losses, MessageType.WARREPORT) { warResult = result };
    }

    private static string Text(string key) => GameText.Get(key);
}
