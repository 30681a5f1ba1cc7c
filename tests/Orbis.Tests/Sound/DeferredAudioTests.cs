using Orbis.Platform.Audio;

namespace Orbis.Tests.Sound;

/// <summary>The sound device that opens while the game starts: nothing asked for meanwhile is lost or played wrong.</summary>
public sealed class DeferredAudioTests
{
    [Fact]
    public void Music_asked_for_while_the_device_opens_starts_once_it_is_open_and_effects_are_dropped()
    {
        var opening = new TaskCompletionSource<IAudioBackend>();
        var audio = new DeferredAudioBackend(opening.Task) { masterVolume = 0.4f };
        int song = audio.LoadClip("Sounds/menu", stream: true);
        int click = audio.LoadClip("Sounds/click", stream: false);
        int music = audio.Play(song, 0.7f, loop: true);
        int hum = audio.Play(click, 0.5f, loop: true);
        audio.Pause(hum);

        Assert.Equal(-1, audio.Play(click, 1f, loop: false));
        Assert.True(audio.IsPlaying(music));
        Assert.False(audio.IsPlaying(hum));
        Assert.Equal(0f, audio.ClipLength(song));
        Assert.False(audio.settled);

        var device = new RecordingDevice();
        opening.SetResult(device);
        audio.Update();

        Assert.True(audio.settled);
        Assert.Equal(0.4f, device.masterVolume);
        Assert.Equal(["stream:Sounds/menu", "sound:Sounds/click"], device.loaded);
        Assert.Equal([(0, 0.7f, true), (1, 0.5f, true)], device.played);
        Assert.True(audio.IsPlaying(music));
        Assert.False(audio.IsPlaying(hum));
        Assert.Equal(2f, audio.ClipLength(song));

        audio.Stop(music);
        Assert.False(audio.IsPlaying(music));
        Assert.DoesNotContain(0, device.playing);
    }

    [Fact]
    public void Once_open_every_call_goes_to_the_device_and_its_refusals_show()
    {
        var device = new RecordingDevice();
        var audio = new DeferredAudioBackend(Task.FromResult<IAudioBackend>(device));
        Assert.Equal(-1, audio.LoadClip("Sounds/missing", stream: false));
        int coin = audio.LoadClip("Sounds/coin", stream: false);
        Assert.Equal(coin, audio.LoadClip("Sounds/coin", stream: false));
        int voice = audio.Play(coin, 1f, loop: false);
        Assert.True(audio.IsPlaying(voice));
        audio.SetVolume(voice, 0.25f);
        Assert.Equal(0.25f, device.volumes[device.played.Count - 1]);
    }

    [Fact]
    public void A_device_that_fails_to_open_leaves_the_game_silent()
    {
        var audio = new DeferredAudioBackend(Task.FromException<IAudioBackend>(new InvalidOperationException("no device")));
        int song = audio.LoadClip("Sounds/menu", stream: true);
        Assert.Equal(-1, song);
        Assert.False(audio.isAvailable);
        Assert.Equal(-1, audio.Play(0, 1f, loop: true));
        audio.Dispose();
    }

    [Fact]
    public void Effects_that_ended_are_forgotten_while_paused_and_playing_voices_are_kept()
    {
        var device = new RecordingDevice();
        var audio = new DeferredAudioBackend(Task.FromResult<IAudioBackend>(device));
        int coin = audio.LoadClip("Sounds/coin", stream: false);
        int song = audio.LoadClip("Sounds/menu", stream: true);
        int music = audio.Play(song, 1f, loop: true);
        int hum = audio.Play(coin, 1f, loop: true);
        audio.Pause(hum);
        for (int i = 0; i < 500; i++)
        {
            audio.Play(coin, 1f, loop: false);
            // Every effect ends before the next frame.
            device.playing.RemoveWhere(v => v > 1);
            audio.Update();
        }

        Assert.True(audio.trackedVoices < 40);
        Assert.True(audio.IsPlaying(music));
        audio.Resume(hum);
        Assert.True(audio.IsPlaying(hum));
    }

    /// <summary>A device that knows every clip but "missing", two seconds long, and keeps what it was asked.</summary>
    private sealed class RecordingDevice : IAudioBackend
    {
        public readonly List<string> loaded = new();
        public readonly List<(int clip, float volume, bool loop)> played = new();
        public readonly Dictionary<int, float> volumes = new();
        public readonly HashSet<int> playing = new();

        public bool isAvailable => true;
        public float masterVolume { get; set; } = 1f;

        public int LoadClip(string path, bool stream)
        {
            if (path.EndsWith("missing", StringComparison.Ordinal)) return -1;
            loaded.Add((stream ? "stream:" : "sound:") + path);
            return loaded.Count - 1;
        }

        public float ClipLength(int clip) => 2f;

        public int Play(int clip, float volume, bool loop)
        {
            played.Add((clip, volume, loop));
            playing.Add(played.Count - 1);
            volumes[played.Count - 1] = volume;
            return played.Count - 1;
        }

        public void Stop(int voice) => playing.Remove(voice);
        public void Pause(int voice) => playing.Remove(voice);
        public void Resume(int voice) => playing.Add(voice);
        public bool IsPlaying(int voice) => playing.Contains(voice);
        public void SetVolume(int voice, float volume) => volumes[voice] = volume;
        public void Update() { }
        public void Dispose() { }
    }
}
