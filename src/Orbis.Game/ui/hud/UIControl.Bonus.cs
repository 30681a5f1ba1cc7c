using System.Globalization;
using Orbis.Game.Core;
using Orbis.Game.Services;
using Orbis.Platform.Scene;
using Orbis.Platform.Time;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Hud;

// Gold doubling: the HUD's button opens the offer, a watched break doubles the treasury's growth
// for 300 s of game time, and the badge counts the time down. Doubling is never stacked or
// stretched: its button is hidden while it runs.
public sealed partial class UIControl
{
    public const float X2_SECONDS = 300f;

    public SceneObject? x2;
    public SceneObject? btX2;
    public Label? x2TimeText;
    public PopupX2Gold? popupX2Gold;

    private ScheduledCall? cancelX2;
    private double x2EndsAt;

    /// <summary>How many doublings this scene has started, for the built-in player's count.</summary>
    public int doublings { get; private set; }

    public double x2SecondsLeft => CentralAdmin.instance?.isX2 == true ? Math.Max(0d, x2EndsAt - engine.clock.time) : 0d;

    /// <summary>The HUD's doubling button: it opens the offer.</summary>
    public void OpenX2Offer() => popupX2Gold?.OnActive();

    public void OnX2Click()
    {
        if (CentralAdmin.instance is not CentralAdmin admin || admin.isX2) return;
        admin.isX2 = true;
        x2?.SetActive(true);
        btX2?.SetActive(false);
        cancelX2?.Cancel();
        cancelX2 = Invoke(CancelX2, X2_SECONDS);
        x2EndsAt = engine.clock.time + X2_SECONDS;
        doublings++;
        RefreshX2Badge();
    }

    public void CancelX2()
    {
        if (CentralAdmin.instance is CentralAdmin admin) admin.isX2 = false;
        cancelX2 = null;
        x2?.SetActive(false);
        btX2?.SetActive(true);
    }

    /// <summary>Minutes and seconds left on the badge; the badge asks every frame while it shows.</summary>
    public void RefreshX2Badge()
    {
        if (x2TimeText is null || x2 is not { activeSelfFlag: true }) return;
        int left = (int)Math.Ceiling(x2SecondsLeft);
        x2TimeText.text = (left / 60).ToString(CultureInfo.InvariantCulture) + ":" + (left % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
