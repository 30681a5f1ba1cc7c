using Orbis.Game.Ui.Hud;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Scenes.Play;

/// <summary>Builds the other forms of the military screens: the forces panels, the colony's strength and the standalone hiring lists.</summary>
public static class VariantPanels
{
    private const float Pad = HudStyle.CardPadding;
    private const float Width = 1000f;

    public static MilitaryVariants Build(SceneObject canvas, UIControl router)
    {
        var set = canvas.AddComponent<MilitaryVariants>();
        set.router = router;
        set.royalMilitaryPanel = Forces<RoyalMilitaryPanel>(canvas, "RoyalMilitaryPanel", router, out var royalCard, foreign: false);
        set.royalMilitaryPanel.changeBaseButton = HudWidgets.Button(royalCard, "ChangeBase", "hud16", set.royalMilitaryPanel.OpenChangeBasePanel, UiPlace.Bottom(Pad, 320f, HudStyle.ButtonHeight), icon: "Hud/expedition");
        Arrows(royalCard, set.royalMilitaryPanel.ChangeLeft, set.royalMilitaryPanel.ChangeRight);
        set.enemyMilitaryPanel = Forces<EnemyMilitaryPanel>(canvas, "EnemyMilitaryPanel", router, out var enemyCard, foreign: false);
        HudWidgets.Button(enemyCard, "Change", "inf9", set.enemyMilitaryPanel.Change, UiPlace.Bottom(Pad, 420f, HudStyle.ButtonHeight));
        set.foreignMilitaryPanel = Forces<ForeignMilitaryPanel>(canvas, "ForeignMilitaryPanel", router, out var foreignCard, foreign: true);
        set.foreignMilitaryPanel.military = foreignCard.Find("Military");
        HudWidgets.Button(foreignCard, "Change", "inf3", set.foreignMilitaryPanel.Change, UiPlace.Bottom(Pad, 420f, HudStyle.ButtonHeight));
        set.localMilitaryPanel = BuildLocal(canvas, router);
        set.royalArmyPanel = Standalone<RoyalArmyPanel, RoyalArmyView>(canvas, "RoyalArmyPanel", router, "tit1", "up1");
        set.royalNavyPanel = Standalone<RoyalNavyPanel, RoyalNavyView>(canvas, "RoyalNavyPanel", router, "tit2", "up2");
        set.royalAirForcePanel = Standalone<RoyalAirForcePanel, RoyalAirForceView>(canvas, "RoyalAirForcePanel", router, "tit3", "up3");
        return set;
    }

    /// <summary>A card with a title and three rows, army, navy and air force, each with a ball, stars and a strength line.</summary>
    public static T Forces<T>(SceneObject canvas, string name, UIControl router, out SceneObject card, bool foreign) where T : ForcesPanel, new()
    {
        card = PanelWidgets.Card(canvas, name, Width, 760f);
        var panel = card.AddComponent<T>();
        panel.router = router;
        panel.nameText = PanelWidgets.Title(card, null, Width);
        PanelWidgets.Close(card, panel.ClosePanel);
        var rows = UiBuilder.Rect(card, "Military", UiPlace.Stretch(Pad, 140f, Pad, 140f)).gameObject;
        for (int i = 0; i < 3; i++)
        {
            var kind = (ServiceKind)i;
            var strip = UiBuilder.Image(rows, "Row" + i, UiPlace.TopLeft(0f, i * 150f, Width - 2 * Pad, 134f), null, PanelStyle.Row);
            strip.cornerRadius = 20f;
            panel.balls.Add(PanelWidgets.Picture(strip.gameObject, "Ball", UiPlace.Left(16f, 100f, 100f)));
            PanelWidgets.Picture(strip.gameObject, "Badge", UiPlace.Left(84f, 42f, 42f, 28f), ForceStats.Badge(kind, foreign));
            PanelWidgets.Line(strip.gameObject, "Name", UiPlace.TopLeft(140f, 12f, 320f, 50f), 38f, HudStyle.Title, key: ForceStats.NameKey(kind));
            panel.stars.Add(PanelWidgets.Stars(strip.gameObject, "Stars", UiPlace.TopLeft(140f, 70f, 250f, 46f)));
            panel.strengthTexts.Add(PanelWidgets.Line(strip.gameObject, "Strength", UiPlace.Right(20f, 400f, 60f), 34f, HudStyle.Gold, TextAnchor.MiddleRight));
        }
        return panel;
    }

