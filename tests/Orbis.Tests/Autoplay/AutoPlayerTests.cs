using Orbis.Game.Autoplay;
using Orbis.Game.Core;
using Orbis.Game.Messages;
using Orbis.Tests.Camera;

namespace Orbis.Tests.Autoplay;

/// <summary>The built-in player on the real world: it plays by the rules, conquers, and plays the same game again from the same seed.</summary>
public sealed class AutoPlayerTests
{
    // Long enough for a few conquests at the game's pace (the first comes in about four minutes).
    private const double Seconds = 720;

    [Fact]
    public void From_the_same_seed_the_player_plays_the_same_rule_abiding_game_and_conquers()
    {
        string first = Play(seed: 3, out var counters);
        string second = Play(seed: 3, out _);

        Assert.Equal(first, second);
        Assert.Equal(0, counters["errors"]);
        Assert.True(counters["colonies"] >= 3, first);
        Assert.True(counters["revealed"] >= 10, first);
        Assert.True(counters["trades"] >= 5 && counters["tradeProfit"] > 0, first);
        string[] leading = ["gameSeconds", "gold", "income", "revealed", "colonies", "warsWon", "warsLost", "retreats", "errors", "pausedSeconds"];
        Assert.Equal(leading, counters.Names.Take(leading.Length));
    }

    [Fact]
    public void The_last_line_tells_how_long_the_game_clock_stood_still()
    {
        using var play = new PlaySceneFixture(beforePlay: scene => AutoPlayer.Attach(scene, 1, null));
        var player = play.scene.FindComponent<AutoPlayer>()!;
        play.engine.RunFor(2f);
        Assert.Equal(0, player.Snapshot()["pausedSeconds"]);

        // A card or the pause panel holds the clock; the frames go on.
        play.engine.clock.timeScale = 0f;
        play.engine.RunFrames(90, 1f / 60f);
        play.engine.clock.timeScale = 1f;
        play.engine.RunFor(1f);

        var counters = player.Snapshot();
        Assert.Equal(1.5, counters["pausedSeconds"], 1);
        Assert.Contains("\"pausedSeconds\":1.5", counters.ToJson(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_broken_rule_is_counted_and_logged_every_game_second_it_lasts()
    {
        using var play = new PlaySceneFixture(beforePlay: scene => AutoPlayer.Attach(scene, 1, null));
        var player = play.scene.FindComponent<AutoPlayer>()!;
        var country = play.admin.uncolonizedCountries[0];
        play.admin.uncolonizedCountries.Add(country);
        play.engine.RunFor(3f);

        Assert.InRange(player.counters["errors"], 2, 4);
        Assert.All(CountryInvariants.Check(play.admin), failure => Assert.Contains(country.countryName, failure, StringComparison.Ordinal));
    }

    [Fact]
    public void A_war_report_and_a_strike_report_are_read_for_two_turns_and_closed()
    {
        using var play = new PlaySceneFixture(beforePlay: scene => AutoPlayer.Attach(scene, 1, null).verbs = [new WarVerb(), new MissileVerb()]);
        play.engine.RunFor(0.5f);
        play.router.OpenWarResultPanel(new MessageInfo("report", "", MessageType.WARREPORT));
        play.router.OpenStrikeReport(new MessageInfo("strike", "", MessageType.SIMPLE));

        play.engine.RunFor(1f);
        Assert.True(play.router.warResultPanel!.isShown, "a report stays up long enough to be read");
        Assert.True(play.router.strikeReportPanel!.gameObject.activeSelfFlag);

        play.engine.RunFor(1.2f);
        Assert.False(play.router.warResultPanel.isShown);
        Assert.False(play.router.strikeReportPanel.gameObject.activeSelfFlag);
        Assert.False(play.router.protectorPanel!.gameObject.activeSelfFlag);
    }

    [Fact]
    public void Counters_print_as_one_json_object_whole_numbers_plain_and_fractions_to_two_places()
    {
        var counters = new AutoPlayCounters();
        counters.Register("b");
        counters.Add("a", 2.345);
        counters.Add("b", 3);
        Assert.Equal("{\"b\":3,\"a\":2.35}", counters.ToJson());
    }

    private static string Play(int seed, out AutoPlayCounters counters)
    {
        using var play = new PlaySceneFixture(beforePlay: scene => AutoPlayer.Attach(scene, seed, Seconds), seed: seed);
        var player = play.scene.FindComponent<AutoPlayer>()!;
        while (!player.isFinished) play.engine.RunFrames(60);
        counters = player.Snapshot();
        return counters.ToJson();
    }
}
