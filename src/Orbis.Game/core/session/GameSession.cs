using Orbis.Game.Localization;
using Orbis.Platform.Scene;

namespace Orbis.Game.Core.Session;

/// <summary>
/// The one object that outlives every scene: it carries the player's choice from the menu into the
/// play scene (which country, which colour, new or continued game) and leads the way back.
/// A second session that arrives with a reloaded scene removes itself, so the choice survives.
/// </summary>
public sealed class GameSession : SingletonComponent<GameSession>, IGameSession
{
    public const string MAIN_MENU_SCENE = LocalizationManager.MAIN_MENU_SCENE;
    public const string PLAY_SCENE = LocalizationManager.PLAY_SCENE;
    public const int kMaxLogSize = 16382;

    public GameMode gameMode = GameMode.CONQUERMODE;
    public string selectedCountry { get; set; } = "";
    public bool startNew { get; set; } = true;
    public int colorIndex { get; set; }

    public bool UIEnabled = true;
    public bool checkInternet;
    public bool connectionStatus = true;
    public float checkTime;
    public float connectedBufferTime = 30f;
    public float disconnectedBufferTime = 120f;
    public float connectionTimer;

    protected override void Awake()
    {
        if (!KeepAsSurvivingInstance()) return;
        engine.scenes.sceneLoaded += OnSceneLoaded;
        checkTime = connectedBufferTime;
    }

    protected override void OnDestroy()
    {
        if (isInstance) engine.scenes.sceneLoaded -= OnSceneLoaded;
    }

    private void OnSceneLoaded(string sceneName) => checkTime = connectedBufferTime;

    /// <summary>The pause panel's way home: save, then the menu behind a fade, with the clock running again.</summary>
    public void ReturnToMainMenu()
    {
        SaveRunningGame();
        checkInternet = false;
        LeaveForMenu(null);
    }

    /// <summary>Back to the menu with the language panel waiting for a choice; a running game is saved first.</summary>
    public void ChangeLanguageMainMenu()
    {
        if (engine.scenes.activeScene.name == PLAY_SCENE)
        {
            SaveRunningGame();
            checkInternet = false;
        }
        LeaveForMenu(() =>
        {
            if (LocalizationManager.instance is LocalizationManager manager) manager.changeLanguage = true;
        });
    }

    // The game stands still from the save on, so the fade shows nothing that the save missed;
    // the menu gets the clock back at its normal pace.
    private void LeaveForMenu(Action? beforeLoading)
    {
        var fade = ScreenFade.For(engine);
        if (fade.isLeaving) return;
        engine.clock.timeScale = 0f;
        fade.FadeOutThen(() =>
        {
            beforeLoading?.Invoke();
            engine.clock.timeScale = 1f;
            engine.scenes.LoadScene(MAIN_MENU_SCENE);
        });
    }

    public void SetCloseNoConnection()
    {
        connectionTimer = 0f;
        checkTime = disconnectedBufferTime;
    }

    public void EnableUI() => UIEnabled = true;

    public void DisableUI() => UIEnabled = false;

    private static void SaveRunningGame() => CentralAdmin.instance?.SaveGame();

}
