using Orbis.Game.Autoplay;
using Orbis.Tests.Camera;

namespace Orbis.Tests.Autoplay;

/// <summary>The built-in player's styles and the ledger it keeps for the balance tool.</summary>
public sealed class PlayStyleTests
{
    public static TheoryData<string, string, double, bool> Uses => new()
    {
        { "active", nameof(BonusVerb), 10, true },
        { "steady", nameof(BonusVerb), 10, false },   // never doubles gold nor taps a plane
        { "steady", nameof(BuildVerb), 10, true },
        { "warlike", nameof(BuildVerb), 10, false },  // never builds production
        { "warlike", nameof(WarVerb), 10, true },
        { "idle", nameof(WarVerb), 3599, false },     // sits the first hour out
        { "idle", nameof(WarVerb), 3600, true },
        { "idle", nameof(LedgerVerb), 0, true },      // the watchers measure every style
        { "steady", nameof(PacingVerb), 0, true },
        { "sessions", nameof(SessionsVerb), 10, true }, // goes away between sessions
        { "sessions", nameof(BonusVerb), 10, true },    // and otherwise plays as the active one
        { "active", nameof(SessionsVerb), 10, false },  // no other style ever leaves the game
        { "idle", nameof(SessionsVerb), 4000, false },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void A_style_decides_which_verbs_the_player_uses_and_when(string style, string verb, double gameSeconds, bool used)
    {
        var found = AutoPlayVerbs.All().Single(v => v.GetType().Name == verb);
        Assert.Equal(used, PlayStyle.Find(style)!.Uses(found, gameSeconds));
    }

    public static TheoryData<string, string, bool> Leaving => new()
    {
        // the system left alone, a verb, whether the player still asks it
        { "production", nameof(BuildVerb), false },
        { "production", nameof(WarVerb), true },
        { "trade", nameof(TradeVerb), false },
        { "propaganda", nameof(PropagandaVerb), false },
        { "missile", nameof(MissileVerb), false },
        { "missile", nameof(HireVerb), true },
        { "defence", nameof(DefendVerb), true },  // asked still: it tallies the threats, and buys nothing
        { "planes", nameof(BonusVerb), true },    // asked still: it presses Double gold
        { "trade", nameof(LedgerVerb), true },
    };

    [Theory]
    [MemberData(nameof(Leaving))]
    public void A_player_may_leave_one_system_alone_and_plays_the_rest_as_its_style_does(string system, string verb, bool used)
    {
        var found = AutoPlayVerbs.All().Single(v => v.GetType().Name == verb);
        var style = PlayStyle.Active.Leaving(system);
        Assert.Equal(used, style.Uses(found, 10));
        Assert.True(style.Leaves(system));
        Assert.Equal("active without " + system, style.ToString());
    }

    [Fact]
    public void Only_the_game_s_systems_can_be_left_alone()
    {
        Assert.Equal("defence", PlayStyle.FindSystem("Defence"));
        Assert.Null(PlayStyle.FindSystem("gold"));
        Assert.Throws<ArgumentException>(() => PlayStyle.Active.Leaving("gold"));
        Assert.Null(PlayStyle.Active.leaves);
        Assert.False(PlayStyle.Idle.Leaving(PlayStyle.TRADE).Uses(new WarVerb(), 10), "the idle player still sits its first hour out");
    }

    [Fact]
    public void A_player_who_leaves_the_planes_alone_taps_none_and_still_doubles_the_gold()
    {
        using var play = new PlaySceneFixture(beforePlay: scene =>
        {
            var player = AutoPlayer.Attach(scene, 1, null);
            player.verbs = [new BonusVerb()];
            player.style = PlayStyle.Active.Leaving(PlayStyle.PLANES);
        });
        var player = play.scene.FindComponent<AutoPlayer>()!;
        play.admin.goldPerSecond = 3f;
        while (player.gameSeconds < 120) play.engine.RunFrames(1, 0.1f);

        var counters = player.Snapshot();
        Assert.Equal(0, counters["planes"]);
        Assert.Equal(1, counters["doublings"]);
    }

    [Fact]
    public void Styles_are_found_by_name_in_any_case_and_nothing_else_is()
    {
        Assert.Same(PlayStyle.Warlike, PlayStyle.Find("WarLike"));
        Assert.Null(PlayStyle.Find("lazy"));
        Assert.Equal(["active", "steady", "warlike", "idle", "sessions"], PlayStyle.Names);
    }

    public static TheoryData<bool[], double, double, double> Stretches => new()
    {
        // one turn a second: stuck flags from second 0 on; longest, its start, longest in the opening
        { new[] { false, false, false }, 0, -1, 0 },
        { new[] { true, true, true, false }, 3, 0, 3 },
        { new[] { false, true, false, true, true, true, false, true }, 3, 3, 3 },
        { new[] { true, true, false, true }, 2, 0, 2 },   // a stretch still open counts up to now
    };

    [Theory]
    [MemberData(nameof(Stretches))]
    public void The_longest_stuck_stretch_runs_from_its_first_stuck_turn_to_the_turn_that_ends_it(bool[] stuck, double longest, double at, double opening)
    {
        var watch = new StuckWatch();
        for (int second = 0; second < stuck.Length; second++) watch.Turn(second, stuck[second]);
        Assert.Equal((longest, at, opening), (watch.longest, watch.longestAt, watch.longestInOpening));
    }

    [Fact]
    public void A_stretch_that_outlasts_the_opening_counts_there_only_up_to_its_end()
    {
        var watch = new StuckWatch();
        watch.Turn(StuckWatch.OPENING_SECONDS - 100, true);
        watch.Turn(StuckWatch.OPENING_SECONDS + 500, false);
        Assert.Equal(600, watch.longest);
        Assert.Equal(100, watch.longestInOpening);
    }

    [Fact]
    public void The_series_is_written_with_its_columns_samples_and_conquests_in_order()
    {
        var series = new EmpireSeries();
        series.Sample(60, 1, 2.5, 100.123, 10, 0, 0);
        series.Conquered(42, "Nepal");
        using var json = System.Text.Json.JsonDocument.Parse(series.ToJson("idle", 3, "Jamaica"));
        var root = json.RootElement;
        Assert.Equal("Jamaica", root.GetProperty("homeland").GetString());
        Assert.Equal(EmpireSeries.Columns, root.GetProperty("columns").EnumerateArray().Select(c => c.GetString()));
        Assert.Equal(100.12, root.GetProperty("samples")[0][3].GetDouble());
        Assert.Equal("Nepal", root.GetProperty("conquests")[0].GetProperty("country").GetString());
        Assert.Throws<ArgumentException>(() => series.Sample(1, 2));
    }

    [Fact]
    public void The_idle_player_leaves_the_game_alone_while_the_ledger_samples_it_every_game_minute()
    {
        using var play = new PlaySceneFixture(beforePlay: scene => AutoPlayer.Attach(scene, 2, 125).style = PlayStyle.Idle, seed: 2);
        var player = play.scene.FindComponent<AutoPlayer>()!;
        while (!player.isFinished) play.engine.RunFrames(60);
        var counters = player.Snapshot();
        var samples = player.verbs.OfType<LedgerVerb>().Single().series.Samples;

        Assert.Equal(0, counters["expeditionsSent"] + counters["builds"] + counters["unitsHired"] + counters["planes"]);
        Assert.Equal(0, counters["errors"]);
        Assert.Equal([60.0, 120.0], samples.Select(s => s[0]));
        Assert.True(samples[1][3] > samples[0][3], "the treasury grows untouched");
        Assert.Equal(0, counters["longestStuck"]); // a treasury left alone can always buy the next step
    }

    [Fact]
    public void The_sessions_player_goes_away_between_sessions_and_comes_back_to_double_the_gold_and_play_on()
    {
        var calendar = new Away.ManualClock();
        using var play = new PlaySceneFixture(beforeScene: engine => engine.AddService<TimeProvider>(calendar),
            beforePlay: scene => AutoPlayer.Attach(scene, 2, 100).style = PlayStyle.Sessions, seed: 2);
        var player = play.scene.FindComponent<AutoPlayer>()!;
        var sessions = player.verbs.OfType<SessionsVerb>().Single();
        sessions.sessionSeconds = 30;
        while (!player.isFinished) play.engine.RunFrames(60);
        var counters = player.Snapshot();

        Assert.Equal(0, counters["errors"]);
        Assert.Equal(4, counters["sessions"]);
        var returns = play.engine.log.Lines.Where(l => l.Contains("away: 8 h 0 min counted", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, returns.Count);
        Assert.True(counters["returnsDoubled"] >= 2, counters.ToJson());
        Assert.True(counters["awayGold"] > 0);
        Assert.False(play.router.isPaused);
        // The calendar the game reads skipped the three nights; the one under it never moved.
        Assert.Equal(3 * 8 * 3600d, (Platform.Time.WallClock.For(play.engine).GetUtcNow() - calendar.now).TotalSeconds, 0);
    }
}