    private static void Arrows(SceneObject card, Action left, Action right)
    {
        HudWidgets.Button(card, "Left", null, left, UiPlace.BottomLeft(Pad, Pad, 120f, HudStyle.ButtonHeight), symbol: "<", fontSize: 56f);
        HudWidgets.Button(card, "Right", null, right, UiPlace.BottomRight(Pad, Pad, 120f, HudStyle.ButtonHeight), symbol: ">", fontSize: 56f);
    }

    private static LocalMilitaryPanel BuildLocal(SceneObject canvas, UIControl router)
    {
        var panel = Forces<LocalMilitaryPanel>(canvas, "LocalMilitaryPanel", router, out var card, foreign: false);
        panel.countryNameText = panel.nameText;
        Action[] clicks = [panel.UpgradeArmy, panel.UpgradeNavy, panel.UpgradeAirForce];
        var rows = card.Find("Military")!;
        for (int i = 0; i < 3; i++)
        {
            var strip = rows.Find("Row" + i)!;
            if (strip.Find("Strength")?.GetComponent<UiRect>() is UiRect strength) UiPlace.TopLeft(420f, 70f, 240f, 50f).ApplyTo(strength);
            var button = HudWidgets.Button(strip, "Upgrade", null, clicks[i], UiPlace.Right(20f, 240f, 70f), HudStyle.Primary, HudStyle.PrimaryText, symbol: "0", fontSize: 34f, icon: "Hud/gold");
            PanelWidgets.Tip(button, "tip14", () => InfoFoundPanel.NOT_ENOUGH_GOLD);
            panel.upgrades.Add(button);
            panel.costs.Add(button.gameObject.Find("Text")?.GetComponent<Label>());
            var war = PanelWidgets.Line(strip, "AtWar", UiPlace.Right(20f, 240f, 70f), 30f, PanelStyle.Bad, TextAnchor.MiddleCenter, key: "atwar");
            war.gameObject.SetActive(false);
            panel.atWarTexts.Add(war);
        }
        return panel;
    }

    private static TPanel Standalone<TPanel, TView>(SceneObject canvas, string name, UIControl router, string titleKey, string streKey)
        where TPanel : RoyalServicePanel, new() where TView : RoyalServiceView, new()
    {
        const float width = 1000f, height = 960f;
        var card = PanelWidgets.Card(canvas, name, width, height);
        var panel = card.AddComponent<TPanel>();
        panel.router = router;
        panel.titleKey = titleKey;
        panel.streKey = streKey;
        panel.nameText = PanelWidgets.Title(card, null, width);
        PanelWidgets.Close(card, panel.ClosePanel);
        panel.stars = PanelWidgets.Stars(card, "Stars", UiPlace.TopLeft(Pad, 116f, 240f, 46f));
        panel.strengthText = PanelWidgets.Line(card, "Strength", UiPlace.TopLeft(Pad + 260f, 112f, 400f, 54f), 40f, HudStyle.Gold);
        var view = CountryPanelViews.BuildServiceView<TView>(card, "View", router, null, UiPlace.Stretch(Pad, 180f, Pad, Pad));
        view.gameObject.SetActive(true);
        // The panel writes the strength over the list itself; the list's own line would say it twice.
        view.gameObject.Find("Strength/Badge")?.SetActive(false);
        if (view.gameObject.Find("Strength")?.GetComponent<Image>() is Image bar) bar.color = Orbis.Platform.Rgba.Clear;
        view.strengthStars?.gameObject.SetActive(false);
        view.strengthLabel?.gameObject.SetActive(false);
        panel.view = view;
        return panel;
    }
}
