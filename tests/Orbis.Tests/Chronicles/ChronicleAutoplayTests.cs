using Orbis.Game.Autoplay;
using Orbis.Game.Chronicles;
using Orbis.Game.Persistence;
using Orbis.Tests.Camera;

namespace Orbis.Tests.Chronicles;

/// <summary>Ten game hours of the built-in player on the real world: the chronicle it leaves, saved and continued.</summary>
public sealed class ChronicleAutoplayTests
{
    private const double TenHours = 10 * 3600;

    [Fact]
    public void Ten_hours_of_the_built_in_player_leave_a_small_chronicle_that_survives_save_and_continue()
    {
        Chronicle played;
        string stored;
        var saved = new Orbis.Platform.Storage.MemoryPreferenceStore();
        Orbis.Platform.Storage.IPreferenceStore? preferences = null;
        using (var play = new PlaySceneFixture(preferences: store => preferences = store, seed: 5, beforePlay: scene =>
        {
            // The real save system over the fixture's store, so the chronicle is written as every save writes it.
            SaveSystem.Install(scene.engine, preferences!);
            AutoPlayer.Attach(scene, 5, TenHours);
        }))
        {
            var player = play.scene.FindComponent<AutoPlayer>()!;
            // The longest frame the clock takes, at four times the speed: hours of play in seconds of test.
            play.engine.clock.timeScale = 4f;
            while (!player.isFinished) play.engine.RunFrames(60, play.engine.clock.maximumDeltaTime);
            Assert.Equal(0, player.Snapshot()["errors"]);
            Assert.True(play.admin.SaveGame());
            played = EmpireChronicle.instance!.chronicle;
            stored = play.store.GetString(ChronicleStore.KEY);
            saved.SetString(ChronicleStore.KEY, stored);
        }

        Assert.InRange(played.Samples.Count, (int)(TenHours / 60) - 1, (int)(TenHours / 60) + 2);
        Assert.NotEmpty(played.Events);
        Assert.True(played.Samples[^1].colonies > played.Samples[0].colonies);
        Assert.True(played.Samples[^1].revealed > played.Samples[0].revealed);
        Assert.InRange(System.Text.Encoding.UTF8.GetByteCount(stored), 1, 256 * 1024);

        var (continued, status, leftOut) = new ChronicleStore(saved, new Orbis.Platform.App.DiagnosticLog { WriteToStandardError = false }).Read(played.seat);
        Assert.Equal((ChronicleReadStatus.RESTORED, 0), (status, leftOut));
        Assert.Equal(played.Samples, continued.Samples);
        Assert.Equal(played.Events, continued.Events);
    }
}
