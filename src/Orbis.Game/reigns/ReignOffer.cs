using Orbis.Game.Localization;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Reigns;

/// <summary>
/// The victory panel's offer of a new reign: what the won world leaves as legacy, part by part,
/// and the income it gives every reign after it, read before the player chooses.
/// </summary>
public sealed class ReignOffer : Component
{
    public ReignKeeper? keeper;
    public Label? offerText;
    public Label? partsText;

    /// <summary>A legacy shown instead of the run's (the tour's sample of a won reign); the run's own is never touched for it.</summary>
    public Legacy? preview;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        var legacy = preview ?? keeper?.legacy ?? LegacyService.For(engine).legacy;
        // The treasury counts as it stands now, not as it stood at the last save.
        if (preview is null) keeper?.TakeStock();
        var (offer, parts) = LegacyText.Offer(legacy, NumberText.Culture);
        string font = Ui.Hud.HudStyle.BodyFont;
        if (offerText is not null)
        {
            offerText.font = font;
            offerText.text = offer;
        }
        if (partsText is not null)
        {
            partsText.font = font;
            partsText.text = parts;
        }
    }

    /// <summary>The offer's button: the reign closes and the next homeland is chosen in the menu.</summary>
    public void BeginNewReign() => keeper?.BeginNewReign();
}
