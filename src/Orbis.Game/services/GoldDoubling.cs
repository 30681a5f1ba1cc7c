using System.Globalization;
using Orbis.Game.Core;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Scene;
using Orbis.Platform.Time;
using Orbis.Platform.Ui;

namespace Orbis.Game.Services;

/// <summary>
/// Gold doubling: a watched break doubles the treasury's growth for 300 s of game time, the HUD's
/// badge counts the time down, and the button that offers it is hidden meanwhile, so a doubling is
/// never stacked or stretched. Where rewards come at once, with no break to sit through, the
/// button then rests, shown but not to be pressed, for <see cref="waitSeconds"/>: what the break
/// cost in time is paid between two doublings instead. While it rests its caption counts the wait
/// down, so the player sees why it cannot be pressed and for how long.
/// </summary>
public sealed class GoldDoubling
{
    public const float X2_SECONDS = 300f;

    /// <summary>The caption of the resting button, "Ready in {0}" with the wait left.</summary>
    public const string REST_KEY = "bon8";

    /// <summary>The tip of the resting button: why it waits.</summary>
    public const string REST_TIP_KEY = "bon9";

    private readonly Component owner;
    private readonly Func<Treasury> treasury;
    private ScheduledCall? cancelX2;
    private ScheduledCall? endRest;
    private double x2EndsAt;
    private double restEndsAt;
    private bool captionCountsDown;

    /// <summary>Game seconds the button rests after a doubling ends before it offers the next one (a scene value); 0 offers it again at once.</summary>
    public float waitSeconds;

    /// <summary>The badge shown while doubling is on, and the button that offers it otherwise.</summary>
    public SceneObject? x2;
    public SceneObject? btX2;
    public Label? x2TimeText;

    /// <summary>The button's caption, which reads the wait left while the button rests.</summary>
    public Label? btX2Caption;

    /// <param name="owner">The component whose game clock times the doubling.</param>
    public GoldDoubling(Component owner, Func<Treasury> treasury)
    {
        this.owner = owner;
        this.treasury = treasury;
    }

    /// <summary>How many doublings this scene has started, for the built-in player's count.</summary>
    public int doublings { get; private set; }

    public double x2SecondsLeft => treasury().isX2 ? Math.Max(0d, x2EndsAt - owner.engine.clock.time) : 0d;

    /// <summary>The button rests after a doubling: no new one can start yet.</summary>
    public bool isResting => endRest is not null;

    public double restSecondsLeft => isResting ? Math.Max(0d, restEndsAt - owner.engine.clock.time) : 0d;

    /// <summary>Doubling begins, unless it is on already or the button still rests.</summary>
    public void Start()
    {
        var gold = treasury();
        if (gold.isX2 || isResting) return;
        gold.isX2 = true;
        x2?.SetActive(true);
        btX2?.SetActive(false);
        cancelX2?.Cancel();
        cancelX2 = owner.Invoke(Cancel, X2_SECONDS);
        x2EndsAt = owner.engine.clock.time + X2_SECONDS;
        doublings++;
        RefreshBadge();
    }

    public void Cancel()
    {
        treasury().isX2 = false;
        cancelX2 = null;
        x2?.SetActive(false);
        btX2?.SetActive(true);
        if (waitSeconds <= 0f || endRest is not null) return;
        SetPressable(false);
        endRest = owner.Invoke(EndRest, waitSeconds);
        restEndsAt = owner.engine.clock.time + waitSeconds;
        RefreshCaption();
    }

    private void EndRest()
    {
        endRest = null;
        SetPressable(true);
        RefreshCaption();
    }

    private void SetPressable(bool pressable)
    {
        if (btX2?.GetComponent<Button>() is Button button) button.interactable = pressable;
    }

    /// <summary>
    /// The button's caption: the wait left while it rests, its own name again once it can be
    /// pressed. The button asks every frame, so a change of language is caught at once.
    /// </summary>
    public void RefreshCaption()
    {
        if (btX2Caption is null) return;
        if (isResting)
        {
            btX2Caption.text = GameText.Filled(REST_KEY, ThreatCountdown.Clock((float)restSecondsLeft));
            captionCountsDown = true;
        }
        else if (captionCountsDown)
        {
            captionCountsDown = false;
            btX2Caption.GetComponent<TranslatedLabel>()?.Refresh();
        }
    }

    /// <summary>Why the button cannot be pressed now, for its tip; null while nothing holds it back.</summary>
    public string? RestReason() => isResting ? REST_TIP_KEY : null;

    /// <summary>Minutes and seconds left on the badge; the badge asks every frame while it shows.</summary>
    public void RefreshBadge()
    {
        if (x2TimeText is null || x2 is not { activeSelfFlag: true }) return;
        int left = (int)Math.Ceiling(x2SecondsLeft);
        x2TimeText.text = (left / 60).ToString(CultureInfo.InvariantCulture) + ":" + (left % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
