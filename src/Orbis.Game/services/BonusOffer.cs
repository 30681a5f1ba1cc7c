using Orbis.Game.Ui.Hud;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Ui;

namespace Orbis.Game.Services;

/// <summary>
/// What the two bonus offers share: a modal card over the map (the touch blocker on, the map frozen
/// while it is shown) whose watch button asks the reward gateway for a sponsored break. Like every
/// modal it comes to the front and Escape closes it, as "No thanks" does.
/// </summary>
public abstract class BonusOffer : ModalPanel
{
    public const string WATCH_KEY = "bon4";
    public const string TAKE_KEY = "bon7";

    public Label? amountText;
    public TranslatedLabel? watchCaption;
    public bool isOpen => gameObject.activeSelfFlag;

    protected void Show()
    {
        // With rewards at once there is no break to watch: the button says so.
        if (watchCaption is not null)
        {
            bool atOnce = (AdManager.instance?.videos as Orbis.Platform.Services.SponsoredBreaks)?.rewardsWithoutBreaks ?? true;
            watchCaption.key = atOnce ? TAKE_KEY : WATCH_KEY;
            watchCaption.Refresh();
        }
        router.OpenModal(this, ignoredWhilePanning: false, blocker: true, freeze: true);
    }

    protected void Hide() => ClosePanel();

    /// <summary>Asks for the break; with none ready the offer simply stays open.</summary>
    protected bool AskForBreak(Action onDone)
    {
        if (AdManager.instance is not AdManager ads || !ads.IsReady()) return false;
        ads.ShowRewardVideo(onDone, "");
        return true;
    }
}
