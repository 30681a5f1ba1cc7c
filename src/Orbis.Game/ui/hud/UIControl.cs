using System.Globalization;
using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Game.Messages;
using Orbis.Game.Ui.Camera;
using Orbis.Game.Ui.Menu;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Resources;
using Orbis.Platform.Scene;
using Orbis.Platform.Storage;
using Orbis.Platform.Ui;
using Orbis.Game.Persistence;

namespace Orbis.Game.Ui.Hud;

/// <summary>
/// The play scene's heads-up display and the one way its panels open: it shows the treasury and
/// the income, plays the music and owns the effect sources, runs the two hints, holds the two
/// flags by which the scene agrees whether the map may be touched (the touch blocker and
/// <see cref="panEnabled"/>), hands every panel its subject before showing it, and pauses and
/// resumes the game. Panels close themselves.
/// </summary>
public sealed partial class UIControl : SingletonComponent<UIControl>, IPanelRouter
{
    public const string VOLUME_KEY = "Volume";
    public const float DEFAULT_VOLUME = 0.75f;

    public Label? totalGoldText;
    public Label? goldPerSecText;
    public Image? protectorPanel;
    public InfoFoundPanel? infoFoundPanel;
    public NumPad? numPadPanel;
    public WarResultPanel? warResultPanel;
    public SimpleMessagePanel? simpleMessagePanel;
    public SimpleMessagePanel? rebelResultPanel;
    public SimpleMessagePanel? foreignAttackResultPanel;
    public ForeignAttackMilitaryPanel? foreignAttackMilitaryPanel;
    public VictoryPanel? victoryPanel;
    public SavePanel? savePanel;
    public PausePanel? pausePanel;
    public HowToPlayPanel? howToPlayPanel;
    public MessagePanel? messagePanel;
    public ProgressPanel? progressPanel;
    public SceneObject? quickMilitaryPanelMessage;
    public GameSpeed? gameSpeed;

    public bool panEnabled { get; set; } = true;
    public bool isPaused;

    public Picture? royalCountryBall { get; set; }
    public float worldFilled { get; set; }
    public float missileFilled { get; set; }

    public IBoolAnimator? quickMilitaryAnimator;
    public bool isQuickMilitaryHintGiven { get; set; }
    public IBoolAnimator? tutorialAnimator;
    public bool isTutorialHintGiven { get; set; }
    public SceneObject? tutorialMessagePanel;

    /// <summary>The locate part of the two fight result panels; null until the fights that fill them are in the scene.</summary>
    public IResultLocator? rebelResultLocator;
    public IResultLocator? foreignAttackResultLocator;

    protected override void Awake()
    {
        if (isInstance) SetProtectorPanel(false);
    }

    protected override void Start()
    {
        StartMusic();
        var store = engine.GetService<IPreferenceStore>();
        AdjustVolume(StoredSettings.Volume(store, engine.log, DEFAULT_VOLUME));
        StartHints();
        messagePanel?.Initialize();
    }

    protected override void Update(float deltaTime)
    {
        if (CentralAdmin.instance is CentralAdmin admin)
        {
            if (totalGoldText is not null) FigureText.ShowGold(totalGoldText, admin.gold);
            if (goldPerSecText is not null) FigureText.ShowIncome(goldPerSecText, admin.goldPerSecond, engine.app.deviceCulture, Text("hud2"));
        }
        MusicStep();
        ShortcutKeys();
    }

    /// <summary>The treasury as the HUD shows it: grouped thousands and one decimal, the same on every device.</summary>
    public static string FormatGold(double gold) => gold.ToString(GoldFormat, CultureInfo.InvariantCulture);

    public const string GoldFormat = "#,##0.0";
    public const string IncomeFormat = "0.##";

    /// <summary>The income with up to two decimals in the player's own number format.</summary>
    public static string FormatIncome(float perSecond, CultureInfo culture) => perSecond.ToString(IncomeFormat, culture);

