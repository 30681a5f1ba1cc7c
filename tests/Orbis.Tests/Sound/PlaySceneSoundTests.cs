using Orbis.Game.Ui.Hud;
using Orbis.Platform.Audio;
using Orbis.Platform.Input;
using Orbis.Tests.Camera;

namespace Orbis.Tests.Sound;

/// <summary>
/// The play scene's music and effect sources on the silent backend, where every play ends at once:
/// what is left to see is when a song starts, how often it is started and the waits between songs.
/// </summary>
public sealed class PlaySceneSoundTests : IDisposable
{
    private readonly PlaySceneFixture play = new(store => store.SetFloat(UIControl.VOLUME_KEY, 0.5f));

    public void Dispose() => play.Dispose();

    private UIControl router => play.router;

    [Fact]
    public void The_play_scene_plays_the_play_playlist_and_wires_every_effect_source()
    {
        Assert.Equal(["sounds/music/play1", "sounds/music/play2", "sounds/music/play3", "sounds/music/play4"], router.musicFiles.Select(s => s.musicFile));
        Assert.Equal([2, 1, 2, 1], router.musicFiles.Select(s => s.loopCount));
        Assert.All(router.musicFiles, song => Assert.NotNull(play.engine.resources.Resolve(song.musicFile, [".ogg"])));
        Assert.True(router.musicSource!.stream);

        AudioSource[] effects = [router.warSoundSource!, router.foreignAttackSoundSource!, router.rebelAttackSoundSource!,
            router.colonisedSound!, router.nuclearSound!, router.planeAudioSource!];
        Assert.All(effects, source => Assert.NotNull(play.engine.resources.Resolve(source.clip!, [".wav"])));
        // Battle noise runs for as long as the fight; the fanfares are played once.
        Assert.True(router.warSoundSource!.loop && router.warSoundSource.stream);
        Assert.False(router.colonisedSound!.loop);

        // The stored volume is applied at the start of the scene.
        Assert.Equal(0.5f, router.musicSource.volume, 3);
        Assert.Equal(0.135f, router.warSoundSource.volume, 3);
    }

    [Theory]
    [InlineData(1f, 1f, 0.27f)]
    [InlineData(0.5f, 0.5f, 0.135f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(3f, 1f, 0.27f)]
    public void Volume_gives_music_and_fanfares_the_whole_and_battles_and_planes_a_share(float asked, float whole, float share)
    {
        router.AdjustVolume(asked);
        Assert.All([router.musicSource!, router.colonisedSound!, router.nuclearSound!], s => Assert.Equal(whole, s.volume, 3));
        Assert.All([router.warSoundSource!, router.foreignAttackSoundSource!, router.rebelAttackSoundSource!, router.planeAudioSource!],
            s => Assert.Equal(share, s.volume, 3));
    }

    [Fact]
    public void The_pause_panels_slider_is_heard_at_once()
    {
        play.Tap(Key.Escape);
        router.pausePanel!.volumeSlider!.value = 0.2f;
        play.Step();
        Assert.Equal(0.2f, router.musicSource!.volume, 3);
        Assert.Equal(0.054f, router.rebelAttackSoundSource!.volume, 3);
    }

    [Fact]
    public void The_first_song_waits_three_seconds_and_the_wait_counts_as_playing()
    {
        var music = router.musicSource!;
        Assert.Equal("sounds/music/play1", music.clip);
        var track = Run(2.9f);
        Assert.All(track, frame => Assert.True(frame.playing));
        Assert.All(track, frame => Assert.Equal((0, 1), (frame.song, frame.loop)));
        Assert.Contains(Run(0.3f), frame => !frame.playing);
    }

    [Fact]
    public void Stopping_a_source_that_waits_to_start_cancels_the_wait()
    {
        var war = router.warSoundSource!;
        war.PlayDelayed(1f);
        Assert.True(war.isPlaying);
        war.Stop();
        Assert.False(war.isPlaying);
    }

    [Fact]
    public void A_song_is_heard_its_loop_count_of_times_then_five_seconds_pass_before_the_next_and_the_list_wraps()
    {
        router.musicFiles = [new AudioFiles("sounds/music/play1", 3), new AudioFiles("sounds/music/play2", 0)];
        var track = Run(3f + 5f + 5f + 1f);

        // Song 0 is started three times back to back, within a few frames of the first start.
        var firstStart = track.First(f => !f.playing);
        var song0 = track.Where(f => f.song == 0 && f.time <= firstStart.time + 0.1).ToList();
        Assert.Equal(3, song0.Max(f => f.loop));
        // Then the wait for song 1, which is heard once (and on this backend ends at once) ...
        var toSong1 = track.First(f => f.song == 1);
        Assert.InRange(toSong1.time - firstStart.time, 0, 0.1);
        Assert.True(toSong1.playing);
        var backTo0 = track.First(f => f.song == 0 && f.time > toSong1.time);
        Assert.InRange(backTo0.time - toSong1.time, 4.95, 5.05);
        Assert.Equal(1, track.Where(f => f.song == 1).Max(f => f.loop));
        // ... then the wait before song 0 comes round again, from its first play.
        Assert.Equal((1, true), (backTo0.loop, backTo0.playing));
        var againStart = track.First(f => f.time > backTo0.time && !f.playing);
        Assert.InRange(againStart.time - backTo0.time, 4.95, 5.05);
    }

    private readonly record struct Frame(double time, int song, int loop, bool playing);

    private List<Frame> Run(float seconds)
    {
        var frames = new List<Frame>();
        for (float t = 0; t < seconds; t += PlaySceneFixture.Frame)
        {
            play.Step();
            frames.Add(new Frame(play.engine.clock.time, router.songNum, router.currentLoop, router.musicSource!.isPlaying));
        }
        return frames;
    }
}
