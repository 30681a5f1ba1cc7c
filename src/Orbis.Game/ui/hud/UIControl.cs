using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Game.Messages;
using Orbis.Game.Military;
using Orbis.Game.Nuclear;
using Orbis.Game.Persistence;
using Orbis.Game.Services;
using Orbis.Game.Trade;
using Orbis.Game.Ui.Camera;
using Orbis.Game.Ui.Menu;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Anim;
using Orbis.Platform.Audio;
using Orbis.Platform.Resources;
using Orbis.Platform.Scene;
using Orbis.Platform.Storage;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Hud;

/// <summary>
/// The play scene's heads-up display and the one way its panels open. It hands every panel its
/// subject before showing it (the panels close themselves), and it owns the parts the HUD is made
/// of: the stack of open panels with the touch blocker and the map flag (<see cref="PanelStack"/>),
/// the treasury's figures, the music playlist and the sound sources, the two hints, the panels'
/// keys, gold doubling, the missile button's hints and the pause (<see cref="GamePause"/>).
/// </summary>
public sealed class UIControl : SingletonComponent<UIControl>, IPanelRouter, IMissileHud
{
    public const string VOLUME_KEY = Persistence.SaveKeys.VOLUME;
    public const float DEFAULT_VOLUME = Persistence.SaveKeys.VOLUME_ABSENT;
    public const string QUICK_MILITARY_BOOL = "quickMilitary";
    public const string TUTORIAL_BOOL = "tutorialHint";
    public const string MISSILE_BUTTON_STATE = "MissileButton";

    // The empire the HUD shows and the map camera whose drag holds panel requests back, handed over by the scene.
    [Link] public CentralAdmin admin = null!;
    [Link] public CameraMovement camera = null!;

    /// <summary>The short message at the bottom of the screen, for every part that tells the player how something went.</summary>
    [Link] public Toast toast = null!;

    // The owned parts.
    public readonly PanelStack stack = new();
    public readonly HudFigures figures = new();
    public readonly MusicPlaylist playlist = new();
    public readonly SoundSources sounds = new();
    public readonly HintPulse quickMilitaryHint;
    public readonly HintPulse tutorialHint;
    private NextStepHint? nextStep;
    public readonly GoldDoubling goldDoubling;
    public readonly GamePause pause;
    public readonly MissileButtonHints missileHints = new();
    private readonly PanelShortcuts shortcuts;

    // The panels the router opens; each is a scene object shown and hidden, never made anew.
    public InfoFoundPanel? infoFoundPanel;
    public InformationUnknownPanel? informationUnknownPanel;
    public MarketPanel? marketPanel;
    public NumPad? numPadPanel;
    public WarResultPanel? warResultPanel;
    public SimpleMessagePanel? simpleMessagePanel;
    public SimpleMessagePanel? rebelResultPanel;
    public SimpleMessagePanel? foreignAttackResultPanel;
    public ForeignAttackMilitaryPanel? foreignAttackMilitaryPanel;
    public ChangeBasePanel? changeBasePanel;
    public BasePanel? basePanel;
    public VictoryPanel? victoryPanel;
    public SavePanel? savePanel;
    public SaleMessagePanel? saleMessagePanel;
    public PausePanel? pausePanel;
    public HowToPlayPanel? howToPlayPanel;
    public ExpeditionPanel? expeditionPanel;
    public CaravanPanel? caravanPanel;
    public MessagePanel? messagePanel;
    public ProgressPanel? progressPanel;
    public MissilePanel? missilePanel;
    public StrikeReportPanel? strikeReportPanel;
    public ChroniclePanel? chroniclePanel;
    public RebelIndependentPanel? rebelIndependentPanel;
    public RebelColonizedPanel? rebelColonizedPanel;
    public SceneObject? quickMilitaryPanelMessage;
    public SceneObject? tutorialMessagePanel;
    public PopupX2Gold? popupX2Gold;
    public GameSpeed? gameSpeed;

    /// <summary>The locate part of the two fight result panels; null until the fights that fill them are in the scene.</summary>
    public IResultLocator? rebelResultLocator;
    public IResultLocator? foreignAttackResultLocator;

    public Picture? royalCountryBall { get; set; }
    public float worldFilled { get; set; }
    public float missileFilled { get; set; }

