using System.Globalization;
using Orbis.Game.Messages;
using Orbis.Game.Warfare;

namespace Orbis.Tests.Messages;

public class WarReportTextTests
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private static string Key(string key) => "<" + key + ">";

    private static WarResult Report(int overall = 1, bool armyWon = true, int navy = 0, int air = 0) => new()
    {
        overallWarResult = (WarOutcome)overall,
        myArmyStrength = 45f,
        rebelStrength = 12f,
        enemyArmyStrength = 30f,
        forArmyStrength = 20f,
        armyResult = armyWon,
        myNavyStrength = 20f,
        enemyNavyStrength = 20f,
        forNavyStrength = -1f,
        navyResult = (BattleOutcome)navy,
        myAirForceStrength = 33.5f,
        enemyAirForceStrength = 40f,
        forAirForceStrength = 5f,
        airForceResult = (BattleOutcome)air,
    };

    [Theory]
    [InlineData(1, "res16")]
    [InlineData(-1, "res15")]
    [InlineData(-2, "res17")]
    [InlineData(0, null)]
    public void The_overall_result_has_its_own_line(int overall, string? key)
    {
        Assert.Equal(key, WarReportText.OverallResultKey((WarOutcome)overall));
    }

    [Theory]
    [InlineData(true, 1, true, "(12 + 45) >= ( 30 + 20 )\n<res22>")]
    [InlineData(false, 1, false, "(45) < ( 30 + 20 )\n<res23>")]
    [InlineData(true, -2, true, "(12 + 45) >= ( 30 + 20 )\n<res17>")]
    [InlineData(false, -2, false, "(45) < ( 30 + 20 )\n<res17>")]
    public void The_army_line_compares_both_sides_at_the_start_of_the_battle(bool rebels, int overall, bool armyWon, string line)
    {
        Assert.Equal(line, WarReportText.ArmyLine(Report(overall, armyWon), rebels, Invariant, Key));
    }

    [Fact]
    public void A_ruler_without_an_army_adds_nothing_to_the_army_line()
    {
        var report = Report();
        report.forArmyStrength = -1f;

        Assert.Equal("(45) >= ( 30 )\n<res22>", WarReportText.ArmyLine(report, false, Invariant, Key));
    }

    [Theory]
    [InlineData(1, 1, "( 20 ) >= ( 20 )", "res20")]
    [InlineData(1, -1, "( 20 ) < ( 20 )", "res21")]
    [InlineData(-2, 1, "( 20 ) >= ( 20 )", "res17")]
    [InlineData(1, 0, null, null)]
    public void The_navy_line_counts_equal_strength_as_a_win(int overall, int navy, string? line, string? key)
    {
        var report = Report(overall, navy: navy);

        Assert.Equal((line, key), (WarReportText.NavyLine(report, Invariant), WarReportText.NavyResultKey(report)));
    }

    [Theory]
    [InlineData(1, 1, "( 33.5 ) >= ( 40 + 5 )", "res18")]
    [InlineData(-1, -1, "( 33.5 ) < ( 40 + 5 )", "res19")]
    [InlineData(-2, -1, "( 33.5 ) < ( 40 + 5 )", "res17")]
    [InlineData(1, 0, null, null)]
    public void The_air_force_line_adds_the_ruler_s_planes(int overall, int air, string? line, string? key)
    {
        var report = Report(overall, air: air);

        Assert.Equal((line, key), (WarReportText.AirForceLine(report, Invariant), WarReportText.AirForceResultKey(report)));
    }

    [Fact]
    public void Strengths_follow_the_device_s_culture()
    {
        var report = Report(air: 1);

        Assert.Equal("( 33,5 ) >= ( 40 + 5 )", WarReportText.AirForceLine(report, CultureInfo.GetCultureInfo("de-DE")));
        Assert.Equal("33,5/100", WarReportText.StrengthLabel(33.5f, CultureInfo.GetCultureInfo("de-DE")));
    }

    [Theory]
    [InlineData(-1f, false)]
    [InlineData(12f, true)]
    [InlineData(0f, null)]
    public void The_ruler_s_ball_shows_only_when_its_force_took_part(float foreign, bool? shown)
    {
        Assert.Equal(shown, WarReportText.ForeignShown(foreign));
    }

    [Theory]
    [InlineData("", "\n<none>")]
    [InlineData("3 soldierP", "3 soldierP")]
    public void Losses_show_none_on_a_new_line_when_nothing_was_lost(string losses, string shown)
    {
        Assert.Equal(shown, WarReportText.LossesText(new MessageInfo("s", losses, MessageType.WARREPORT), Key));
    }
}
