using Orbis.Game.Core.Session;
using Orbis.Game.Localization;
using Orbis.Game.Persistence;
using Orbis.Platform.Audio;
using Orbis.Platform.Input;
using Orbis.Platform.Scene;
using Orbis.Platform.Storage;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Menu;

/// <summary>
/// The menu's controller: one menu page at a time, the options, the music, the ways into the game
/// (new, continue) and out of it (rate, quit).
/// </summary>
public sealed partial class MainMenuManager : SingletonComponent<MainMenuManager>
{
    /// <summary>The menu song, by its resource path; the first that exists plays.</summary>
    public static readonly string[] MusicClips = ["Sounds/Music/menu", "Music/menu"];

    public SceneObject? mainMenuPanel;
    public SceneObject? countrySelectPanel;
    public SceneObject? optionsPanel;
    public SceneObject? howToPlayPanel;
    public SceneObject? languagePanel;
    public SceneObject? controlPanel;
    /// <summary>Tells the player there is no saved game to continue.</summary>
    public SceneObject? continuePanel;
    public MenuText? continueMessage;
    /// <summary>Shows the rating page's address when no browser can be opened.</summary>
    public Panels.LinkPanel? linkPanel;
    public SceneObject? backdrop;
    public LevelChanger? levelChanger;
    public AudioSource? source;
    public Slider? volumeSlider;
    public Slider? zoomSlider;
    public MenuWorldMap? worldMap;
    public LanguageSelectPanel? languageSelect;
    public List<LanguagePrefab> languages = new();
    public IPreferenceStore? store;

    private IPreferenceStore Store => store ??= MenuOptions.Store(engine);
    private IEnumerable<SceneObject?> AllPanels => [mainMenuPanel, optionsPanel, countrySelectPanel, howToPlayPanel, languagePanel, controlPanel, continuePanel, backupsPanel, backupOfferPanel, hallPanel];

    protected override void Start()
    {
        volumeSlider?.SetValueWithoutNotify(StoredSettings.Volume(Store, engine.log, MenuOptions.DEFAULT_VOLUME));
        zoomSlider?.SetValueWithoutNotify(StoredSettings.ZoomSpeed(Store, engine.log));
        StartMusic();
        if (levelChanger is not null && !levelChanger.gameObject.activeSelfFlag) levelChanger.gameObject.SetActive(true);

        notices = StorageNotices.For(engine);
        notices.Observe(Store);
        var manager = LocalizationManager.instance;
        if (manager is null)
        {
            OpenMainMenu();
            return;
        }
        manager.mainMenuShouldOpen += OpenMainMenu;
        var choice = LanguageStartup.Begin(manager, languages, new StoredLanguagePreferences(Store));
        if (choice.waitsForPlayer) OpenLanguagePanel(choice.chosen.languageType);
        else OpenAskedPage();
    }

    /// <summary>The language panel with <paramref name="chosen"/> lit, waiting for the player.</summary>
    public void OpenLanguagePanel(LanguageType chosen)
    {
        ShowOnly(languagePanel);
        languageSelect?.ChangeLanguage(chosen);
    }

    protected override void OnDestroy()
    {
        // The localization manager outlives this scene; it must not call into a menu that is gone.
        if (LocalizationManager.instance is LocalizationManager manager) manager.mainMenuShouldOpen -= OpenMainMenu;
    }

    private void StartMusic()
    {
        if (source is null) return;
        source.volume = volumeSlider?.value ?? MenuOptions.DEFAULT_VOLUME;
        source.clip = MusicClips.FirstOrDefault(clip => engine.resources.Resolve(clip, [".ogg", ".wav", ".mp3", ".flac"]) is not null);
        if (source.clip is null) return;
        source.loop = true;
        source.stream = true;
        source.Play();
    }

    private StorageNotices? notices;

    protected override void Update(float deltaTime)
    {
        // A notice about the saves shows over whatever page is open, once, as soon as nothing else is asked.
        if (notices is { hasWaiting: true } && !(continuePanel?.activeSelfFlag ?? true) && notices.Take() is StorageNotice notice)
            ShowMessage(notice.key, notice.place);
        // The slider is heard at once; it is stored when the options close.
        if (source is not null && volumeSlider is not null) source.volume = volumeSlider.value;
        // Escape (the back key) leaves the game from the main panel, and only from there.
        if (!engine.input.GetKeyUp(Key.Escape) || mainMenuPanel is null || !mainMenuPanel.activeInHierarchy) return;
        // Over the main panel, Escape closes the notice first.
        if (linkPanel is { gameObject.activeInHierarchy: true }) linkPanel.Close();
        else if (continuePanel is { activeInHierarchy: true }) CloseNoSavedGame();
        else if (backupOfferPanel is { activeInHierarchy: true }) CloseBackupOffer();
        else Quit();
    }

