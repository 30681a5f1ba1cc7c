using System.Numerics;
using Orbis.Game.Autoplay;
using Orbis.Game.Persistence;
using Orbis.Platform;
using Orbis.Platform.Input;
using Orbis.Platform.Storage;
using Orbis.Tests.Camera;

namespace Orbis.Tests.Autoplay;

/// <summary>The soak: its hand on the input, its comparison of a continued game with the saved one, its memory figures, and a short soak of the real game.</summary>
public sealed class SoakTests
{
    private static MemoryPreferenceStore Saved(float gold, string nepal)
    {
        var store = new MemoryPreferenceStore();
        store.SetFloat(SaveKeys.GOLD, gold);
        store.SetString(SaveKeys.ROYAL_COUNTRY_NAME, "India");
        store.SetString("Nepal", nepal);
        return store;
    }

    public static TheoryData<string, float, string[]> Continues => new()
    {
        { """{"id":3,"army":12.5,"acts":[{"built":1},{"built":0}]}""", 100f, [] },
        { """{"id":3,"army":12.50001,"acts":[{"built":1},{"built":0}]}""", 100.5f, [] },   // single precision, and a frame of income
        { """{"id":3,"army":20,"acts":[{"built":1},{"built":0}]}""", 100f, ["Nepal.army: saved 12.5, continued 20"] },
        { """{"id":3,"army":12.5,"acts":[{"built":1}]}""", 100f, ["Nepal.acts: saved 2 entries, continued 1"] },
        { """{"id":3,"army":12.5,"acts":[{"built":1},{"built":2}]}""", 100f, ["Nepal.acts[1].built: saved 0, continued 2"] },
        { """{"id":3,"acts":[{"built":1},{"built":0}]}""", 100f, ["Nepal.army: saved 12.5, continued nothing"] },
        { """{"id":3,"army":12.5,"acts":[{"built":1},{"built":0}]}""", 150f, ["gold: saved 100, continued 150"] },
    };

    [Theory]
    [MemberData(nameof(Continues))]
    public void A_continued_game_is_compared_with_the_saved_one_field_by_field(string continuedNepal, float continuedGold, string[] expected)
    {
        var saved = SavedGameSnapshot.Read(Saved(100f, """{"id":3,"army":12.5,"acts":[{"built":1},{"built":0}]}"""), ["Nepal"]);
        var continued = SavedGameSnapshot.Read(Saved(continuedGold, continuedNepal), ["Nepal"]);

        Assert.Equal(expected, saved.Differences(continued, new Dictionary<string, double> { [SaveKeys.GOLD] = 1 }));
    }

    [Fact]
    public void Memory_is_judged_from_the_end_of_the_first_game_hour_to_the_end_of_the_run()
    {
        var memory = new MemorySamples();
        memory.Note(0, 90);        // the start, before the world is loaded
        memory.Note(1800, 230);    // a moment's peak within the first hour
        Assert.Equal(0, memory.growthSinceFirstHour);
        memory.Note(3600, 200);
        memory.Note(30000, 300);
        memory.Note(36000, 205);

        Assert.Equal((90.0, 200.0, 300.0, 205.0), (memory.start, memory.firstHour, memory.peak, memory.end));
        Assert.Equal(0.025, memory.growthSinceFirstHour, 6);
    }

    [Fact]
    public void The_hand_presses_in_one_frame_and_lets_go_in_the_next()
    {
        using var engine = new Engine(new EngineOptions { dataDirectory = Path.GetTempPath() });
        var hand = new RandomInput(engine, new Random(1));
        hand.Attach();
        hand.Click(new Vector2(100, 50));
        hand.Tap(Key.M);

        engine.input.BeginFrame();
        engine.Frame(1f / 60f);
        Assert.True(engine.input.GetMouseButtonDown(MouseButton.Left));
        Assert.Equal(new Vector2(100, 50), engine.input.mousePosition);
        engine.input.BeginFrame();
        engine.Frame(1f / 60f);
        Assert.True(engine.input.GetMouseButtonUp(MouseButton.Left));
        engine.input.BeginFrame();
        engine.Frame(1f / 60f);
        Assert.True(engine.input.GetKeyDown(Key.M));
        Assert.False(hand.busy);
    }

    [Fact]
    public void A_short_soak_saves_continues_and_finds_the_continued_game_as_it_was_saved()
    {
        IPreferenceStore? preferences = null;
        using var play = new PlaySceneFixture(preferences: store => preferences = store, seed: 5, beforePlay: scene =>
        {
            SaveSystem.Install(scene.engine, preferences!);
            SoakPlayer.Attach(scene, 5, 2 * SoakPlayer.CYCLE_SECONDS + 30);
        });
        var soak = play.engine.scenes.persistent.FindComponent<SoakPlayer>()!;
        while (!play.engine.app.quitRequested) play.engine.RunFrames(60);
        var counters = soak.Snapshot();

        Assert.Equal(0, counters["errors"]);
        Assert.Equal(0, counters["mismatches"]);
        Assert.True(counters["continues"] >= 2, counters.ToJson());
        Assert.True(counters["inputs"] > 100, counters.ToJson());
        Assert.True(counters["memoryPeakMiB"] > 0);
    }
}
