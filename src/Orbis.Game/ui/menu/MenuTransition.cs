using Orbis.Game.Core.Session;
using Orbis.Game.Scenes.World;
using Orbis.Platform;
using Orbis.Platform.Anim;
using Orbis.Platform.Scene;
using Orbis.Platform.Storage;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Menu;

/// <summary>The way out of the menu: a fade to the deep sea and the loading picture, above every menu page.</summary>
public static class MenuTransition
{
    public const float FADE_SECONDS = 0.35f;
    public const int SORT_ORDER = 100;

    public static LevelChanger Build(Scene scene, IPreferenceStore store)
    {
        var canvas = UiBuilder.Canvas(scene, "TransitionCanvas", SORT_ORDER).gameObject;
        var root = UiBuilder.Rect(canvas, "LevelChanger", UiPlace.Fill()).gameObject;
        var changer = root.AddComponent<LevelChanger>();
        changer.savedGame = SavedGame(scene.engine, store);

        // The veil catches no pointer, so the menu stays usable until the fade begins.
        var veil = UiBuilder.Image(root, "Fade", UiPlace.Fill(), null, MenuStyle.Ocean.WithAlpha(0f));
        var animator = root.AddComponent<Animator>();
        animator.unscaledTime = true;
        animator.AddState("Idle", 1f, loop: true);
        animator.AddState(LevelChanger.FADE_OUT, FADE_SECONDS)
            .Sample(t =>
            {
                veil.color = MenuStyle.Ocean.WithAlpha(t);
                veil.raycastTarget = true;
            })
            .AddEvent(FADE_SECONDS, LevelChanger.LOAD_SCENE_NOW);
        animator.AddTransition(null, LevelChanger.FADE_OUT).WhenTrigger(LevelChanger.FADE_OUT);
        animator.RegisterOperation(LevelChanger.LOAD_SCENE_NOW, changer.LoadSceneNow);
        changer.animator = animator;
        changer.loadingImage = BuildLoadingPicture(root);
        return changer;
    }

    /// <summary>The save system's answer when it is installed; otherwise the store is read by the keys a save writes.</summary>
    private static ISavedGameProbe SavedGame(Engine engine, IPreferenceStore store)
    {
        if (engine.GetService<ISavedGameProbe>() is ISavedGameProbe probe) return probe;
        if (engine.GetService<Core.ISaveSystem>() is not Core.ISaveSystem saves) return new StoredGameProbe(store, engine.app.dataDirectory);
        // Read when continue is pressed, and once: the save keys check every record, the names check the seat.
        var world = new Lazy<WorldData?>(() => engine.resources.Resolve(CountrySelectBuilder.WORLD_FILE, [".json"]) is string file ? WorldLoader.LoadWorld(file) : null);
        return new SaveSystemProbe(saves,
            () => world.Value?.Countries.ConvertAll(country => country.OriginalCountryName) ?? [],
            engine.log,
            () => world.Value?.Countries.ConvertAll(country => country.CountryName) ?? []);
    }

    /// <summary>The globe on the deep sea with the word for loading under it.</summary>
    private static SceneObject BuildLoadingPicture(SceneObject root)
    {
        var picture = UiBuilder.Image(root, "LoadingImage", UiPlace.Fill(), "menu/ocean_gradient", Rgba.White, raycastTarget: true).gameObject;
        var glow = UiBuilder.Image(picture, "Glow", UiPlace.Center(760f, 760f, 0f, -60f), "menu/soft_glow", new Rgba(0.55f, 0.8f, 1f, 0.35f));
        glow.preserveAspect = true;
        var globe = UiBuilder.Image(picture, "Globe", UiPlace.Center(420f, 420f, 0f, -60f), "menu/globe", Rgba.White);
        globe.preserveAspect = true;
        MenuWidgets.Text(picture, "Loading", MenuKeys.Loading, UiPlace.Center(900f, 90f, 0f, 230f), 64f, TextAnchor.MiddleCenter, MenuStyle.TitleColor, MenuFont.Display);
        picture.SetActive(false);
        return picture;
    }
}