    public UIControl()
    {
        quickMilitaryHint = new HintPulse(this, QUICK_MILITARY_BOOL, () => panEnabled);
        tutorialHint = new HintPulse(this, TUTORIAL_BOOL, () => panEnabled);
        goldDoubling = new GoldDoubling(this, () => admin.treasury);
        pause = new GamePause(this);
        shortcuts = new PanelShortcuts(this);
    }

    // The router's own names for what its parts keep.
    public Image? protectorPanel { get => stack.protectorPanel; set => stack.protectorPanel = value; }
    public bool panEnabled { get => stack.panEnabled; set => stack.panEnabled = value; }
    public Label? totalGoldText { get => figures.totalGoldText; set => figures.totalGoldText = value; }
    public Label? goldPerSecText { get => figures.goldPerSecText; set => figures.goldPerSecText = value; }
    public IBoolAnimator? quickMilitaryAnimator { get => quickMilitaryHint.animator; set => quickMilitaryHint.animator = value; }
    public bool isQuickMilitaryHintGiven { get => quickMilitaryHint.given; set => quickMilitaryHint.given = value; }
    public IBoolAnimator? tutorialAnimator { get => tutorialHint.animator; set => tutorialHint.animator = value; }
    public bool isTutorialHintGiven { get => tutorialHint.given; set => tutorialHint.given = value; }

    /// <summary>After a young empire's first war: the tip naming the weakest targets and the Empire button's pulse.</summary>
    public NextStepHint nextStepHint => nextStep ??= new NextStepHint(this, admin, () => panEnabled);
    public bool isNextStepHintGiven { get => nextStepHint.offered; set => nextStepHint.offered = value; }
    public IBoolAnimator? progressAnimator { get => nextStepHint.pulse.animator; set => nextStepHint.pulse.animator = value; }
    public List<AudioFiles> musicFiles { get => playlist.musicFiles; set => playlist.musicFiles = value; }
    public int songNum { get => playlist.songNum; set => playlist.songNum = value; }
    public int currentLoop { get => playlist.currentLoop; set => playlist.currentLoop = value; }
    public AudioSource? musicSource { get => sounds.musicSource; set => sounds.musicSource = value; }
    public AudioSource? warSoundSource { get => sounds.warSoundSource; set => sounds.warSoundSource = value; }
    public AudioSource? foreignAttackSoundSource { get => sounds.foreignAttackSoundSource; set => sounds.foreignAttackSoundSource = value; }
    public AudioSource? rebelAttackSoundSource { get => sounds.rebelAttackSoundSource; set => sounds.rebelAttackSoundSource = value; }
    public AudioSource? colonisedSound { get => sounds.colonisedSound; set => sounds.colonisedSound = value; }
    public AudioSource? nuclearSound { get => sounds.nuclearSound; set => sounds.nuclearSound = value; }
    public AudioSource? planeAudioSource { get => sounds.planeAudioSource; set => sounds.planeAudioSource = value; }
    public SceneObject? x2 { get => goldDoubling.x2; set => goldDoubling.x2 = value; }
    public SceneObject? btX2 { get => goldDoubling.btX2; set => goldDoubling.btX2 = value; }
    public Label? x2TimeText { get => goldDoubling.x2TimeText; set => goldDoubling.x2TimeText = value; }
    public bool isPaused => pause.isPaused;
    public Image? bonusMissileImage { get => missileHints.bonusBadge; set => missileHints.bonusBadge = value; }
    public Animator? missileButtonAnimator { get => missileHints.animator; set => missileHints.animator = value; }
    public int doublings => goldDoubling.doublings;
    public double x2SecondsLeft => goldDoubling.x2SecondsLeft;

    /// <summary>The modal panels shown now, the one opened last on top.</summary>
    public IReadOnlyList<ModalPanel> OpenPanels => stack.OpenPanels;

    /// <summary>The blocker is up.</summary>
    public bool isBlocking => stack.isBlocking;

    /// <summary>A drag of the map is in progress: requests marked so in the router's table wait for it to end.</summary>
    public bool mapIsPanning => camera.panning;

    protected override void Awake()
    {
        if (isInstance) SetProtectorPanel(false);
    }

    protected override void Start()
    {
        playlist.Start(musicSource);
        var store = engine.GetService<IPreferenceStore>();
        AdjustVolume(StoredSettings.Volume(store, engine.log, DEFAULT_VOLUME));
        quickMilitaryHint.Start();
        tutorialHint.Start();
        if (admin.conquestWar is Warfare.AiMilitary war) war.warEnded += nextStepHint.AfterWar;
        messagePanel?.Initialize();
    }

