using Orbis.Game.Ui.Hud;
using Orbis.Platform.Audio;
using Orbis.Platform.Scene;

namespace Orbis.Game.Scenes.Play;

/// <summary>Gives the play scene's router its playlist and one sound source for each effect, from the sound catalogue.</summary>
public static class PlaySounds
{
    public const string PLAYLIST = "play";

    public static void Build(Scene scene, UIControl router)
    {
        var catalogue = SoundCatalogue.Load(scene.engine.resources);
        if (ReferenceEquals(catalogue, SoundCatalogue.Empty)) scene.engine.log.Log("missing: " + SoundCatalogue.CATALOGUE);
        var root = scene.CreateObject("Sounds");

        router.musicFiles = catalogue.Playlist(PLAYLIST);
        var music = root.CreateChild("Music").AddComponent<AudioSource>();
        // Songs are long: they stream, and each play of one runs to its end.
        music.stream = true;
        router.musicSource = music;

        router.warSoundSource = Effect(root, catalogue, "Effects/war");
        router.foreignAttackSoundSource = Effect(root, catalogue, "Effects/foreignAttack");
        router.rebelAttackSoundSource = Effect(root, catalogue, "Effects/rebelAttack");
        router.colonisedSound = Effect(root, catalogue, "Effects/colonised");
        router.nuclearSound = Effect(root, catalogue, "Effects/nuclear");
        router.planeAudioSource = Effect(root, catalogue, "Effects/planeDown");
    }

    internal static AudioSource Effect(SceneObject root, SoundCatalogue catalogue, string name)
    {
        var source = root.CreateChild(name).AddComponent<AudioSource>();
        if (catalogue.Find(name) is SoundCatalogue.Clip clip)
        {
            source.clip = clip.path;
            source.stream = clip.stream;
            source.loop = clip.loop;
        }
        else root.scene.engine.log.Log("missing: sound " + name);
        return source;
    }
}
