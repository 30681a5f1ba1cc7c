namespace Orbis.Platform.Audio;

/// <summary>The backend of tests and of machines with no sound device: nothing is ever heard or playing.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private float master = 1f;

    public bool isAvailable => false;
    public float masterVolume { get => master; set => master = Math.Clamp(value, 0f, 1f); }
    public int LoadClip(string path, bool stream) => -1;
    public float ClipLength(int clip) => 0f;
    public int Play(int clip, float volume, bool loop) => -1;
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public bool IsPlaying(int voice) => false;
    public void SetVolume(int voice, float volume) { }
    public void Update() { }
    public void Dispose() { }
}
