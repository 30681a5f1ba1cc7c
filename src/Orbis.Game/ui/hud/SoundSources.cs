using Orbis.Platform.Audio;

namespace Orbis.Game.Ui.Hud;

/// <summary>
/// The play scene's music source and the effect sources that the wars, the missile and the planes
/// play, at the player's volume: music and fanfares at the volume itself, battle noise and planes
/// at a share of it. Battle noise holds while the game is paused.
/// </summary>
public sealed class SoundSources
{
    /// <summary>Battle noise sits well under the music and the fanfares.</summary>
    public const float BATTLE_VOLUME_SHARE = 0.27f;

    public AudioSource? musicSource;
    public AudioSource? warSoundSource;
    public AudioSource? foreignAttackSoundSource;
    public AudioSource? rebelAttackSoundSource;
    public AudioSource? colonisedSound;
    public AudioSource? nuclearSound;
    public AudioSource? planeAudioSource;

    private IEnumerable<AudioSource?> BattleSources => [warSoundSource, foreignAttackSoundSource, rebelAttackSoundSource];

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
    public void PauseBattleSounds()
    {
        if (!BattleSources.Any(source => source is { isPlaying: true })) return;
        foreach (var source in BattleSources) source?.Pause();
    }

    public void ResumeBattleSounds()
    {
        foreach (var source in BattleSources) source?.UnPause();
    }
}
