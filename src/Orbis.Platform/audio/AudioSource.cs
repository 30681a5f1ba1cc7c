using Orbis.Platform.Scene;

namespace Orbis.Platform.Audio;

/// <summary>A sound player on a scene object: one clip, a volume, looping, and a delayed start.</summary>
public sealed class AudioSource : Component
{
    private string? loadedPath;
    private int clipHandle = -1;
    private int voice = -1;
    private Time.ScheduledCall? delayed;
    private float volumeValue = 1f;

    /// <summary>Resource path of the clip (e.g. "Sounds/coin").</summary>
    public string? clip;
    public bool loop;
    public bool stream;
    public bool playOnAwake;

    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = Math.Clamp(value, 0f, 1f);
            if (voice >= 0) engine.audio.SetVolume(voice, volumeValue);
        }
    }

    /// <summary>A play still waiting for its delay counts as playing, so a playlist does not take the wait for an ended song.</summary>
    public bool isPlaying => delayed is not null || (voice >= 0 && engine.audio.IsPlaying(voice));

    protected internal override void Start()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        CancelDelayed();
        Stop();
        if (clip is null) return;
        if (!string.Equals(loadedPath, clip, StringComparison.Ordinal))
        {
            clipHandle = engine.audio.LoadClip(clip, stream);
            loadedPath = clip;
        }
        voice = clipHandle < 0 ? -1 : engine.audio.Play(clipHandle, volumeValue, loop);
    }

    /// <summary>Starts playing after <paramref name="delay"/> seconds of game time.</summary>
    public void PlayDelayed(float delay)
    {
        CancelDelayed();
        Stop();
        delayed = Invoke(Play, delay);
    }

    public void Stop()
    {
        CancelDelayed();
        if (voice >= 0) engine.audio.Stop(voice);
        voice = -1;
    }

    public void Pause()
    {
        if (voice >= 0) engine.audio.Pause(voice);
    }

    public void UnPause()
    {
        if (voice >= 0) engine.audio.Resume(voice);
    }

    private void CancelDelayed()
    {
        delayed?.Cancel();
        delayed = null;
    }

    protected internal override void OnDestroy() => Stop();
}
