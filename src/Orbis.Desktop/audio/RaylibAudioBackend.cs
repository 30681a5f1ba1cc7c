/*
 * Plays clips through raylib and tracks each play as a voice. LoadClip turns a path into an index
 * into clips, Play turns that index into a voice id, and the other voice methods look the id up in
 * voices and do nothing for one that has ended. Update has to be called regularly: it feeds the
 * streams, restarts looping sounds and releases finished voices. Voices that end by themselves
 * stay in the table until then.
 */
using Orbis.Platform.App;
using Orbis.Platform.Audio;
using Raylib_cs;

namespace Orbis.Desktop.Audio;

/// <summary>
/// Sound through raylib's audio device. Short clips are loaded whole and every play gets an alias
/// of its own, so a coin sound can overlap itself; long clips (music) are streamed, one voice per
/// clip. Build it with <see cref="TryOpen"/>, which hands back silence when there is no device.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    private static readonly string[] SoundExtensions = [".ogg", ".wav", ".mp3", ".flac"];

    private readonly Func<string, IReadOnlyList<string>, string?> resolve;
    private readonly DiagnosticLog log;
    private readonly List<Clip> clips = new();
    /// <summary>
    /// Failed loads are kept too, as -1, so a missing file is searched for and logged once per load
    /// mode.
    /// </summary>
    private readonly Dictionary<string, int> clipsByPath = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> voices = new();
    /// <summary>
    /// Scratch list shared by Play and Update: ids are gathered while voices is enumerated,
    /// released afterwards, and the list is left empty for the next user.
    /// </summary>
    private readonly List<int> finished = new();
    private int nextVoice = 1;
    private float master = 1f;

    private RaylibAudioBackend(Func<string, IReadOnlyList<string>, string?> resolve, DiagnosticLog log)
    {
        this.resolve = resolve;
        this.log = log;
    }

    /// <summary>Opens the sound device; with none ready the game plays on in silence.</summary>
    public static IAudioBackend TryOpen(Func<string, IReadOnlyList<string>, string?> resolve, DiagnosticLog log)
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend(resolve, log);
        log.Log("no sound device: playing silently");
        return new SilentAudioBackend();
    }

    public bool isAvailable => true;

    public float masterVolume
    {
        get => master;
        set
        {
            master = Math.Clamp(value, 0f, 1f);
            Raylib.SetMasterVolume(master);
        }
    }

    public int LoadClip(string path, bool stream)
    {
        // The load mode is part of the key because one path loaded both ways needs two clips: one
        // streamed, one held whole.
        string key = (stream ? "stream:" : "sound:") + path;
        if (clipsByPath.TryGetValue(key, out int known)) return known;
        int handle = -1;
        string? file = resolve(path, SoundExtensions);
        if (file is not null)
        {
            if (stream)
            {
                var music = Raylib.LoadMusicStream(file);
                if (Raylib.IsMusicValid(music)) handle = Add(new Clip(default, music, true, Raylib.GetMusicTimeLength(music)));
            }
            else
            {
                var sound = Raylib.LoadSound(file);
                // Length is frames over sample rate: 88200 frames at 44100 Hz give 2 seconds. The
                // floor of 1 keeps a zero rate from dividing by zero.
                if (Raylib.IsSoundValid(sound)) handle = Add(new Clip(sound, default, false, sound.FrameCount / (float)Math.Max(1u, sound.Stream.SampleRate)));
            }
        }
        if (handle < 0) log.Log("missing: sound " + path);
        clipsByPath[key] = handle;
        return handle;
    }

    /// <summary>
    /// A handle is a position in the list, so clips may only be appended to while handles are in
    /// use; removing one would shift those after it.
    /// </summary>
    private int Add(Clip clip)
    {
        clips.Add(clip);
        return clips.Count - 1;
    }

    public float ClipLength(int clip) => clip >= 0 && clip < clips.Count ? clips[clip].length : 0f;

    /// <summary>
    /// Gives a voice id counting up from 1, or -1 for a handle out of range, which includes the -1
    /// that LoadClip returns for a missing file.
    /// </summary>
    public int Play(int clip, float volume, bool loop)
    {
        if (clip < 0 || clip >= clips.Count) return -1;
        var c = clips[clip];
        int id = nextVoice++;
        if (c.streamed)
        {
            // A stream has one play head: a new play of the same music replaces the old one.
            foreach (var (otherId, other) in voices)
                if (other.clip == clip) finished.Add(otherId);
            foreach (int otherId in finished) Release(otherId);
            finished.Clear();
            var music = c.music;
            music.Looping = loop;
            // Music is a struct, so the looping flag was set on a copy. It must be stored back,
            // because Update passes the stored one to raylib.
            clips[clip] = c with { music = music };
            Raylib.SetMusicVolume(music, volume);
            Raylib.PlayMusicStream(music);
            voices[id] = new Voice(clip, default, loop, false);
        }
        else
        {
            // An alias has its own play state but shares the samples of the loaded sound, so it
            // must be unloaded before that sound is.
            var alias = Raylib.LoadSoundAlias(c.sound);
            Raylib.SetSoundVolume(alias, volume);
            Raylib.PlaySound(alias);
            voices[id] = new Voice(clip, alias, loop, false);
        }
        return id;
    }

    public void Stop(int voice) => Release(voice);

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || v.paused) return;
        if (clips[v.clip].streamed) Raylib.PauseMusicStream(clips[v.clip].music);
        else Raylib.PauseSound(v.alias);
        voices[voice] = v with { paused = true };
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || !v.paused) return;
        if (clips[v.clip].streamed) Raylib.ResumeMusicStream(clips[v.clip].music);
        else Raylib.ResumeSound(v.alias);
        voices[voice] = v with { paused = false };
    }

    /// <summary>A paused voice still counts as playing nothing, as the game expects of a paused source.</summary>
    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && !v.paused && Playing(v);

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (clips[v.clip].streamed) Raylib.SetMusicVolume(clips[v.clip].music, volume);
        else Raylib.SetSoundVolume(v.alias, volume);
    }

    public void Update()
    {
        foreach (var (id, v) in voices)
        {
            // raylib reports a paused sound as not playing, so without this skip a paused voice
            // would be released or started again.
            if (v.paused) continue;
            var clip = clips[v.clip];
            if (clip.streamed)
            {
                Raylib.UpdateMusicStream(clip.music);
                if (!Raylib.IsMusicStreamPlaying(clip.music)) finished.Add(id);
            }
            else if (!Raylib.IsSoundPlaying(v.alias))
            {
                // Aliases do not loop by themselves; a looping sound starts over at the first
                // Update after it ends.
                if (v.loop) Raylib.PlaySound(v.alias);
                else finished.Add(id);
            }
        }
        foreach (int id in finished) Release(id);
        finished.Clear();
    }

    private bool Playing(Voice v) => clips[v.clip].streamed ? Raylib.IsMusicStreamPlaying(clips[v.clip].music) : Raylib.IsSoundPlaying(v.alias);

    private void Release(int voice)
    {
        // Removing the entry first makes a second release of the same id do nothing, so an alias
        // is unloaded once only.
        if (!voices.Remove(voice, out var v)) return;
        if (clips[v.clip].streamed) Raylib.StopMusicStream(clips[v.clip].music);
        else
        {
            Raylib.StopSound(v.alias);
            Raylib.UnloadSoundAlias(v.alias);
        }
    }

    public void Dispose()
    {
        // The keys are copied because Release removes from voices. Order matters: aliases go
        // before the sounds whose samples they share, and the device closes last.
        foreach (int id in voices.Keys.ToArray()) Release(id);
        foreach (var clip in clips)
        {
            if (clip.streamed) Raylib.UnloadMusicStream(clip.music);
            else Raylib.UnloadSound(clip.sound);
        }
        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// Only one of sound and music is filled; streamed tells which, and must be checked before
    /// either is used.
    /// </summary>
    private readonly record struct Clip(Sound sound, Music music, bool streamed, float length);

    private readonly record struct Voice(int clip, Sound alias, bool loop, bool paused);
}
