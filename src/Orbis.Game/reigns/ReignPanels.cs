using Orbis.Game.Localization;
using Orbis.Game.Scenes.Play;
using Orbis.Game.Chronicles;
using Orbis.Game.Core;
using Orbis.Game.Deeds;
using Orbis.Game.Reigns;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Reigns;

/// <summary>
/// The reign in the play scene: its keeper and the deeds' watcher on the administrator's object,
/// the victory panel's offer of a new reign, the treasury's tip with the legacy, the Deeds panel
/// with its dock button and key, and the banner that announces a deed.
/// </summary>
public static class ReignPanels
{
    public static ReignKeeper Build(CentralAdmin admin, UIControl router)
    {
        var keeper = admin.gameObject.AddComponent<ReignKeeper>();
        keeper.admin = admin;
        keeper.chronicle = admin.GetComponent<EmpireChronicle>();
        var watcher = admin.gameObject.AddComponent<DeedWatcher>();
        watcher.admin = admin;
        watcher.chronicle = keeper.chronicle;
        if (router.victoryPanel?.GetComponent<ReignOffer>() is ReignOffer offer) offer.keeper = keeper;

        var canvas = router.gameObject;
        var legacy = LegacyService.For(router.engine).legacy;
        TreasuryTip(canvas, admin, legacy);
        var panel = DeedPanels.BuildPanel(canvas, router, legacy);
        DeedPanels.BuildButton(canvas, router, panel);
        var banner = DeedPanels.BuildBanner(canvas, router);
        watcher.earned += banner.Announce;
        return keeper;
    }

    /// <summary>The legacy part of the victory panel, from <paramref name="top"/> down, with the button that begins a new reign.</summary>
    public static ReignOffer BuildOffer(SceneObject card, float width, float top)
    {
        var offer = card.AddComponent<ReignOffer>();
        const float pad = HudStyle.CardPadding;
        var box = HudWidgets.Card(card, "Legacy", UiPlace.Top(top, width - 2 * pad - 40f, 236f), HudStyle.ModalInset, 22f);
        box.dropShadow = false;
        var obj = box.gameObject;
        PanelWidgets.Picture(obj, "Icon", UiPlace.TopLeft(24f, 24f, 100f, 100f), "Deeds/worldWon");
        PanelWidgets.Line(obj, "Title", UiPlace.TopLeft(144f, 14f, width - 280f, 58f), 46f, HudStyle.Gold, key: "leg2", display: true);
        offer.offerText = PanelWidgets.Line(obj, "Offer", UiPlace.Stretch(144f, 72f, 28f, 74f), 36f, HudStyle.Title);
        offer.offerText.wrap = true;
        offer.offerText.minFontSize = 24f;
        offer.partsText = PanelWidgets.Line(obj, "Parts", UiPlace.Stretch(144f, 168f, 28f, 16f), 30f, HudStyle.Body);
        offer.partsText.minFontSize = 20f;
        HudWidgets.Primary(card, "BeginNewReign", "leg1", offer.BeginNewReign, UiPlace.Bottom(pad, 440f, HudStyle.ButtonHeight, -240f));
        return offer;
    }

    // The treasury card tells, while the pointer rests on it, what the legacy adds to the income.
    private static void TreasuryTip(SceneObject canvas, CentralAdmin admin, Legacy legacy)
    {
        if (canvas.Find("TreasuryCard") is not SceneObject card) return;
        var tip = card.AddComponent<HoverTip>();
        tip.text = () => LegacyText.TreasuryTip(legacy, admin.goldPerSecond, NumberText.Culture);
    }
}
