using Orbis.Game.Scenes.Play;
using Orbis.Game.Deeds;
using Orbis.Game.Reigns;
using Orbis.Game.Ui.Hud;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Deeds;

/// <summary>
/// The deeds of renown in the play scene: the panel of tiles (four across, in the tuning's order,
/// grouped by what they reward), its dock button and R key, and the banner of a deed just earned.
/// </summary>
public static class DeedPanels
{
    private const float CardWidth = 1800f, CardHeight = 980f;
    private const int Columns = 4, Rows = 7;
    private const float Gap = 14f, TilesTop = 150f;
    private const float BannerWidth = 940f, BannerHeight = 136f;

    // Under the treasury card and the row of controls along the top, clear of both.
    private const float BannerTop = 206f;

    public static DeedsPanel BuildPanel(SceneObject canvas, UIControl router, Legacy legacy)
    {
        var root = UiBuilder.Rect(canvas, "DeedsPanel", UiPlace.Fill()).gameObject;
        var panel = root.AddComponent<DeedsPanel>();
        panel.router = router;
        panel.legacy = legacy;
        var card = HudWidgets.ModalCard(root, "Card", UiPlace.Center(CardWidth, CardHeight)).gameObject;
        HudWidgets.Text(card, "Title", DeedsPanel.TITLE, UiPlace.TopLeft(HudStyle.CardPadding, 14f, 900f, 84f), 68f, TextAnchor.MiddleLeft, HudStyle.Title, display: true).bestFit = true;
        panel.summary = PanelWidgets.Line(card, "Summary", UiPlace.TopLeft(HudStyle.CardPadding, 96f, CardWidth - 2 * HudStyle.CardPadding, 46f), 32f, HudStyle.Gold);
        panel.closeButton = HudWidgets.Button(card, "CloseButton", "chr15", panel.ClosePanel, UiPlace.TopRight(HudStyle.CardPadding, 22f, 240f, HudStyle.ButtonHeight));

        float inner = CardWidth - 2 * HudStyle.CardPadding;
        float width = (inner - (Columns - 1) * Gap) / Columns;
        float height = (CardHeight - TilesTop - HudStyle.CardPadding - (Rows - 1) * Gap) / Rows;
        for (int i = 0; i < Columns * Rows; i++)
        {
            float x = HudStyle.CardPadding + i % Columns * (width + Gap), y = TilesTop + i / Columns * (height + Gap);
            panel.tiles.Add(Tile(card, i, UiPlace.TopLeft(x, y, width, height)));
        }
        root.SetActive(false);
        return panel;
    }

    private static SampleDeed Tile(SceneObject card, int index, UiPlace place)
    {
        var box = HudWidgets.Card(card, "SampleDeed" + index, place, SampleDeed.OpenCard, 18f);
        box.dropShadow = false;
        var obj = box.gameObject;
        var tile = obj.AddComponent<SampleDeed>();
        tile.background = obj.GetComponent<Image>();
        float h = place.size.Y, w = place.size.X;
        float side = h - 16f;
        tile.picture = PanelWidgets.Picture(obj, "Picture", UiPlace.Left(10f, side, side));
        float left = side + 22f;
        tile.nameText = PanelWidgets.Line(obj, "Name", UiPlace.TopLeft(left, 4f, w - left - 10f, 36f), 30f, HudStyle.Title, display: true);
        tile.nameText.wrap = false;
        tile.lineText = PanelWidgets.Line(obj, "Line", UiPlace.TopLeft(left, 38f, w - left - 10f, h - 38f - 30f), 25f, HudStyle.Body);
        tile.lineText.wrap = true;
        tile.lineText.minFontSize = 16f;
        tile.stateText = PanelWidgets.Line(obj, "State", UiPlace.BottomRight(10f, 4f, 200f, 28f), 22f, HudStyle.Body, TextAnchor.MiddleRight);
        tile.stateText.minFontSize = 16f;
        tile.meterFill = PanelWidgets.Meter(obj, "Meter", UiPlace.BottomLeft(left, 13f, w - left - 220f, 10f), HudStyle.Gold);
        tile.meter = tile.meterFill.gameObject.parent;
        return tile;
    }

    /// <summary>The Deeds button joins the dock after the others, and R opens the panel.</summary>
    public static void BuildButton(SceneObject canvas, UIControl router, DeedsPanel panel)
    {
        void Open() => router.OpenModal(panel, ignoredWhilePanning: true, blocker: true, freeze: true, panel.Prepare);
        var key = canvas.AddComponent<DeedsKey>();
        key.router = router;
        key.panel = panel;
        key.open = Open;
        if (canvas.Find(HudDock.DOCK) is not SceneObject dock)
        {
            router.engine.log.Log("missing: " + HudDock.DOCK);
            return;
        }
        HudDock.Button(dock, "DeedsButton", "Hud/deeds", "leg35", "R", Open, "leg34");
    }

    /// <summary>The banner under the HUD's top row; it takes no pointer, so the map beneath stays playable.</summary>
    public static DeedBanner BuildBanner(SceneObject canvas, UIControl router)
    {
        var root = UiBuilder.Rect(canvas, "DeedBanner", UiPlace.Fill()).gameObject;
        var banner = root.AddComponent<DeedBanner>();
        banner.sound = PlaySounds.Effect(root, Ui.Hud.SoundCatalogue.Load(canvas.scene.engine.resources), "Effects/renown");
        banner.volume = () => router.musicSource?.volume ?? 1f;
        var card = HudWidgets.Card(root, "Card", UiPlace.Top(BannerTop, BannerWidth, BannerHeight), HudStyle.ModalCard, 30f);
        card.GetComponent<Image>()!.raycastTarget = false;
        var group = card.gameObject.AddComponent<UiGroup>();
        group.blocksRaycasts = false;
        banner.picture = PanelWidgets.Picture(card.gameObject, "Picture", UiPlace.Left(18f, 108f, 108f));
        banner.caption = PanelWidgets.Line(card.gameObject, "Caption", UiPlace.TopLeft(146f, 12f, BannerWidth - 170f, 44f), 32f, HudStyle.Gold);
        banner.caption.wrap = false;
        banner.nameText = PanelWidgets.Line(card.gameObject, "Name", UiPlace.TopLeft(146f, 54f, BannerWidth - 170f, 68f), 54f, HudStyle.Title, display: true);
        banner.nameText.wrap = false;
        banner.card = card.gameObject;
        banner.group = group;
        card.gameObject.SetActive(false);
        return banner;
    }
}
