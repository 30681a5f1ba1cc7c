using Orbis.Game.Core;
using Orbis.Game.Core.Session;
using Orbis.Game.Scenes;
using Orbis.Game.Ui.Hud;
using Orbis.Game.Ui.Menu;
using Orbis.Platform.Scene;
using Orbis.Platform.Storage;

namespace Orbis.Game.Autoplay;

/// <summary>
/// A long test of the whole game: the built-in player plays while a restless hand clicks, drags,
/// taps keys and resizes the window, and every few game minutes the game is saved and left (for
/// the menu, for a new language, or straight back into play) and continued. Each continued game is
/// compared field by field with what was saved; every difference is a mismatch. The player checks
/// the country rules every game second. It survives the scene changes it causes, and ends the run
/// once it has played the game time asked for.
/// </summary>
public sealed class SoakPlayer : Component
{
    public const string OBJECT_NAME = "SoakPlayer";

    /// <summary>Game seconds between two planned saves and continues.</summary>
    public const double CYCLE_SECONDS = 300;

    /// <summary>Game seconds between two looks at the resident memory.</summary>
    public const double MEMORY_SECONDS = 60;

    /// <summary>Game seconds between two settled looks, after a full collection; the first hour's end is one of them.</summary>
    public const double SETTLED_MEMORY_SECONDS = 360;

    /// <summary>Frames the hand waits, at least and at most, between two inputs.</summary>
    public const int FEWEST_FRAMES_BETWEEN_INPUTS = 10, MOST_FRAMES_BETWEEN_INPUTS = 50;

    /// <summary>Frames in the menu, or waiting for a continue, after which the soak counts a failure.</summary>
    public const int MOST_FRAMES_AWAY = 3600;

    public readonly AutoPlayCounters counters = new();
    public readonly MemorySamples memory = new();
    public RandomInput input = null!;
    public StillClockHand stillHand = null!;
    public int seed;
    public double gameSecondsLimit;

    public double gameSeconds { get; private set; }

    private enum Leave { Menu, Language, Reload }

    private Random random = new(0);
    private int segments, framesUntilInput, framesAway;
    private double nextCycleAt = CYCLE_SECONDS, nextMemoryAt;
    private bool awaitingContinue, continueRequested, leaving;
    private CentralAdmin? watchedAdmin;
    private ContinueCheck check = null!;
    private int lookFrames, missileFrames;

    /// <summary>Frames the hand leaves an open missile panel alone: the player's ritual takes a few game seconds.</summary>
    public const int MISSILE_PANEL_FRAMES = 900;

    /// <summary>Puts the soak into the first scene and makes it outlive every scene after it.</summary>
    public static SoakPlayer Attach(Scene scene, int seed, double gameSecondsLimit)
    {
        var root = scene.CreateObject(OBJECT_NAME);
        var soak = root.AddComponent<SoakPlayer>();
        soak.seed = seed;
        soak.gameSecondsLimit = gameSecondsLimit;
        soak.random = new Random(seed);
        soak.input = new RandomInput(scene.engine, new Random(seed + 1));
        soak.stillHand = new StillClockHand(soak.input.Tap, soak.ReportError);
        scene.engine.scenes.DontDestroyOnLoad(root);
        var session = Loader.EnsureSession(scene);
        session.startNew = true;
        soak.AttachPlayer(scene);
        return soak;
    }

    protected override void Awake()
    {
        check = new ContinueCheck(counters, engine.log.Log);
        foreach (string name in new[] { "inputs", "saves", "continues", "mismatches", "languageChanges" }) counters.Register(name);
    }

    protected override void Start()
    {
        input.Attach();
        // Links the hand may open go nowhere: no browser starts in the middle of a soak.
        engine.app.linkOpenerOverride = _ => true;
        engine.scenes.sceneLoaded += OnSceneLoaded;
        framesUntilInput = MOST_FRAMES_BETWEEN_INPUTS;
    }

    protected override void OnDestroy()
    {
        input.Detach();
        engine.scenes.sceneLoaded -= OnSceneLoaded;
        if (watchedAdmin is not null) watchedAdmin.savingWithGame -= OnSaving;
    }

    private void OnSceneLoaded(string name)
    {
        leaving = false;
        input.Clear();
        if (name == SceneCatalog.Play) AttachPlayer(engine.scenes.activeScene);
    }

    // Each game played gets a player of its own, all writing into the soak's tallies.
    private void AttachPlayer(Scene scene)
    {
        var player = AutoPlayer.Attach(scene, seed + segments++, null);
        player.counters = counters;
        // Pacing is judged on whole games; a soak's games are cut every few minutes.
        player.verbs.RemoveAll(verb => verb is IAutoPlayWatcher);
    }

    protected override void Update(float deltaTime)
    {
        string scene = engine.scenes.activeScene.name;
        if (scene == SceneCatalog.Play) Play(deltaTime);
        else if (scene == SceneCatalog.MainMenu) InMenu();
        else if (++framesAway == 60) engine.scenes.LoadScene(SceneCatalog.MainMenu);
    }