    /// <summary>Stops the game clock and shows the pause panel; asking again while it is open changes nothing.</summary>
    public void OpenPausePanel()
    {
        if (isPaused && pausePanel is { gameObject.activeSelfFlag: true }) return;
        if (CentralAdmin.instance is CentralAdmin admin) admin.PauseGame();
        else engine.clock.timeScale = 0f;
        if (pausePanel is not null)
        {
            pausePanel.gameObject.SetAsLastSibling();
            pausePanel.Show();
        }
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

    /// <summary>Toggles the satellite view from the HUD's button.</summary>
    public void ToggleSatelliteView() => CameraMovement.instance?.ChangeDisplay();

    public bool CheckIfColonized(Country country) => country.countryStatus == CountryStatus.COLONIZED;

    // The country panel and everything it hosts.
    public void OpenInfoFoundPanel(Country country)
    {
        // A hidden country's forces are not known yet: its tap goes to the unknown-country panel.
        if (country.isHidden) OpenInformationUnknownPanel(country);
        else OpenCountryPanel(country, InfoFoundPanel.MILITARY_TAB);
    }

    public void OpenProduction(Country country) => OpenInfoFoundPanel(country);
    private void OpenLocalMilitaryPanel(Country country) => OpenInfoFoundPanel(country);
    public void OpenOtherMilitaryPanel(Country country) => OpenInfoFoundPanel(country);
    public void OpenForeignMilitaryPanel(Country country) => OpenInfoFoundPanel(country);

    /// <summary>The rebels of a revealed free or ruled country are its rebel tab; a colony's are on its military tab; elsewhere nothing opens.</summary>
    public void OpenRebelPanel(Country country)
    {
        switch (country.countryStatus)
        {
            case CountryStatus.FOUNDFREE or CountryStatus.FOUNDNOTFREE: OpenCountryPanel(country, InfoFoundPanel.REBEL_TAB); break;
            case CountryStatus.COLONIZED: OpenCountryPanel(country, InfoFoundPanel.MILITARY_TAB); break;
        }
    }

    public void OpenRoyalMilitaryPanel() => OpenRoyalCountryPanel(InfoFoundPanel.MILITARY_TAB);
    public void OpenArmyPanel() => OpenRoyalCountryPanel(InfoFoundPanel.ARMY_TAB);
    public void OpenNavyPanel() => OpenRoyalCountryPanel(InfoFoundPanel.NAVY_TAB);
    public void OpenAirForcePanel() => OpenRoyalCountryPanel(InfoFoundPanel.AIR_FORCE_TAB);

    private void OpenRoyalCountryPanel(int tab)
    {
        if (CentralAdmin.instance?.royalCountry is Country royal) OpenCountryPanel(royal, tab);
    }

    private void OpenCountryPanel(Country country, int tab) =>
        OpenModal(infoFoundPanel, ignoredWhilePanning: true, blocker: true, freeze: true, () => infoFoundPanel!.SetCountry(country, tab));

    public void OpenMessagePanel() => OpenModal(messagePanel, ignoredWhilePanning: true, blocker: false, freeze: true);

    public void OpenProgressPanel() =>
        OpenModal(progressPanel, ignoredWhilePanning: false, blocker: false, freeze: true, () => progressPanel!.GetReady());

    /// <summary>Opens the number pad over the panel whose field receives the typed number.</summary>
    public void OpenNumPadPanel(Label text) =>
        OpenModal(numPadPanel, ignoredWhilePanning: false, blocker: true, freeze: false, () => numPadPanel!.calledText = text);

    public void OpenWarResultPanel(MessageInfo messageInfo) =>
        OpenModal(warResultPanel, ignoredWhilePanning: false, blocker: true, freeze: false, () => warResultPanel!.SetupResult(messageInfo));

    public void OpenSimpleMessagePanel(MessageInfo messageInfo) =>
        OpenModal(simpleMessagePanel, ignoredWhilePanning: false, blocker: true, freeze: false, () => simpleMessagePanel!.SetText(messageInfo));

    public void OpenRebelResultPanel(MessageInfo messageInfo, bool isWon, Country country) =>
        OpenModal(rebelResultPanel, ignoredWhilePanning: false, blocker: true, freeze: false, () =>
        {
            rebelResultPanel!.SetText(messageInfo);
            rebelResultLocator?.Setup(country, isWon);
        });

    public void OpenForeignAttackResultPanel(MessageInfo messageInfo, bool isWon, Country country) =>
        OpenModal(foreignAttackResultPanel, ignoredWhilePanning: false, blocker: true, freeze: false, () =>
        {
            foreignAttackResultPanel!.SetText(messageInfo);
            foreignAttackResultLocator?.Setup(country, isWon);
        });

    public void OpenForeignAttackMilitaryPanel() =>
        OpenModal(foreignAttackMilitaryPanel, ignoredWhilePanning: false, blocker: true, freeze: true);

    public void OpenAttackMessage(string actualMessage, float cost, Country locateCountry) =>
        messagePanel?.OpenAttackMessage(actualMessage, cost, locateCountry);

    public void OpenTutorial() => OpenModal(howToPlayPanel, ignoredWhilePanning: false, blocker: false, freeze: false);

    public void OpenVictoryPanel() => OpenModal(victoryPanel, ignoredWhilePanning: false, blocker: false, freeze: false);
    public void CloseVictoryPanel() => victoryPanel?.ClosePanel();

    public void OpenSavePanel() => savePanel?.gameObject.SetActive(true);
    public void CloseSavePanel() => savePanel?.gameObject.SetActive(false);

    public void CloseQuickMilitaryMessage() => quickMilitaryPanelMessage?.SetActive(false);
    public void CloseTutorialMessage() => tutorialMessagePanel?.SetActive(false);

    private static string Text(string key) => LocalizationManager.instance?.GetLocalizedValue(key) ?? "";
}
