namespace Orbis.Game.Services;

/// <summary>The HUD's doubling offer: 300 s of twice the income for a sponsored break. The game keeps running behind it.</summary>
public sealed class PopupX2Gold : BonusOffer
{
    public void OnActive() => Show();

    public void OnCloseClick() => Hide();

    public void OnAdsClick()
    {
        if (AskForBreak(OnAdsDone)) Hide();
    }

    public void OnAdsDone()
    {
        router.OnX2Click();
        Hide();
    }
}
