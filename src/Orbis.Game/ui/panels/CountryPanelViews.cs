using Orbis.Game.Core;
using Orbis.Game.Ui.Hud;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Scenes.Play;

/// <summary>The views inside the country panel: the royal hiring lists, the rebels tab and the production of the empire's lands.</summary>
public static class CountryPanelViews
{
    private const float Pad = CountryPanelBuilder.Pad;
    private const float ListWidth = CountryPanelBuilder.LeftWidth - 20f;

    public static T BuildServiceView<T>(SceneObject card, string name, UIControl router, InfoFoundPanel? panel, UiPlace? place = null) where T : RoyalServiceView, new()
    {
        var root = UiBuilder.Rect(card, name, place ?? UiPlace.TopLeft(Pad, CountryPanelBuilder.BodyTop, CountryPanelBuilder.LeftWidth, CountryPanelBuilder.BodyHeight)).gameObject;
        var view = root.AddComponent<T>();
        view.router = router;
        view.controller = panel;
        var top = UiBuilder.Image(root, "Strength", UiPlace.TopStrip(76f), null, PanelStyle.Section);
        top.cornerRadius = 18f;
        PanelWidgets.Picture(top.gameObject, "Badge", UiPlace.Left(14f, 56f, 56f), ForceStats.Badge(view.service));
        view.strengthStars = PanelWidgets.Stars(top.gameObject, "Stars", UiPlace.Left(84f, 200f, 40f));
        view.strengthLabel = PanelWidgets.Line(top.gameObject, "Value", UiPlace.Left(300f, 250f, 50f), 34f, HudStyle.Gold);
        view.retreatButton = HudWidgets.Button(top.gameObject, "RetreatButton", "btn15", view.RetreatAll, UiPlace.Right(10f, 300f, 60f), HudStyle.Danger, fontSize: 36f);
        // In the seat's panel the base is changed from the header; the view's own button is the standalone panels'.
        var list = PanelWidgets.List(root, "List", UiPlace.Stretch(0f, 90f, 0f, 0f));
        view.contentPanel = list;
        view.scrollbar = list.verticalScrollBar;
        view.rowTemplate = new Template("SampleMilitaryUnit", BuildUnitRow);
        root.SetActive(false);
        return view;
    }

    private static void BuildUnitRow(SceneObject row)
    {
        const float h = 112f;
        var strip = UiBuilder.Image(row, "Background", UiPlace.Fill(), null, PanelStyle.Row, raycastTarget: true);
        strip.cornerRadius = 18f;
        row.AddComponent<UiRect>().sizeDelta = new System.Numerics.Vector2(ListWidth, h);
        var unit = row.AddComponent<SampleMilitaryUnit>();
        unit.iconImage = PanelWidgets.Picture(row, "Icon", UiPlace.Left(8f, 96f, 96f));
        unit.unitName = PanelWidgets.Line(row, "Name", UiPlace.TopLeft(118f, 8f, 326f, 44f), 36f, HudStyle.Title);
        PanelWidgets.Picture(row, "CostIcon", UiPlace.TopLeft(118f, 62f, 34f, 34f), "Hud/gold");
        unit.unitCost = PanelWidgets.Line(row, "Cost", UiPlace.TopLeft(160f, 58f, 260f, 42f), 32f, HudStyle.Gold);
        unit.unitsOwned = PanelWidgets.Line(row, "Owned", UiPlace.TopLeft(446f, 14f, 160f, 40f), 32f, HudStyle.Body, TextAnchor.MiddleCenter);
        unit.filledBar = PanelWidgets.Meter(row, "Bar", UiPlace.TopLeft(446f, 66f, 160f, 20f), CountryDecorations.ArmyGauge);
        var hire = HudWidgets.Button(row, "HireAll", "btn12", unit.HireAll, UiPlace.Right(10f, 250f, 92f), HudStyle.Primary, HudStyle.PrimaryText, fontSize: 34f);
        if (hire.gameObject.Find("Text")?.GetComponent<UiRect>() is UiRect caption) UiPlace.TopStrip(42f, 4f).ApplyTo(caption);
        unit.hireAllCountText = PanelWidgets.Line(hire.gameObject, "Count", UiPlace.BottomLeft(14f, 6f, 100f, 40f), 28f, HudStyle.PrimaryText);
        PanelWidgets.Picture(hire.gameObject, "GoldIcon", UiPlace.BottomLeft(116f, 10f, 30f, 30f), "Hud/gold");
        unit.hireAllCostText = PanelWidgets.Line(hire.gameObject, "Price", UiPlace.BottomLeft(150f, 6f, 92f, 40f), 28f, HudStyle.PrimaryText);
        unit.hireAllButton = hire;
        PanelWidgets.Tip(hire, "tip17", unit.HireReason);
        unit.availabilityText = PanelWidgets.Line(row, "AtWar", UiPlace.Right(10f, 250f, 92f), 30f, PanelStyle.Bad, TextAnchor.MiddleCenter);
        unit.availabilityText.gameObject.SetActive(false);
    }

    public static RebelIndependentView BuildRebelView(SceneObject root, UIControl router)
    {
        var view = root.AddComponent<RebelIndependentView>();
        view.router = router;
        var intro = PanelWidgets.Line(root, "Intro", UiPlace.TopStrip(110f), 32f, HudStyle.Body, key: "reb8");
        intro.wrap = true;
        var stack = UiBuilder.VerticalStack(root, "Rows", UiPlace.Stretch(0f, 120f, 0f, 0f), spacing: 10f);
        view.contentPanel = stack.gameObject;
        view.rowTemplate = new Template("SampleRebelPanel", BuildPropagandaRow);
        return view;
    }

