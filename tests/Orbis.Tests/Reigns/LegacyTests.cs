using Orbis.Game.Deeds;
using Orbis.Game.Reigns;

namespace Orbis.Tests.Reigns;

/// <summary>The reign's way from its founding through its victory to the hall, and the limits that keep the record small and sound.</summary>
public sealed class LegacyTests
{
    [Fact]
    public void A_won_reign_leaves_its_points_once_and_takes_its_place_in_the_hall()
    {
        var legacy = ReignFixtures.NewLegacy();
        var reign = ReignFixtures.Won(legacy, hours: 14, gold: 5000);
        Assert.Equal(383, legacy.pendingPoints);
        Assert.Equal(0, legacy.incomeShare);

        var row = legacy.CloseReign();
        Assert.NotNull(row);
        Assert.Equal((383.0, 1, 383.0), (legacy.points, legacy.hall.reigns.Count, row!.points));
        Assert.True(reign.closed);
        // Closing again, or winning the same world again after a continue, adds nothing.
        Assert.Null(legacy.CloseReign());
        Assert.False(legacy.RecordVictory(20 * 3600, fromSmallIsland: true));
        Assert.Equal(0, legacy.pendingPoints);
        Assert.Equal((383.0, 1), (legacy.points, legacy.hall.reigns.Count));
        Assert.Equal(14 * 3600, legacy.hall.reigns[0].reign.wonAt);
    }

    [Fact]
    public void A_second_victory_in_the_same_reign_keeps_the_first_ones_time_and_counts_the_world_once()
    {
        var legacy = ReignFixtures.NewLegacy();
        ReignFixtures.Won(legacy, hours: 14);
        Assert.False(legacy.RecordVictory(30 * 3600, fromSmallIsland: true));
        Assert.Equal(14 * 3600, legacy.current!.wonAt);
        Assert.Equal(1, legacy.counters[DeedCounter.WORLDSWON]);
    }

    [Fact]
    public void A_new_reign_banks_an_open_won_reign_from_the_legacy_alone_even_when_its_save_is_gone()
    {
        var legacy = ReignFixtures.NewLegacy();
        ReignFixtures.Won(legacy, hours: 20, gold: 1000, colonies: 100, wars: 50);
        // The saved game is not asked for: the reign's own record, kept at its last save, is enough.
        var next = legacy.BeginReign("France", "France", "fra", 0, "#67C0E3");
        Assert.Equal(2, next.number);
        Assert.Equal(154, legacy.points);
        Assert.Equal(legacy.incomeShare, next.bonus);
        Assert.Single(legacy.hall.reigns);
        Assert.False(legacy.hasOpenWonReign);
    }

    [Fact]
    public void An_unwon_reign_left_for_a_new_game_leaves_nothing_and_no_hall_row()
    {
        var legacy = ReignFixtures.NewLegacy();
        legacy.BeginReign("Jamaica", "Jamaica", "jam", 0, "");
        legacy.BeginReign("France", "France", "fra", 0, "");
        Assert.Equal((0.0, 0, 2), (legacy.points, legacy.hall.reigns.Count, legacy.current!.number));
    }

    [Fact]
    public void A_continue_goes_on_with_the_reign_of_its_homeland_and_gives_another_homeland_a_reign_of_its_own()
    {
        var legacy = ReignFixtures.NewLegacy();
        var jamaica = legacy.BeginReign("Jamaica", "Jamaica", "jam", 0, "");
        Assert.Same(jamaica, legacy.ContinueReign("Jamaica", "Jamaica", "jam", 0, ""));
        var france = legacy.ContinueReign("France", "France", "fra", 0, "");
        Assert.NotSame(jamaica, france);
        Assert.Equal(2, france.number);
    }