    private void Play(float deltaTime)
    {
        // On the way out (the save is made, a fade runs) the hand keeps still.
        if (leaving || CentralAdmin.instance is not CentralAdmin admin || admin.royalCountry is null) return;
        Watch(admin);
        framesAway = 0;
        if (awaitingContinue)
        {
            // The second frame of the continued game: the restore has run, and one frame of income with it.
            if (++lookFrames < 2) return;
            CompareWithSaved(admin);
            awaitingContinue = false;
        }
        if (engine.clock.timeScale > 0f)
        {
            gameSeconds += deltaTime;
            stillHand.ClockRan();
        }
        else stillHand.ClockStood(() => ClockHold.Of(engine.scenes.activeScene));
        if (gameSeconds >= nextMemoryAt)
        {
            memory.Glance();
            // The first look settles, and one at every full tenth of an hour (the first hour's end among them).
            if (nextMemoryAt % SETTLED_MEMORY_SECONDS < 1e-6) engine.log.Log("soak: " + memory.Settle(gameSeconds));
            nextMemoryAt += MEMORY_SECONDS;
        }
        if (gameSeconds >= gameSecondsLimit)
        {
            engine.log.Log("soak: " + memory.Settle(gameSeconds));
            engine.app.Quit();
            return;
        }
        if (input.busy || stillHand.isHelping || KeepsOffTheMissile()) return;
        if (gameSeconds >= nextCycleAt)
        {
            nextCycleAt = gameSeconds + CYCLE_SECONDS;
            LeavePlay(admin, (Leave)random.Next(3));
            return;
        }
        if (--framesUntilInput > 0) return;
        framesUntilInput = random.Next(FEWEST_FRAMES_BETWEEN_INPUTS, MOST_FRAMES_BETWEEN_INPUTS + 1);
        input.Next();
    }

    // While the player types the launch code the hand keeps off: a digit of its own would spoil the
    // code. A missile panel the hand opened itself, which the player leaves be, it closes after a while.
    private bool KeepsOffTheMissile()
    {
        if (Ui.Hud.UIControl.instance?.missilePanel is not { gameObject.activeSelfFlag: true })
        {
            missileFrames = 0;
            return false;
        }
        if (++missileFrames % MISSILE_PANEL_FRAMES == 0) input.Tap(Platform.Input.Key.Escape);
        return true;
    }

    private void LeavePlay(CentralAdmin admin, Leave how)
    {
        var session = Loader.EnsureSession(gameObject.scene);
        leaving = true;
        switch (how)
        {
            case Leave.Menu:
                session.ReturnToMainMenu();
                break;
            case Leave.Language:
                session.ChangeLanguageMainMenu();
                break;
            default:
                // As the save panel's save and a new start of the program: save, then continue.
                if (!admin.SaveGame()) ReportError("the game was not saved");
                session.startNew = false;
                // A new start of the program begins with the clock running: this game's stop is not carried over.
                engine.clock.timeScale = 1f;
                engine.scenes.LoadScene(SceneCatalog.Play);
                ExpectContinue();
                break;
        }
    }

    private void InMenu()
    {
        framesAway++;
        if (MainMenuManager.instance is not MainMenuManager menu) return;
        if (framesAway == 30 && menu.languagePanel is { activeInHierarchy: true } && menu.languageSelect is LanguageSelectPanel languages && languages.languages.Count > 0)
        {
            var pick = languages.languages[random.Next(languages.languages.Count)];
            languages.ChangeLanguage(pick.languageType);
            languages.LoadLanguage();
            counters.Add("languageChanges");
        }
        if (framesAway == 60 || framesAway > 60 && framesAway % 600 == 0 && !continueRequested)
        {
            menu.OpenMainMenu();
            menu.ContinueGame();
            continueRequested = true;
            ExpectContinue();
        }
        if (framesAway == MOST_FRAMES_AWAY) ReportError("the menu did not continue the saved game in " + framesAway + " frames");
    }

    private void ExpectContinue()
    {
        awaitingContinue = true;
        lookFrames = 0;
    }

    private void Watch(CentralAdmin admin)
    {
        if (ReferenceEquals(admin, watchedAdmin)) return;
        if (watchedAdmin is not null) watchedAdmin.savingWithGame -= OnSaving;
        admin.savingWithGame += OnSaving;
        watchedAdmin = admin;
        continueRequested = false;
    }

    private void OnSaving()
    {
        if (engine.GetService<IPreferenceStore>() is IPreferenceStore store && watchedAdmin is not null) check.OnSaving(store, watchedAdmin);
    }

    private void CompareWithSaved(CentralAdmin admin)
    {
        if (admin.continueResult is not { status: Persistence.ContinueStatus.READY })
        {
            if (!Loader.EnsureSession(gameObject.scene).startNew) ReportError("the saved game was not continued (" + (admin.continueResult?.status.ToString() ?? "no continue ran") + ")");
            return;
        }
        if (!check.Compare(admin)) ReportError("the continued game could not be compared with the saved one");
    }

    public void ReportError(string what)
    {
        counters.Add("errors");
        engine.log.Log("soak error: " + what);
    }

    /// <summary>The tallies of the whole run, the last game's figures and the soak's own.</summary>
    public AutoPlayCounters Snapshot()
    {
        engine.scenes.activeScene.FindComponent<AutoPlayer>()?.Snapshot();
        counters["gameSeconds"] = Math.Round(gameSeconds, 2);
        counters["inputs"] = input.inputs;
        memory.WriteTo(counters);
        return counters;
    }
}
