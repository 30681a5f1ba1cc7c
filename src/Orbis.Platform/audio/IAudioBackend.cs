namespace Orbis.Platform.Audio;

/// <summary>
/// What the game needs of a sound device. Clips are loaded by resource path; each play makes a
/// voice that can be stopped, paused and asked whether it still plays. With no device every call
/// quietly does nothing and no voice ever plays.
/// </summary>
public interface IAudioBackend : IDisposable
{
    bool isAvailable { get; }

    /// <summary>Master volume from 0 to 1, heard at once by every voice.</summary>
    float masterVolume { get; set; }

    /// <summary>Loads a clip; <paramref name="stream"/> for long music. Returns -1 when the clip is missing.</summary>
    int LoadClip(string path, bool stream);

    /// <summary>Length of a clip in seconds, 0 when unknown.</summary>
    float ClipLength(int clip);

    /// <summary>Starts a voice of <paramref name="clip"/>; returns -1 when nothing plays.</summary>
    int Play(int clip, float volume, bool loop);

    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    bool IsPlaying(int voice);
    void SetVolume(int voice, float volume);

    /// <summary>Feeds streams; called once per frame by the host.</summary>
    void Update();
}
