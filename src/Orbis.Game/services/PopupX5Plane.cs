using Orbis.Game.Localization;

namespace Orbis.Game.Services;

/// <summary>
/// Every so many fallen planes: five times this plane's gold for a sponsored break. The game clock
/// stands still while the offer is open; "No thanks" lets it run again and this plane pays nothing.
/// </summary>
public sealed class PopupX5Plane : BonusOffer
{
    public Planes? controller;

    public void OnActive()
    {
        if (amountText is not null && controller is not null) amountText.text = "+" + NumberText.Whole(controller.OfferedGold());
        Show();
        engine.clock.timeScale = 0f;
    }

    public void OnCloseClick() => Hide();

    // However the offer closes (a button, Escape), the clock runs again.
    protected override void OnClosing() => RunClock();

    /// <summary>
    /// The offer closes as soon as the break is asked for and the clock runs again, so the reward,
    /// which waits 0.3 s on the game clock, does arrive.
    /// </summary>
    public void OnAdsClick()
    {
        if (!AskForBreak(OnAdsDone)) return;
        Hide();
    }

    public void OnAdsDone()
    {
        controller?.OnPlayAdsDone();
        Hide();
        RunClock();
    }

    // Back to the speed the player chose; an open pause panel keeps the clock still.
    private void RunClock()
    {
        if (router.gameSpeed is { } speed) speed.ApplySpeed();
        else if (!router.isPaused) engine.clock.timeScale = 1f;
    }
}
