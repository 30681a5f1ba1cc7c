using Orbis.Game.Services;
using Orbis.Game.Ui.Panels;

namespace Orbis.Game.Ui.Hud;

/// <summary>
/// The play scene's pause: the pause panel over a stopped game clock, with the battle noise held;
/// resuming hides the panel and lets the game run again at the chosen speed.
/// </summary>
public sealed class GamePause
{
    private readonly UIControl router;

    public GamePause(UIControl router) => this.router = router;

    /// <summary>The pause panel is up and the game clock stopped.</summary>
    public bool isPaused { get; private set; }

    /// <summary>Stops the game clock and shows the pause panel; asking again while it is open changes nothing.</summary>
    public void Open()
    {
        if (isPaused && router.pausePanel is { gameObject.activeSelfFlag: true }) return;
        router.admin.PauseGame();
        if (router.pausePanel is PausePanel panel)
        {
            panel.gameObject.SetAsLastSibling();
            panel.Show();
        }
        isPaused = true;
        router.sounds.PauseBattleSounds();
    }

    /// <summary>Hides the pause panel and lets the game run again at the chosen speed.</summary>
    public void Resume()
    {
        isPaused = false;
        router.admin.ResumeGame();
        router.gameSpeed?.ApplySpeed();
        // A fallen plane's five-times offer stops the clock of its own: it stays stopped until the offer is answered.
        if (router.gameObject.scene?.FindComponent<Planes>()?.popupVideo is { isOpen: true }) router.admin.PauseGame();
        router.pausePanel?.gameObject.SetActive(false);
        router.sounds.ResumeBattleSounds();
    }
}
