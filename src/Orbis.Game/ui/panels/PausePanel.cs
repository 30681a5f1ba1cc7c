using Orbis.Game.Core.Session;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Input;
using Orbis.Platform.Scene;
using Orbis.Platform.Storage;
using Orbis.Platform.Ui;
using Orbis.Game.Persistence;

namespace Orbis.Game.Ui.Panels;

/// <summary>
/// The pause panel: the game clock is stopped while it is open. The volume slider is heard at
/// once and kept on closing, together with the zoom speed; the panel also leads to the controls
/// (the zoom keys), how to play, the language choice and the main menu (both save first), the
/// project's page (shown to copy where no browser opens) and quitting (which saves). Each of its
/// pages is a focus scope of its own, drawn over it; Escape on the panel folds the options away
/// first, then resumes the game.
/// </summary>
public sealed class PausePanel : Component, IFocusScope
{
    // A player who never set a volume hears the router's default; the first pause shows that
    // same value rather than full volume, so opening the panel does not make the music louder.
    public const float FIRST_VOLUME = UIControl.DEFAULT_VOLUME;

    public Slider? volumeSlider;
    public Slider? zoomSlider;
    public SceneObject? optionsPanel;
    public Menu.ControlPanel? controlPanel;
    public Menu.HowToPlayPanel? howToPlayPanel;
    public Menu.CreditsPanel? creditsPanel;
    public LinkPanel? linkPanel;
    [Link] public UIControl router = null!;

    /// <summary>
    /// The cards the options open over the whole panel (rewards and online services, text and
    /// colours): each a card of its own on the screen, so the text size grows it on its own; they
    /// close with the options.
    /// </summary>
    public List<SceneObject> optionCards = new();

    private bool slidersRead;

    /// <summary>Shows the panel with its options folded away; the sliders read the preferences the first time.</summary>
    public void Show()
    {
        if (!slidersRead)
        {
            var store = engine.GetService<IPreferenceStore>();
            volumeSlider?.SetValueWithoutNotify(StoredSettings.Volume(store, engine.log, FIRST_VOLUME));
            zoomSlider?.SetValueWithoutNotify(StoredSettings.ZoomSpeed(store, engine.log));
            slidersRead = true;
        }
        CloseOptionsPanel();
        controlPanel?.gameObject.SetActive(false);
        howToPlayPanel?.gameObject.SetActive(false);
        creditsPanel?.page?.SetActive(false);
        linkPanel?.gameObject.SetActive(false);
        gameObject.SetActive(true);
    }


    // Closing the window while the panel is open quits without any of its buttons.
    protected override void OnEnable()
    {
        engine.app.quitting += KeepSlidersOnQuit;
        FocusNavigator.For(engine)?.Enter(this);
    }

    private void KeepSlidersOnQuit() => KeepSliders();

    protected override void Update(float deltaTime)
    {
        if (volumeSlider is not null) router.AdjustVolume(volumeSlider.value);
    }

    public bool isModal => true;
    public Selectable? firstFocus => null;
    public bool OwnsKey(Key key) => false;
    public bool SwitchTab(int step) => false;

    /// <summary>Escape: the open options fold away first, then the game resumes. The pages over the panel answer their own Escape.</summary>
    public bool GoBack()
    {
        // A card over the panel answers its own Escape; one that does not is closed here.
        if (optionCards.Find(card => card.activeSelfFlag) is SceneObject card) card.SetActive(false);
        else if (optionsPanel is { activeSelfFlag: true }) CloseOptionsPanel();
        else ClosePanel();
        return true;
    }

    /// <summary>The zoom keys and speed; the camera takes them as the page closes.</summary>
    public void OpenControls()
    {
        // The page shows the stored speed, so what the options slider says now is kept first.
        KeepSliders();
        // The pause panel was brought to the front as it opened: its pages open in front of it.
        controlPanel?.gameObject.SetAsLastSibling();
        controlPanel?.gameObject.SetActive(true);
    }

    /// <summary>The controls page closed: the camera takes the keys and speed, and the options show that speed.</summary>
    public void ControlsClosed()
    {
        var store = engine.GetService<IPreferenceStore>();
        if (store is not null) zoomSlider?.SetValueWithoutNotify(StoredSettings.ZoomSpeed(store, engine.log));
        router.camera.SetControls();
    }

    public void OpenHowToPlay()
    {
        howToPlayPanel?.gameObject.SetAsLastSibling();
        howToPlayPanel?.gameObject.SetActive(true);
    }

    public void OpenCredits() => creditsPanel?.Open();

    public void OpenOptionsPanel() => optionsPanel?.SetActive(true);

    protected override void OnDisable()
    {
        engine.app.quitting -= KeepSlidersOnQuit;
        FocusNavigator.For(engine)?.Leave(this);
        // The pages opened from the panel close with it.
        controlPanel?.gameObject.SetActive(false);
        howToPlayPanel?.gameObject.SetActive(false);
        creditsPanel?.page?.SetActive(false);
        linkPanel?.gameObject.SetActive(false);
    }
    public void CloseOptionsPanel()
    {
        optionsPanel?.SetActive(false);
        foreach (var card in optionCards) card.SetActive(false);
    }

    public void ToggleOptionsPanel()
    {
        if (optionsPanel is { activeSelfFlag: true }) CloseOptionsPanel();
        else OpenOptionsPanel();
    }

    /// <summary>Keeps the two slider values and lets the game run again; the map zooms at the new speed at once.</summary>
    public void ClosePanel()
    {
        if (KeepSliders()) router.camera.SetControls();
        router.ResumeGameAndClosePausePanel();
    }

    // Every way out of the panel keeps what the sliders say, not only the resume button:
    // a volume set just before quitting is the volume the next start plays at.
    private bool KeepSliders()
    {
        var store = engine.GetService<IPreferenceStore>();
        if (store is null) return false;
        if (volumeSlider is not null) store.SetFloat(UIControl.VOLUME_KEY, volumeSlider.value);
        if (zoomSlider is not null) store.SetFloat(Camera.CameraMovement.ZOOM_SPEED_KEY, zoomSlider.value);
        return true;
    }

    /// <summary>Home through the session, which saves, lets the clock run at its normal pace again and opens the menu.</summary>
    public void ReturnToMainMenu()
    {
        KeepSliders();
        Loader.EnsureSession(gameObject.scene).ReturnToMainMenu();
    }

    /// <summary>Through the session: it saves, and opens the menu with its language choice waiting.</summary>
    public void ChangeLanguage()
    {
        KeepSliders();
        Loader.EnsureSession(gameObject.scene).ChangeLanguageMainMenu();
    }

    public void RateUs() => LinkPanel.OpenOrShow(engine, engine.app.projectPage, linkPanel);

    /// <summary>Quitting saves the game on its way out (the empire listens for the application's quit).</summary>
    public void QuitApplication()
    {
        KeepSliders();
        engine.app.Quit();
    }
}