    private static void BuildPropagandaRow(SceneObject row)
    {
        var strip = UiBuilder.Image(row, "Background", UiPlace.Fill(), null, PanelStyle.Row, raycastTarget: true);
        strip.cornerRadius = 18f;
        row.AddComponent<UiRect>().sizeDelta = new System.Numerics.Vector2(ListWidth, 120f);
        var sample = row.AddComponent<SampleRebelPanel>();
        sample.icon = PanelWidgets.Picture(row, "Icon", UiPlace.Left(10f, 96f, 96f));
        sample.propagandaName = PanelWidgets.Line(row, "Name", UiPlace.TopLeft(124f, 10f, 420f, 50f), 36f, HudStyle.Title);
        sample.filledStar = PanelWidgets.Stars(row, "Stars", UiPlace.TopLeft(124f, 66f, 220f, 40f));
        var buy = HudWidgets.Button(row, "Spread", null, sample.SpreadPropaganda, UiPlace.Right(12f, 260f, 80f), HudStyle.Primary, HudStyle.PrimaryText, symbol: "0", fontSize: 34f, icon: "Hud/gold");
        PanelWidgets.Tip(buy, "tip18", () => SampleRebelPanel.NOT_ENOUGH_GOLD);
        sample.button = buy;
        sample.costText = buy.gameObject.Find("Text")?.GetComponent<Label>();
        sample.infoText = PanelWidgets.Line(row, "Info", UiPlace.Right(12f, 300f, 80f), 30f, PanelStyle.Muted, TextAnchor.MiddleCenter);
        sample.infoText.gameObject.SetActive(false);
    }

    public static ProductionPanel BuildProductionView(SceneObject card)
    {
        float width = CountryPanelBuilder.RightWidth;
        var root = HudWidgets.Card(card, "ProductionView", UiPlace.TopLeft(CountryPanelBuilder.RightLeft, CountryPanelBuilder.BodyTop, width, CountryPanelBuilder.BodyHeight), PanelStyle.Section, 24f).gameObject;
        root.GetComponent<Panel>()!.dropShadow = false;
        var view = root.AddComponent<ProductionPanel>();
        view.goldKey = "prod1";
        view.secondKey = "prod2";
        view.prodKey = "inf5";
        PanelWidgets.Picture(root, "Icon", UiPlace.TopLeft(20f, 16f, 60f, 60f), CountryDecorations.PRODUCTION_MARKER);
        PanelWidgets.Line(root, "Heading", UiPlace.TopLeft(94f, 14f, width - 120f, 64f), 48f, HudStyle.Title, key: "inf5", display: true);
        view.goldPerSecLabel = PanelWidgets.Line(root, "Income", UiPlace.TopLeft(24f, 80f, width - 48f, 44f), 34f, HudStyle.Income);
        view.empireIncomeLabel = PanelWidgets.Line(root, "EmpireIncome", UiPlace.TopLeft(24f, 122f, width - 48f, 38f), 31f, HudStyle.Body);
        view.productionMeter = PanelWidgets.Meter(root, "Meter", UiPlace.TopLeft(24f, 166f, width - 48f, 22f), CountryDecorations.ProductionGauge);
        var list = PanelWidgets.List(root, "Acts", UiPlace.Stretch(16f, 202f, 16f, 16f));
        view.contentPanel = list.content?.gameObject;
        view.sampleProdPrefab = new Template("SampleProduction", row => BuildActRow(row, width - 32f - 16f));
        root.SetActive(false);
        return view;
    }

    private static void BuildActRow(SceneObject row, float width)
    {
        var strip = UiBuilder.Image(row, "Background", UiPlace.Fill(), null, PanelStyle.Row, raycastTarget: true);
        strip.cornerRadius = 18f;
        row.AddComponent<UiRect>().sizeDelta = new System.Numerics.Vector2(width, 112f);
        var act = row.AddComponent<SampleProduction>();
        act.increaseKey = "prod3";
        act.iconImage = PanelWidgets.Picture(row, "Icon", UiPlace.Left(10f, 84f, 84f));
        act.nameLabel = PanelWidgets.Line(row, "Name", UiPlace.TopLeft(106f, 4f, width - 330f, 42f), 36f, HudStyle.Title);
        act.goldPerSecLabel = PanelWidgets.Line(row, "Adds", UiPlace.TopLeft(106f, 44f, width - 330f, 34f), 30f, HudStyle.Income);
        act.builtLabel = PanelWidgets.Line(row, "Built", UiPlace.TopLeft(106f, 78f, 80f, 30f), 28f, PanelStyle.Muted);
        act.bar = PanelWidgets.Meter(row, "Bar", UiPlace.TopLeft(190f, 86f, width - 420f, 14f), CountryDecorations.ProductionGauge);
        var build = HudWidgets.Button(row, "Build", null, act.Build, UiPlace.Right(10f, 210f, 78f), HudStyle.Primary, HudStyle.PrimaryText, symbol: "0", fontSize: 34f, icon: "Hud/gold");
        act.button = build;
        act.costLabel = build.gameObject.Find("Text")?.GetComponent<Label>();
        PanelWidgets.Tip(build, "tip19", act.BuildReason);
    }
}
