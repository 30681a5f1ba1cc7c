using Orbis.Game.Scenes.Play;
using Orbis.Game.Deeds;
using Orbis.Game.Reigns;
using Orbis.Game.Ui.Hud;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Deeds;

/// <summary>
/// The deeds of renown in the play scene: the panel with a tab for each group of deeds (what they
/// reward) and their tiles, its dock button and R key, and the banner of a deed just earned.
/// </summary>
public static class DeedPanels
{
    private const float CardWidth = 1800f, CardHeight = 980f;
    private const float Gap = 18f, TabsTop = 150f, TabHeight = 70f, TilesTop = 240f;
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
        BuildTabs(card, panel, legacy.groups);

        float inner = CardWidth - 2 * HudStyle.CardPadding;
        float width = (inner - (DeedsPanel.COLUMNS - 1) * Gap) / DeedsPanel.COLUMNS;
        float height = (CardHeight - TilesTop - HudStyle.CardPadding - (DeedsPanel.ROWS - 1) * Gap) / DeedsPanel.ROWS;
        for (int i = 0; i < DeedsPanel.TILES_PER_TAB; i++)
        {
            float x = HudStyle.CardPadding + i % DeedsPanel.COLUMNS * (width + Gap), y = TilesTop + i / DeedsPanel.COLUMNS * (height + Gap);
            panel.tiles.Add(Tile(card, i, UiPlace.TopLeft(x, y, width, height)));
        }
        root.SetActive(false);
        return panel;
    }

    // One tab for each group of deeds the tuning names; a lone group needs no tabs.
    private static void BuildTabs(SceneObject card, DeedsPanel panel, IReadOnlyList<string> groups)
    {
        if (groups.Count < 2) return;
        float inner = CardWidth - 2 * HudStyle.CardPadding;
        float width = (inner - (groups.Count - 1) * 12f) / groups.Count;
        var row = UiBuilder.HorizontalStack(card, "Tabs", UiPlace.TopLeft(HudStyle.CardPadding, TabsTop, inner, TabHeight), spacing: 12f);
        var toggles = row.gameObject.AddComponent<ToggleGroup>();
        for (int i = 0; i < groups.Count; i++)
        {
            int group = i;
            var toggle = PanelWidgets.Tab(row.gameObject, i, width, TabHeight, groups[i], toggles, chosen: i == 0, fontSize: 38f);
            toggle.onValueChanged.AddListener(on => { if (on) panel.ShowGroup(group); });
            panel.tabs.Add(toggle);
        }
    }

    private static SampleDeed Tile(SceneObject card, int index, UiPlace place)
    {
        var box = HudWidgets.Card(card, "SampleDeed" + index, place, SampleDeed.OpenCard, 18f);
        box.dropShadow = false;
        var obj = box.gameObject;
        var tile = obj.AddComponent<SampleDeed>();
        tile.background = obj.GetComponent<Image>();
        float h = place.size.Y, w = place.size.X;
        const float side = 168f, pad = 16f;
        tile.picture = PanelWidgets.Picture(obj, "Picture", UiPlace.TopLeft(pad, pad, side, side));
        float left = side + 2 * pad;
        tile.nameText = PanelWidgets.Line(obj, "Name", UiPlace.TopLeft(left, pad, w - left - pad, 58f), 44f, HudStyle.Title, display: true);
        tile.nameText.wrap = false;
        tile.lineText = PanelWidgets.Line(obj, "Line", UiPlace.TopLeft(left, pad + 62f, w - left - pad, h - pad - 62f - 62f), 34f, HudStyle.Body, TextAnchor.UpperLeft);
        tile.lineText.wrap = true;
        tile.stateText = PanelWidgets.Line(obj, "State", UiPlace.BottomRight(pad, 10f, w - left - pad, 46f), 32f, HudStyle.Body, TextAnchor.MiddleRight);
        tile.stateText.wrap = false;
        tile.meterFill = PanelWidgets.Meter(obj, "Meter", UiPlace.BottomLeft(pad, 26f, side, 14f), HudStyle.Gold);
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