    protected override void Update(float deltaTime)
    {
        figures.Refresh(admin.treasury, NumberText.Culture, GameText.Get("hud2"));
        MusicStep();
        shortcuts.Step(engine.input);
    }

    protected override void LateUpdate(float deltaTime) => stack.EndOfFrame();

    /// <summary>Once a frame: the playlist moves on when its song has ended.</summary>
    public void MusicStep() => playlist.Step(musicSource);

    /// <summary>Music and fanfares at the chosen volume, battle noise and planes at a share of it.</summary>
    public void AdjustVolume(float newVolume) => sounds.AdjustVolume(newVolume);

    /// <summary>Stops the game clock and shows the pause panel; asking again while it is open changes nothing.</summary>
    public void OpenPausePanel() => pause.Open();

    /// <summary>Hides the pause panel and lets the game run again at the chosen speed.</summary>
    public void ResumeGameAndClosePausePanel() => pause.Resume();

    /// <summary>
    /// Opens a panel by the router's convention: nothing at all while the map is dragged when
    /// <paramref name="ignoredWhilePanning"/>; the subject is handed over by <paramref name="prepare"/>
    /// before the panel shows; the blocker goes up with <paramref name="blocker"/> and the map freezes
    /// with <paramref name="freeze"/>. The panel comes to the front, over any panel open before it.
    /// Returns whether it opened.
    /// </summary>
    public bool OpenModal(Component? panel, bool ignoredWhilePanning, bool blocker, bool freeze, Action? prepare = null)
    {
        if (ignoredWhilePanning && mapIsPanning) return false;
        if (panel is null)
        {
            engine.log.Log("missing: panel");
            return false;
        }
        stack.Open(panel, blocker, freeze, prepare);
        return true;
    }

    internal void Register(ModalPanel panel) => stack.Register(panel);
    internal void Unregister(ModalPanel panel) => stack.Unregister(panel);

    /// <summary>A panel has closed: the blocker and the map go free unless an open panel still holds them.</summary>
    public void Released(Component panel) => stack.Released(panel);

    /// <summary>Closes the panel opened last; false when none is open, so the key that asked does its usual work (Escape pauses).</summary>
    public bool CloseTopPanel() => !isPaused && stack.CloseTop();

    /// <summary>The modal panel shown on top, or null when the map is free of them.</summary>
    public ModalPanel? TopPanel() => stack.TopPanel();

    public void SetProtectorPanel(bool shown) => stack.SetProtectorPanel(shown);

