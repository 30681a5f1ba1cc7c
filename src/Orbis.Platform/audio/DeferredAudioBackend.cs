namespace Orbis.Platform.Audio;

/// <summary>
/// A sound device that is still being opened on a worker thread: probing for a device can take a
/// long time on some machines (and longest when there is none), and the first frame should not
/// wait for it. Until the device is there, clips and voices get handles of their own; music and
/// other looping voices asked for meanwhile start as soon as it is there, short effects asked for
/// meanwhile are dropped, since heard late they would be wrong. From then on every call goes
/// straight to the device (or to silence, when none could be opened).
/// </summary>
public sealed class DeferredAudioBackend : IAudioBackend
{
    private readonly Task<IAudioBackend> opening;
    private IAudioBackend? device;
    private readonly List<ClipRequest> clips = new();
    private readonly Dictionary<(string path, bool stream), int> clipsByKey = new();
    private readonly Dictionary<int, VoiceRequest> voices = new();
    private const int ForgetAbove = 32;
    private int nextVoice = 1;
    private float master = 1f;
    private bool disposed;

    public DeferredAudioBackend(Task<IAudioBackend> opening) => this.opening = opening;

    /// <summary>Whether the device has been opened (or found missing) and taken over.</summary>
    public bool settled => Device() is not null;

    /// <summary>The voices it still keeps track of: those playing, paused or waiting for the device.</summary>
    public int trackedVoices => voices.Count;

    // Until the device is known, a device is expected.
    public bool isAvailable => Device()?.isAvailable ?? true;

    public float masterVolume
    {
        get => master;
        set
        {
            master = Math.Clamp(value, 0f, 1f);
            if (Device() is IAudioBackend open) open.masterVolume = master;
        }
    }

    public int LoadClip(string path, bool stream)
    {
        if (clipsByKey.TryGetValue((path, stream), out int known)) return known;
        var open = Device();
        int inner = open?.LoadClip(path, stream) ?? -1;
        if (open is not null && inner < 0) return -1;
        clips.Add(new ClipRequest(path, stream, inner));
        return clipsByKey[(path, stream)] = clips.Count - 1;
    }

    public float ClipLength(int clip) => Device() is IAudioBackend open && Inner(clip) is int inner ? open.ClipLength(inner) : 0f;

    public int Play(int clip, float volume, bool loop)
    {
        if (clip < 0 || clip >= clips.Count) return -1;
        var open = Device();
        int innerVoice = -1;
        if (open is not null)
        {
            innerVoice = Inner(clip) is int inner ? open.Play(inner, volume, loop) : -1;
            if (innerVoice < 0) return -1;
        }
        else if (!loop && !clips[clip].stream) return -1;
        int id = nextVoice++;
        voices[id] = new VoiceRequest(clip, volume, loop, false, innerVoice);
        return id;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        if (Device() is IAudioBackend open && v.inner >= 0) open.Stop(v.inner);
    }

    public void Pause(int voice) => Change(voice, v => v with { paused = true }, (open, inner) => open.Pause(inner));

    public void Resume(int voice) => Change(voice, v => v with { paused = false }, (open, inner) => open.Resume(inner));

    public void SetVolume(int voice, float volume) => Change(voice, v => v with { volume = volume }, (open, inner) => open.SetVolume(inner, volume));

    /// <summary>A voice waiting for the device counts as playing unless paused, as a delayed play does.</summary>
    public bool IsPlaying(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return false;
        return Device() is IAudioBackend open ? v.inner >= 0 && open.IsPlaying(v.inner) : !v.paused;
    }

    public void Update()
    {
        if (Device() is not IAudioBackend open) return;
        open.Update();
        ForgetFinished(open);
    }

    // Voices that ended by themselves are forgotten, so hours of battle and coin sounds do not pile
    // up here; a paused voice is kept, since the device does not count it as playing.
    private void ForgetFinished(IAudioBackend open)
    {
        if (voices.Count < ForgetAbove) return;
        foreach (var (id, v) in voices.ToArray())
            if (!v.paused && (v.inner < 0 || !open.IsPlaying(v.inner))) voices.Remove(id);
    }

    /// <summary>The device once its opening has finished, taken over on the first call after that; else null.</summary>
    private IAudioBackend? Device()
    {
        if (device is not null || disposed || !opening.IsCompleted) return device;
        device = opening.IsCompletedSuccessfully ? opening.Result : new SilentAudioBackend();
        TakeOver(device);
        return device;
    }

    private void TakeOver(IAudioBackend open)
    {
        open.masterVolume = master;
        for (int i = 0; i < clips.Count; i++)
            if (clips[i].inner < 0) clips[i] = clips[i] with { inner = open.LoadClip(clips[i].path, clips[i].stream) };
        foreach (var (id, v) in voices.ToArray())
        {
            int inner = Inner(v.clip) is int clip ? open.Play(clip, v.volume, v.loop) : -1;
            if (inner < 0)
            {
                voices.Remove(id);
                continue;
            }
            if (v.paused) open.Pause(inner);
            voices[id] = v with { inner = inner };
        }
    }

    private int? Inner(int clip) => clip >= 0 && clip < clips.Count && clips[clip].inner >= 0 ? clips[clip].inner : null;

    private void Change(int voice, Func<VoiceRequest, VoiceRequest> change, Action<IAudioBackend, int> apply)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        voices[voice] = change(v);
        if (Device() is IAudioBackend open && v.inner >= 0) apply(open, v.inner);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        voices.Clear();
        // A device that is still being probed is closed when the probe ends, without holding up the exit.
        if (device is not null) device.Dispose();
        else opening.ContinueWith(t => t.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
    }

    private readonly record struct ClipRequest(string path, bool stream, int inner);

    private readonly record struct VoiceRequest(int clip, float volume, bool loop, bool paused, int inner);
}
