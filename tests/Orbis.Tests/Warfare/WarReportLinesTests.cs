using Orbis.Game.Military;
using Orbis.Game.Warfare;

namespace Orbis.Tests.Warfare;

/// <summary>The lost war's report names only the battles that were lost, and how: fought down, or never manned.</summary>
public sealed class WarReportLinesTests
{
    /// <summary>Target; the royal army, navy and air force; the reasons the report gives, as keys.</summary>
    public static TheoryData<string, float[], string> Lost => new()
    {
        // Poland's rebels still fight for the empty royal army when the empty navy loses at sea: only the navy is named.
        { "Poland", [0f, 0f, 0f], "res29" },
        // With no rebels an empty army loses at once.
        { "Persia", [0f, 0f, 0f], "res28" },
        // An army that fought and was worn down.
        { "Nepal", [5f, 0f, 0f], "res4" },
        // A strong army still fighting is not said to be wiped out when the sea battle is lost.
        { "Persia", [100f, 20f, 100f], "res5" },
    };

    [Theory]
    [MemberData(nameof(Lost))]
    public void A_lost_war_names_each_battle_lost_as_it_was_lost(string target, float[] royal, string reasons)
    {
        using var world = WarWorld.Start(setups: WarForecastTests.Setups());
        WarForecastTests.Give(world.royal.army, royal[0]);
        WarForecastTests.Give(world.royal.navy, royal[1]);
        WarForecastTests.Give(world.royal.airForce, royal[2]);
        world.StartBattle(world[target]);
        world.FightUntilOver();

        Assert.False(world.war.isUnderway);
        Assert.Equal(Constants.WAR_LOST, world.war.lastWarReport!.warResult!.overallWarResult);
        Assert.Equal(reasons, WarReport.LostBattles(world.war, key => key));
    }
}
