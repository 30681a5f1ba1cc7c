using Orbis.Platform.Audio;

namespace Orbis.Game.Ui.Hud;

// The play scene's music playlist and the effect sources that the wars, the missile and the planes play.
public sealed partial class UIControl
{
    public const float FIRST_SONG_DELAY = 3f;
    public const float NEXT_SONG_DELAY = 5f;
    /// <summary>Battle noise sits well under the music and the fanfares.</summary>
    public const float BATTLE_VOLUME_SHARE = 0.27f;

    public List<AudioFiles> musicFiles = new();
    public AudioSource? musicSource;
    public AudioSource? warSoundSource;
    public AudioSource? foreignAttackSoundSource;
    public AudioSource? rebelAttackSoundSource;
    public AudioSource? colonisedSound;
    public AudioSource? nuclearSound;
    public AudioSource? planeAudioSource;

    /// <summary>Index of the current song in <see cref="musicFiles"/>.</summary>
    public int songNum;

    /// <summary>How many times the current song has been started.</summary>
    public int currentLoop = 1;

    private IEnumerable<AudioSource?> BattleSources => [warSoundSource, foreignAttackSoundSource, rebelAttackSoundSource];

    /// <summary>The first song, after a short breath at the start of the scene.</summary>
    private void StartMusic()
    {
        if (musicSource is null || musicFiles.Count == 0) return;
        songNum = Math.Clamp(songNum, 0, musicFiles.Count - 1);
        musicSource.clip = musicFiles[songNum].musicFile;
        musicSource.PlayDelayed(FIRST_SONG_DELAY);
    }

    /// <summary>
    /// Once a frame: a song that ended plays again until it has been heard its loop count of times;
    /// then, after a pause, the next song of the list, round and round.
    /// </summary>
    public void MusicStep()
    {
        if (musicSource is null || musicFiles.Count == 0 || musicSource.isPlaying) return;
        currentLoop++;
        if (musicFiles[songNum].loopCount >= currentLoop)
        {
            musicSource.Play();
            return;
        }
        songNum = (songNum + 1) % musicFiles.Count;
        currentLoop = 1;
        musicSource.clip = musicFiles[songNum].musicFile;
        musicSource.PlayDelayed(NEXT_SONG_DELAY);
    }

    /// <summary>Music and fanfares at the chosen volume, battle noise and planes at a share of it.</summary>
    public void AdjustVolume(float newVolume)
    {
        float volume = Math.Clamp(newVolume, 0f, 1f);
        float battle = BATTLE_VOLUME_SHARE * volume;
        if (musicSource is not null) musicSource.volume = volume;
        if (warSoundSource is not null) warSoundSource.volume = battle;
        if (colonisedSound is not null) colonisedSound.volume = volume;
        if (nuclearSound is not null) nuclearSound.volume = volume;
        if (foreignAttackSoundSource is not null) foreignAttackSoundSource.volume = battle;
        if (rebelAttackSoundSource is not null) rebelAttackSoundSource.volume = battle;
        if (planeAudioSource is not null) planeAudioSource.volume = battle;
    }

    /// <summary>Battle noise holds while the game is paused, if any is heard.</summary>
    private void PauseBattleSounds()
    {
        if (!BattleSources.Any(source => source is { isPlaying: true })) return;
        foreach (var source in BattleSources) source?.Pause();
    }

    private void ResumeBattleSounds()
    {
        foreach (var source in BattleSources) source?.UnPause();
    }
}