    /// <summary>Toggles the satellite view from the HUD's button.</summary>
    public void ToggleSatelliteView() => camera.ChangeDisplay();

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
        if (admin.royalCountry is Country royal) OpenCountryPanel(royal, tab);
    }

    private void OpenCountryPanel(Country country, int tab) =>
        OpenModal(infoFoundPanel, ignoredWhilePanning: true, blocker: true, freeze: true, () => infoFoundPanel!.SetCountry(country, tab));

    // The road to a conquest: the hidden country's panel, the expedition's and the bases'.

    /// <summary>Offers the expedition for a hidden country; ignored while the map is dragged.</summary>
    public void OpenInformationUnknownPanel(Country country) =>
        OpenModal(informationUnknownPanel, ignoredWhilePanning: true, blocker: true, freeze: true, () => informationUnknownPanel!.SetCountry(country));

    public void OpenExpeditionPanel() => OpenModal(expeditionPanel, ignoredWhilePanning: true, blocker: false, freeze: true);

    public void OpenChangeBasePanel() => OpenModal(changeBasePanel, ignoredWhilePanning: false, blocker: false, freeze: true);

    public void OpenBasePanel(MilitaryBase myMilitaryBase) =>
        OpenModal(basePanel, ignoredWhilePanning: false, blocker: false, freeze: true, () =>
        {
            basePanel!.militaryBase = myMilitaryBase;
            // Shown again for another base while open, it names the new one.
            if (basePanel.gameObject.activeSelfFlag) basePanel.ShowNames();
        });

    // The rebels' own cards: a free country's propaganda and a colony's rebels.
    public void OpenRebelIndependentPanel(Country country) =>
        OpenModal(rebelIndependentPanel, ignoredWhilePanning: true, blocker: true, freeze: true, () => rebelIndependentPanel!.SetCountry(country));

    public void OpenRebelColonizedPanel(Country country) =>
        OpenModal(rebelColonizedPanel, ignoredWhilePanning: true, blocker: true, freeze: true, () => rebelColonizedPanel!.SetCountry(country));

    // Trade: a country's market, the caravan, a discount sale's message and the receipt of a sale.

    /// <summary>Opens a country's market; a country the caravan does not trade with has none, and nothing opens.</summary>
    public void OpenMarketPanel(Country country, ICountryMarket? market)
    {
        if (market is not Market shown)
        {
            engine.log.Log("missing: market of " + country.countryName);
            return;
        }
        OpenModal(marketPanel, ignoredWhilePanning: true, blocker: true, freeze: true, () => marketPanel!.SetCountryAndMarket(country, shown));
    }

    public void OpenCaravanPanel() => OpenModal(caravanPanel, ignoredWhilePanning: true, blocker: false, freeze: true);

    public void OpenSaleMessagePanel(MessageInfo messageInfo) =>
        OpenModal(saleMessagePanel, ignoredWhilePanning: false, blocker: true, freeze: true, () => saleMessagePanel!.SetSaleMessage(messageInfo));

    public void OpenReceiptPanel(string receipt) => marketPanel?.OpenReceiptPanel(receipt);

    // The messages, the reports and the empire's overviews.
    public void OpenMessagePanel() => OpenModal(messagePanel, ignoredWhilePanning: true, blocker: false, freeze: true);

    public void OpenProgressPanel()
    {
        if (OpenModal(progressPanel, ignoredWhilePanning: false, blocker: false, freeze: true, () => progressPanel!.GetReady())) nextStepHint.Use();
    }

    /// <summary>Opens the chronicle, drawn afresh; nothing happens while the map is being dragged.</summary>
    public void OpenChroniclePanel() =>
        OpenModal(chroniclePanel, ignoredWhilePanning: true, blocker: true, freeze: true, () => chroniclePanel!.Prepare());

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

    // The two hinted buttons, each with a word of explanation the first time.

    /// <summary>The quick-military button: the royal military overview.</summary>
    public void OpenQuickMilitaryPanel()
    {
        bool first = quickMilitaryHint.Use();
        OpenRoyalMilitaryPanel();
        if (first) ShowOnTop(quickMilitaryPanelMessage);
    }

    /// <summary>The tutorial button: the how-to-play pages.</summary>
    public void OpenTutorialPanel()
    {
        bool first = tutorialHint.Use();
        if (!first) tutorialMessagePanel?.SetActive(false);
        OpenTutorial();
        if (first) ShowOnTop(tutorialMessagePanel);
    }

    public void CloseQuickMilitaryMessage() => quickMilitaryPanelMessage?.SetActive(false);
    public void CloseTutorialMessage() => tutorialMessagePanel?.SetActive(false);

    private static void ShowOnTop(SceneObject? panel)
    {
        if (panel is null) return;
        panel.SetAsLastSibling();
        panel.SetActive(true);
    }

    // The missile button with its meter, its attention pulse and the bonus badge, and the strike's report.

    /// <summary>The HUD's missile button; the map stays free to pan underneath only once the panel closes.</summary>
    public void OpenMissilePanel()
    {
        if (OpenModal(missilePanel, ignoredWhilePanning: false, blocker: false, freeze: true)) missilePanel!.Open();
    }

    /// <summary>The missile button swells a few times to say the missile, or a bonus one, is ready.</summary>
    public void PlayMissileButtonHint() => missileHints.Pulse();

    /// <summary>Makes the missile ready at once (the countdown behind its meter reaches zero).</summary>
    public void MakeCountriesLeftZero()
    {
        admin.countriesLeft = 0;
        admin.FillMissileButtonImage();
    }

    public void OpenStrikeReport(MessageInfo messageInfo) =>
        OpenModal(strikeReportPanel, ignoredWhilePanning: false, blocker: true, freeze: true, () => strikeReportPanel!.SetText(messageInfo));

    public void PlayColonisedSound() => colonisedSound?.Play();

    public void ShowBonusMissileBadge(bool shown) => missileHints.ShowBonusBadge(shown);

    // Gold doubling: the HUD's button opens the offer, a watched break starts it.
    public void OpenX2Offer()
    {
        if (!goldDoubling.isResting) popupX2Gold?.OnActive();
    }
    public void OnX2Click() => goldDoubling.Start();
    public void CancelX2() => goldDoubling.Cancel();
    public void RefreshX2Badge() => goldDoubling.RefreshBadge();
}
