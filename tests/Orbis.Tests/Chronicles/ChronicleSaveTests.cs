using Orbis.Game.Chronicles;
using Orbis.Game.Core;
using Orbis.Platform.Storage;
using Orbis.Tests.Persistence;

namespace Orbis.Tests.Chronicles;

/// <summary>The chronicle in a running play scene: kept on the game clock, saved with the game and continued with it.</summary>
public sealed class ChronicleSaveTests : IDisposable
{
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "orbis-chronicle-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryPreferenceStore store = new();

    public void Dispose()
    {
        if (Directory.Exists(dataDirectory)) Directory.Delete(dataDirectory, recursive: true);
    }

    private SaveWorld Play(bool startNew) =>
        SaveWorld.Start(store, dataDirectory, startNew, configure: w => w.admin.gameObject.AddComponent<EmpireChronicle>().admin = w.admin);

    private static Chronicle ChronicleOf(SaveWorld world) => world.admin.GetComponent<EmpireChronicle>()!.chronicle;

    /// <summary>Game time at a speed: frames of the longest step the clock takes, four times faster.</summary>
    private static void Run(SaveWorld world, float gameSeconds, float speed = 4f)
    {
        world.engine.clock.timeScale = speed;
        float frame = world.engine.clock.maximumDeltaTime;
        for (float t = 0f; t < gameSeconds; t += frame * speed) world.engine.RunFrames(1, frame);
    }

    [Fact]
    public void The_samples_and_deeds_survive_a_save_and_a_continue_and_the_clock_goes_on_from_the_save()
    {
        Chronicle saved;
        using (var first = Play(startNew: true))
        {
            Run(first, 5 * 60f + 10f);
            first.Conquer(first["Persia"]);
            EmpireChronicle.Record(ChronicleEventKind.WAR, first["Persia"], ChronicleOutcome.WON);
            EmpireChronicle.Record(ChronicleEventKind.TRADE, first["Persia"], amount: 42.5f);
            Run(first, 2 * 60f);
            first.admin.SaveGame();
            saved = ChronicleOf(first);
            Assert.Equal(8, saved.Samples.Count);
            Assert.Equal(1, saved.Samples[^1].colonies);
        }

        using var second = Play(startNew: false);
        var continued = ChronicleOf(second);
        Assert.Equal(ChronicleReadStatus.RESTORED, second.admin.GetComponent<EmpireChronicle>()!.readStatus);
        Assert.Equal(saved.Samples, continued.Samples);
        Assert.Equal(saved.Events, continued.Events);
        Assert.Equal(saved.clock, continued.clock);

        Run(second, 60f);
        Assert.Equal(9, continued.Samples.Count);
        Assert.InRange(continued.Samples[^1].gameSeconds - continued.Samples[^2].gameSeconds, 30f, 61f);
    }

    [Fact]
    public void No_sample_is_taken_while_the_game_is_paused()
    {
        using var world = Play(startNew: true);
        int before = ChronicleOf(world).Samples.Count;
        world.admin.PauseGame();
        world.engine.RunFrames(2000, 1f / 60f);
        Assert.Equal(before, ChronicleOf(world).Samples.Count);
    }

    [Fact]
    public void A_new_game_does_not_carry_on_the_saved_reign_and_its_first_save_replaces_it()
    {
        using (var first = Play(startNew: true))
        {
            Run(first, 10 * 60f);
            EmpireChronicle.Record(ChronicleEventKind.STRIKE, first["Persia"], ChronicleOutcome.DAMAGED);
            first.admin.SaveGame();
        }
        using var second = Play(startNew: true);
        var fresh = ChronicleOf(second);
        Assert.Single(fresh.Samples);
        Assert.Empty(fresh.Events);
        second.admin.SaveGame();
        var (stored, _, _) = new ChronicleStore(store, second.engine.log).Read("India");
        Assert.Single(stored.Samples);
    }

    [Fact]
    public void Ten_hours_of_play_at_full_speed_keep_every_minute_and_a_stored_chronicle_of_a_few_dozen_kilobytes()
    {
        using var world = Play(startNew: true);
        var countries = world.countries.Where(c => !c.isInEmpire).ToList();
        for (int hour = 0; hour < 10; hour++)
        {
            // Deeds at the pace of a busy reign: a trade every game minute, a war every hour.
            for (int minute = 0; minute < 60; minute++)
            {
                Run(world, 60f);
                EmpireChronicle.Record(ChronicleEventKind.TRADE, countries[minute % countries.Count], amount: 12.5f * minute);
            }
            EmpireChronicle.Record(ChronicleEventKind.WAR, countries[hour % countries.Count], hour % 2 == 0 ? ChronicleOutcome.WON : ChronicleOutcome.LOST);
            world.admin.gold += 5000.0;
        }
        world.admin.SaveGame();

        var chronicle = ChronicleOf(world);
        Assert.True(chronicle.clock >= 10 * 3600.0);
        Assert.InRange(chronicle.Samples.Count, (int)(chronicle.clock / 60.0), (int)(chronicle.clock / 60.0) + 1);
        Assert.Equal(Chronicle.MAX_EVENTS, chronicle.Events.Count);
        int bytes = System.Text.Encoding.UTF8.GetByteCount(store.GetString(ChronicleStore.KEY));
        Assert.InRange(bytes, 10 * 1024, 128 * 1024);
        Assert.True(chronicle.Samples[^1].gold > chronicle.Samples[0].gold);
    }
}
