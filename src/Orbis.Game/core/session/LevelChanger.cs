using System.Collections;
using System.Diagnostics;
using Orbis.Game.Persistence;
using Orbis.Platform.Anim;
using Orbis.Platform.Scene;

namespace Orbis.Game.Core.Session;

/// <summary>
/// The way from the menu into the play scene: it hands the choice to the session, fades the menu
/// out, then builds the play scene over several frames behind the loading picture.
/// </summary>
public sealed class LevelChanger : Component
{
    public const string FADE_OUT = "FadeOut";
    public const string LOAD_SCENE_NOW = "LoadSceneNow";
    public const string NO_OLD_GAME = "No Old Game";

    /// <summary>Its "FadeOut" trigger starts the fade, whose end calls <see cref="LoadSceneNow"/>.</summary>
    public Animator? animator;
    public SceneObject? loadingImage;
    public ISavedGameProbe? savedGame;
    public string playScene = GameSession.PLAY_SCENE;

    /// <summary>The play scene being built, while it is.</summary>
    public SceneLoadOperation? loading { get; private set; }

    /// <summary>Wall-clock seconds from the start press to the first frame of the play scene, once it ran.</summary>
    public static double? lastStartToFirstFrame { get; private set; }

    private long startPressed;

    protected override void Start() => loadingImage?.SetActive(false);

    /// <summary>A new game with the picked country and colour.</summary>
    public void StartPlayScreen(string countryName, int colorIndex)
    {
        var session = Loader.EnsureSession(gameObject.scene);
        session.selectedCountry = countryName;
        session.colorIndex = colorIndex;
        session.startNew = true;
        BeginFadeOut();
    }

    /// <summary>What the last continue found: the menu tells the player why there was nothing to continue.</summary>
    public ContinueStatus lastContinue { get; private set; } = ContinueStatus.NOSAVEDGAME;

    /// <summary>
    /// Continues the saved game; false when there is none (logged "No Old Game") or it cannot be
    /// read whole (see <see cref="lastContinue"/>), and then nothing changes.
    /// </summary>
    public bool LoadPreviousGame()
    {
        lastContinue = savedGame?.Inspect() ?? ContinueStatus.NOSAVEDGAME;
        if (lastContinue is ContinueStatus.NOSAVEDGAME or ContinueStatus.UNREADABLE)
        {
            engine.log.Log(NO_OLD_GAME);
            return false;
        }
        Loader.EnsureSession(gameObject.scene).startNew = false;
        BeginFadeOut();
        return true;
    }

    private void BeginFadeOut()
    {
        startPressed = Stopwatch.GetTimestamp();
        // From the press on nothing the player does reaches the menu or the play scene until it shows.
        ScreenFade.For(engine).CoverSceneChange();
        // Without a fade there is nothing to wait for.
        if (animator is null) LoadSceneNow();
        else animator.SetTrigger(FADE_OUT);
    }

    /// <summary>Shows the loading picture and builds the play scene behind it; a second call while loading does nothing.</summary>
    public void LoadSceneNow()
    {
        if (loading is not null) return;
        if (!engine.scenes.SceneNames.Contains(playScene))
        {
            engine.log.Log("no scene named " + playScene + " to play in");
            ScreenFade.For(engine).Cancel();
            return;
        }
        if (startPressed == 0) startPressed = Stopwatch.GetTimestamp();
        loadingImage?.SetActive(true);
        loading = engine.scenes.LoadSceneAsync(playScene);
        Loader.EnsureSession(gameObject.scene).StartRoutine(WaitForPlayScene(loading, startPressed, engine.log));
    }

    // Runs on the session, which outlives this scene, so that it can see the play scene's first frame.
    private static IEnumerator WaitForPlayScene(SceneLoadOperation operation, long pressed, Platform.App.DiagnosticLog log)
    {
        while (!operation.isDone) yield return null;
        // The frame after the swap is the play scene's first one.
        yield return null;
        double seconds = Stopwatch.GetElapsedTime(pressed).TotalSeconds;
        lastStartToFirstFrame = seconds;
        log.Log($"start to first play-scene frame: {seconds * 1000:0} ms");
    }
}