    [Fact]
    public void The_hall_keeps_its_newest_reigns_and_the_charts_of_the_newest_only()
    {
        var legacy = ReignFixtures.NewLegacy();
        for (int i = 0; i < HallData.MAX_REIGNS + 3; i++)
        {
            ReignFixtures.Won(legacy).chart = ReignChart.From(ReignFixtures.Samples(3));
            legacy.CloseReign();
        }
        var reigns = legacy.hall.reigns;
        Assert.Equal(HallData.MAX_REIGNS, reigns.Count);
        Assert.Equal(4, reigns[0].reign.number);
        Assert.Equal(HallData.MAX_CHARTED_REIGNS, reigns.Count(row => row.reign.chart is not null));
        Assert.NotNull(reigns[^1].reign.chart);
        // Every reign's points are kept in the total, the let-go rows' too.
        Assert.Equal((HallData.MAX_REIGNS + 3) * 382.0, legacy.points);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(ReignChart.MAX_SAMPLES, ReignChart.MAX_SAMPLES)]
    [InlineData(ReignChart.MAX_SAMPLES + 1, ReignChart.MAX_SAMPLES)]
    [InlineData(20_000, ReignChart.MAX_SAMPLES)]
    public void A_reigns_charts_keep_at_most_a_few_hundred_samples_with_its_first_and_its_last(int samples, int kept)
    {
        var all = ReignFixtures.Samples(samples);
        var chart = ReignChart.From(all).Samples();
        Assert.Equal(kept, chart.Count);
        Assert.Equal(all[0], chart[0]);
        Assert.Equal(all[^1], chart[^1]);
        Assert.True(chart.Zip(chart.Skip(1)).All(pair => pair.First.gameSeconds < pair.Second.gameSeconds));
    }

    [Fact]
    public void A_hall_row_does_not_change_with_the_reign_it_was_taken_from()
    {
        var legacy = ReignFixtures.NewLegacy();
        var reign = ReignFixtures.Won(legacy, gold: 5000);
        legacy.CloseReign();
        reign.gold = 9e9;
        reign.warsWon = 1;
        Assert.Equal((5000.0, 200), (legacy.hall.reigns[0].reign.gold, legacy.hall.reigns[0].reign.warsWon));
    }

    public static TheoryData<long, long, long> Additions => new()
    {
        { 0, 5, 5 },
        { DeedCounters.MAX - 2, 5, DeedCounters.MAX },
        { DeedCounters.MAX, long.MaxValue, DeedCounters.MAX },
        { 10, 0, 10 },
        { 10, -4, 10 },
    };

    [Theory]
    [MemberData(nameof(Additions))]
    public void A_counter_adds_up_to_its_top_and_never_wraps_round(long start, long added, long result)
    {
        var counters = new DeedCounters(new Dictionary<string, long> { ["warsWon"] = start });
        Assert.Equal(result, counters.Add(DeedCounter.WARSWON, added));
    }

    [Theory]
    [InlineData(3, 7.9, 7)]
    [InlineData(10, 7, 10)]
    [InlineData(0, double.NaN, 0)]
    [InlineData(0, double.PositiveInfinity, DeedCounters.MAX)]
    [InlineData(0, 1e30, DeedCounters.MAX)]
    [InlineData(5, -1, 5)]
    public void A_best_counter_keeps_the_most_reached_and_a_figure_past_the_top_as_the_top(long start, double reached, long result)
    {
        var counters = new DeedCounters(new Dictionary<string, long> { ["treasury"] = start });
        Assert.Equal(result, counters.Raise(DeedCounter.TREASURY, reached));
    }

    [Fact]
    public void Stored_counters_out_of_range_are_mended_and_those_of_a_newer_game_are_kept()
    {
        var stored = new Dictionary<string, long> { ["warsWon"] = -3, ["planes"] = long.MaxValue, ["colonies"] = 12, ["dragonsSlain"] = 4 };
        var repairs = DeedCounters.Repair(stored);
        Assert.Equal(2, repairs.Count);
        Assert.Equal((0L, DeedCounters.MAX, 12L, 4L), (stored["warsWon"], stored["planes"], stored["colonies"], stored["dragonsSlain"]));
    }
}
