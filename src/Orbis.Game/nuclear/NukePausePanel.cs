using Orbis.Game.Ui.Hud;
using Orbis.Platform.Scene;
using Orbis.Platform.Storage;
using Orbis.Platform.Ui;
using Orbis.Game.Persistence;

namespace Orbis.Game.Nuclear;

/// <summary>
/// The sandbox's pause: the clock stops (a missile in the air holds still), the volume can be set,
/// and the way back to the main menu. Nothing is saved: the sandbox has nothing to keep.
/// </summary>
public sealed class NukePausePanel : Component
{
    /// <summary>The sandbox it pauses, handed over by the scene.</summary>
    [Link] public NukeAdmin admin = null!;

    public Slider? volumeSlider;
    private bool sliderRead;

    public bool isShown => gameObject.activeSelfFlag;

    public void Show()
    {
        if (isShown) return;
        if (!sliderRead && volumeSlider is not null)
        {
            var store = engine.GetService<IPreferenceStore>();
            volumeSlider.SetValueWithoutNotify(StoredSettings.Volume(store, engine.log, UIControl.DEFAULT_VOLUME));
            sliderRead = true;
        }
        engine.clock.timeScale = 0f;
        admin.panEnabled = false;
        // Over whatever else is open, so the card that stopped the clock is the one in front.
        gameObject.SetAsLastSibling();
        gameObject.SetActive(true);
    }

    protected override void Update(float deltaTime)
    {
        if (volumeSlider is not null) admin.AdjustVolume(volumeSlider.value);
    }

    public void Resume()
    {
        KeepVolume();
        engine.clock.timeScale = 1f;
        // The missile panel, if it lies underneath, still holds the map.
        admin.panEnabled = admin.missilePanel is not { gameObject.activeSelfFlag: true };
        gameObject.SetActive(false);
    }

    public void ReturnToMainMenu()
    {
        KeepVolume();
        engine.clock.timeScale = 1f;
        engine.scenes.LoadScene(Core.Session.GameSession.MAIN_MENU_SCENE);
    }

    public void QuitApplication()
    {
        KeepVolume();
        engine.app.Quit();
    }

    private void KeepVolume()
    {
        if (volumeSlider is not null) engine.GetService<IPreferenceStore>()?.SetFloat(UIControl.VOLUME_KEY, volumeSlider.value);
    }
}
