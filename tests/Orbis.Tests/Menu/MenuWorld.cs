using System.Globalization;
using Orbis.Game.Core.Session;
using Orbis.Game.Localization;
using Orbis.Game.Scenes;
using Orbis.Game.Warfare;
using Orbis.Game.Ui.Menu;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Storage;

namespace Orbis.Tests.Menu;

/// <summary>
/// The real main menu on the shipped assets, with a memory preference store and a small play
/// scene that takes a few frames to build (or the real one), so the way from the menu into play can be driven.
/// </summary>
public sealed class MenuWorld : IDisposable
{
    public const int PlaySceneBuildFrames = 3;

    public MenuWorld(CultureInfo? culture = null, Action<MemoryPreferenceStore>? seed = null, bool withSaveSystem = false, bool realPlayScene = false,
        PreferenceStoreHealth? storeHealth = null, bool dataFolderIsAFile = false, IPreferenceStore? legacy = null, int randomSeed = 1)
    {
        // A file where the data folder should be: nothing can be written there.
        if (dataFolderIsAFile) File.WriteAllText(dataDirectory, "");
        // A data directory of its own, so no file of a real installation is ever seen; a seeded
        // random source, so every run plays the same game (and a failure can be played again).
        engine = new Engine(new EngineOptions { systemCulture = culture ?? CultureInfo.InvariantCulture, dataDirectory = dataDirectory, randomSeed = randomSeed });
        seed?.Invoke(store);
        // A store in another condition than sound stands in for one that opened damaged or in memory.
        IPreferenceStore served = storeHealth is null ? store : new Orbis.Tests.Storage.StoreWithHealth(store, storeHealth);
        if (withSaveSystem) Orbis.Game.Persistence.SaveSystem.Install(engine, served);
        else engine.AddService<IPreferenceStore>(served);
        // The legacy's own store, as the game's host opens it beside the saves.
        if (legacy is not null) engine.AddService(new Orbis.Game.Reigns.LegacyPreferences(legacy));
        SceneCatalog.RegisterAll(engine);
        // The small stand-in keeps the menu's tests about the menu; one test goes into the real play scene.
        if (!realPlayScene) engine.scenes.Register(GameSession.PLAY_SCENE, BuildPlayScene);
        engine.scenes.LoadSceneImmediate(SceneCatalog.MainMenu);
        engine.RunFrames(2);
    }

    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "orbis-menu-" + Guid.NewGuid().ToString("N"));

    public Engine engine { get; }
    public MemoryPreferenceStore store { get; } = new();
    public int playSceneBuilds { get; private set; }

    public MainMenuManager manager => MainMenuManager.instance ?? throw new InvalidOperationException("no menu");
    public CountrySelectPanel countries => manager.countrySelectPanel!.GetComponent<CountrySelectPanel>()!;
    public ColorSelectPanel colours => manager.countrySelectPanel!.GetComponent<ColorSelectPanel>()!;
    public LanguageSelectPanel language => manager.languageSelect!;
    public LocalizationManager localization => LocalizationManager.instance ?? throw new InvalidOperationException("no localization");
    public string activeScene => engine.scenes.activeScene.name;

    public IEnumerable<GameSession> Sessions() =>
        engine.scenes.persistent.FindComponents<GameSession>().Concat(engine.scenes.activeScene.FindComponents<GameSession>())
            .Where(s => !s.gameObject.isDestroyed);

    private IEnumerable<float> BuildPlayScene(Scene scene)
    {
        playSceneBuilds++;
        for (int i = 1; i <= PlaySceneBuildFrames; i++)
        {
            scene.CreateObject("Step" + i);
            yield return i / (float)PlaySceneBuildFrames;
        }
    }

    /// <summary>Runs frames until the scene is active, at most two seconds' worth.</summary>
    public bool RunUntilScene(string sceneName)
    {
        for (int i = 0; i < 120 && activeScene != sceneName; i++) engine.RunFrames(1);
        // The sea's chart is read on a worker thread: frames run as fast as they can here, so the
        // frame at which the fleet's routes arrive would depend on how busy the machine is.
        engine.GetService<SeaRoutes>()?.WaitUntilLoaded(engine);
        return activeScene == sceneName;
    }

    /// <summary>Runs frames until a scene change's fade has played out.</summary>
    public void RunThroughFade()
    {
        var fade = Orbis.Platform.Scene.ScreenFade.For(engine);
        for (int i = 0; i < 240 && fade.isBusy; i++) engine.RunFrames(1);
        Assert.False(fade.isBusy);
    }

    public void Dispose()
    {
        engine.Dispose();
        store.Dispose();
        if (Directory.Exists(dataDirectory)) Directory.Delete(dataDirectory, recursive: true);
        else File.Delete(dataDirectory);
    }
}
