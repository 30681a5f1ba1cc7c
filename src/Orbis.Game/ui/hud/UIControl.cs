using System.Globalization;
using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Game.Ui.Camera;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Resources;
using Orbis.Platform.Scene;
using Orbis.Platform.Storage;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Hud;

/// <summary>
/// The play scene's heads-up display and the one way its panels open: it shows the treasury and
/// the income, plays the music and owns the effect sources, holds the two flags by which the scene
/// agrees whether the map may be touched (the touch blocker and <see cref="panEnabled"/>), and
/// pauses and resumes the game. The country
/// panels it will open are not part of the scene yet; their requests are taken and dropped.
/// </summary>
public sealed partial class UIControl : SingletonComponent<UIControl>, IPanelRouter
{
    public const string VOLUME_KEY = "Volume";
    public const float DEFAULT_VOLUME = 0.75f;

    public Label? totalGoldText;
    public Label? goldPerSecText;
    public Image? protectorPanel;
    public PausePanel? pausePanel;
    public SavePanel? savePanel;
    public NumPad? numPadPanel;
    public GameSpeed? gameSpeed;

    public bool panEnabled { get; set; } = true;
    public bool isPaused;

    public float worldFilled { get; set; }
    public float missileFilled { get; set; }
    public Picture? royalCountryBall { get; set; }
    public bool isTutorialHintGiven { get; set; }
    public bool isQuickMilitaryHintGiven { get; set; }

    protected override void Awake()
    {
        if (isInstance) SetProtectorPanel(false);
    }

    protected override void Start()
    {
        StartMusic();
        var store = engine.GetService<IPreferenceStore>();
        AdjustVolume(store?.GetFloat(VOLUME_KEY, DEFAULT_VOLUME) ?? DEFAULT_VOLUME);
    }

    protected override void Update(float deltaTime)
    {
        if (CentralAdmin.instance is CentralAdmin admin)
        {
            if (totalGoldText is not null) totalGoldText.text = FormatGold(admin.gold);
            if (goldPerSecText is not null) goldPerSecText.text = "+" + FormatIncome(admin.goldPerSecond, engine.app.deviceCulture) + " " + Text("hud2");
        }
        MusicStep();
    }

    /// <summary>The treasury as the HUD shows it: grouped thousands and one decimal, the same on every device.</summary>
    public static string FormatGold(double gold) => gold.ToString("#,##0.0", CultureInfo.InvariantCulture);

    /// <summary>The income with up to two decimals in the player's own number format.</summary>
    public static string FormatIncome(float perSecond, CultureInfo culture) => perSecond.ToString("0.##", culture);

    public void SetProtectorPanel(bool shown) => protectorPanel?.gameObject.SetActive(shown);

    /// <summary>Stops the game clock and shows the pause panel; asking again while it is open changes nothing.</summary>
    public void OpenPausePanel()
    {
        if (isPaused && pausePanel is { gameObject.activeSelfFlag: true }) return;
        if (CentralAdmin.instance is CentralAdmin admin) admin.PauseGame();
        else engine.clock.timeScale = 0f;
        pausePanel?.Show();
        isPaused = true;
        PauseBattleSounds();
    }

    /// <summary>Hides the pause panel and lets the game run again at the chosen speed.</summary>
    public void ResumeGameAndClosePausePanel()
    {
        isPaused = false;
        if (CentralAdmin.instance is CentralAdmin admin) admin.ResumeGame();
        else engine.clock.timeScale = 1f;
        gameSpeed?.ApplySpeed();
        pausePanel?.gameObject.SetActive(false);
        ResumeBattleSounds();
    }

    /// <summary>Opens the number pad over the panel whose field receives the typed number.</summary>
    public void OpenNumPadPanel(Label text)
    {
        SetProtectorPanel(true);
        if (numPadPanel is null) return;
        numPadPanel.calledText = text;
        numPadPanel.gameObject.SetActive(true);
    }

    public void OpenSavePanel() => savePanel?.gameObject.SetActive(true);
    public void CloseSavePanel() => savePanel?.gameObject.SetActive(false);

    /// <summary>Toggles the satellite view from the HUD's button.</summary>
    public void ToggleSatelliteView() => CameraMovement.instance?.ChangeDisplay();

    public void OpenVictoryPanel() => engine.log.Log("victory");

    // Country panels arrive with their own work; until then a tap on the map opens nothing.
    public void OpenProduction(Country country) { }
    public void OpenMarketPanel(Country country, ICountryMarket? market) { }
    public void OpenInfoFoundPanel(Country country) { }
    public void OpenOtherMilitaryPanel(Country country) { }
    public void OpenForeignMilitaryPanel(Country country) { }
    public void OpenRebelPanel(Country country) { }

    private static string Text(string key) => LocalizationManager.instance?.GetLocalizedValue(key) ?? "";
}