    public void OpenMainMenu()
    {
        ShowOnly(mainMenuPanel);
        MenuText.RefreshAll(gameObject.scene);
        RefreshLegacyLine();
    }

    public void StartNew() => ShowOnly(countrySelectPanel);

    /// <summary>The sandbox where missiles fly at any country for fun; nothing of the saved game is touched.</summary>
    public void StartNukeMode() => engine.scenes.LoadScene(Scenes.SceneCatalog.Nuke);

    public void StartNewConfirm() => StartNew();

    /// <summary>
    /// Continues the saved game, or says plainly why not: it could not be read, the store it was
    /// kept in is damaged or cannot be used, or there is none yet.
    /// </summary>
    public void ContinueGame()
    {
        if (levelChanger is not null && levelChanger.LoadPreviousGame()) return;
        if (OfferBackup(levelChanger?.lastContinue ?? ContinueStatus.NOSAVEDGAME)) return;
        if (levelChanger?.lastContinue == ContinueStatus.UNREADABLE)
        {
            if (DamagedSaveKept) ShowMessage(MenuKeys.UnreadableSave, null);
            else ShowMessage(MenuKeys.UnreadableSaveNotCopied, engine.app.dataDirectory);
        }
        // A fresh store after a damaged one holds no game, but the player had one: never "no saved game yet".
        else if (StorageNotices.ForHealth(Store.health) is StorageNotice store) ShowMessage(store.key, store.place);
        else ShowMessage(MenuKeys.NoSavedGame, null);
    }

    /// <summary>The message card over the menu with the text of <paramref name="key"/>, naming <paramref name="place"/> where it says {0}.</summary>
    private void ShowMessage(string key, string? place)
    {
        if (continueMessage is not null)
        {
            continueMessage.key = key;
            continueMessage.format = place is null ? null : text => text.Replace("{0}", place, StringComparison.Ordinal);
        }
        continuePanel?.SetActive(true);
        continueMessage?.Refresh();
    }

    public void CloseNoSavedGame() => continuePanel?.SetActive(false);

    public void OpenOptions() => ShowOnly(optionsPanel);

    public void CloseOptions()
    {
        OpenMainMenu();
        if (volumeSlider is not null) Store.SetFloat(MenuOptions.VOLUME, volumeSlider.value);
        if (zoomSlider is not null) Store.SetFloat(MenuOptions.ZOOM_SPEED, zoomSlider.value);
    }

    public void OpenControlPanel()
    {
        // The controls screen shows the stored speed, so what the options slider says now is kept first.
        if (zoomSlider is not null) Store.SetFloat(MenuOptions.ZOOM_SPEED, zoomSlider.value);
        ShowOnly(controlPanel);
    }

    public void CloseControlPanel()
    {
        zoomSlider?.SetValueWithoutNotify(StoredSettings.ZoomSpeed(Store, engine.log));
        OpenOptions();
    }

    public void OpenTutorial() => ShowOnly(howToPlayPanel);

    /// <summary>The credits: every page is hidden; the Credits page shows itself over the empty menu.</summary>
    public void OpenAttribution() => ShowOnly(null);

    public void OnRateClick() => Panels.LinkPanel.OpenOrShow(engine, engine.app.projectPage, linkPanel);

    public void ChangeLanguage() => Loader.EnsureSession(gameObject.scene).ChangeLanguageMainMenu();

    public void Quit() => engine.app.Quit();

    private void ShowOnly(SceneObject? panel)
    {
        linkPanel?.gameObject.SetActive(false);
        // The map takes the camera before the country list shows, so the list's first pick can fly.
        bool onMap = panel is not null && ReferenceEquals(panel, countrySelectPanel) && worldMap?.map is not null;
        backdrop?.SetActive(!onMap);
        if (onMap) worldMap!.BeginFollowing();
        else if (worldMap is not null && worldMap.following) worldMap.StopFollowing(MainMenuScene.CameraHome, MainMenuScene.CameraSize);
        foreach (var p in AllPanels) p?.SetActive(false);
        panel?.SetActive(true);
    }
}
