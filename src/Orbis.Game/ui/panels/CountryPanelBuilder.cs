using Orbis.Game.Ui.Hud;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Scenes.Play;

/// <summary>
/// Builds the country information panel: the header with the country's ball, name and who rules
/// it, the five tabs, the military view, the march on the country and, for the empire's lands,
/// the production beside the tabs.
/// </summary>
public static class CountryPanelBuilder
{
    public const float Width = 1640f;
    public const float Height = 960f;
    public const float Pad = HudStyle.CardPadding;
    public const float BodyTop = 262f;
    public const float LeftWidth = 900f;
    public const float RightLeft = Pad + LeftWidth + 30f;
    public const float RightWidth = Width - RightLeft - Pad;
    public const float BodyHeight = Height - BodyTop - Pad;
    public const float RowHeight = 84f;

    private static readonly string[] TabKeys = ["inf3", "inf4", "hud13", "hud14", "hud15"];
    private static readonly string[] TabIcons = ["Hud/military", "Markers/rebel", "Markers/army", "Markers/navy", "Markers/airForce"];

    public static InfoFoundPanel Build(SceneObject canvas, UIControl router)
    {
        var card = PanelWidgets.Card(canvas, "InfoFoundPanel", Width, Height);
        var panel = card.AddComponent<InfoFoundPanel>();
        panel.router = router;
        BuildHeader(card, panel);
        BuildTabs(card, panel);

        var military = UiBuilder.Rect(card, "MilitaryView", UiPlace.TopLeft(Pad, BodyTop, LeftWidth, BodyHeight)).gameObject;
        BuildMilitaryView(military, panel);
        panel.viewsss.Add(military);
        var rebels = UiBuilder.Rect(card, "RebelView", UiPlace.TopLeft(Pad, BodyTop, LeftWidth, BodyHeight)).gameObject;
        panel.rebelIndependentView = CountryPanelViews.BuildRebelView(rebels, router);
        panel.viewsss.Add(rebels);
        panel.armyView = CountryPanelViews.BuildServiceView<RoyalArmyView>(card, "ArmyView", router, panel);
        panel.navyView = CountryPanelViews.BuildServiceView<RoyalNavyView>(card, "NavyView", router, panel);
        panel.afView = CountryPanelViews.BuildServiceView<RoyalAirForceView>(card, "AirForceView", router, panel);
        panel.viewsss.Add(panel.armyView.gameObject);
        panel.viewsss.Add(panel.navyView.gameObject);
        panel.viewsss.Add(panel.afView.gameObject);

        panel.productionView = CountryPanelViews.BuildProductionView(card);
        BuildMarch(card, panel);
        BuildPrompts(card, panel);
        foreach (var view in panel.viewsss) view.SetActive(false);
        return panel;
    }

    private static void BuildHeader(SceneObject card, InfoFoundPanel panel)
    {
        panel.countryBall = PanelWidgets.Picture(card, "CountryBall", UiPlace.TopLeft(Pad, 24f, 132f, 132f));
        var title = PanelWidgets.Title(card, null, 944f, Pad + 156f);
        panel.countryNameText = title;
        var status = UiBuilder.Rect(card, "StatusView", UiPlace.TopLeft(Pad + 156f, 112f, 900f, 56f)).gameObject;
        panel.statusView = status;
        var badge = UiBuilder.Rect(status, "ForeignMilitaryBall", UiPlace.Left(0f, 56f, 56f)).gameObject;
        panel.foreignMilitaryBall = badge;
        panel.foreignCountryBall = PanelWidgets.Picture(badge, "Ball", UiPlace.Fill());
        panel.statusText = PanelWidgets.Line(status, "StatusText", UiPlace.Stretch(70f, 0f, 0f, 0f), 42f, HudStyle.Body);
        PanelWidgets.Close(card, panel.CloseInfoFoundFreePanel);

        var changeBase = HudWidgets.Button(card, "ChangeBaseButton", "hud16", () =>
        {
            // The bases' list takes the screen; the seat's panel closes first, as the army's list does.
            panel.CloseInfoFoundFreePanel();
            panel.router?.OpenChangeBasePanel();
        }, UiPlace.TopRight(Pad + 110f, 40f, 320f, HudStyle.ButtonHeight), icon: "Hud/expedition");
        PanelWidgets.Tip(changeBase, "tip15", () => "cha3");
        changeBase.gameObject.AddComponent<InteractableWhen>().condition = () => panel.router?.changeBasePanel is not null;
        panel.changeMilitaryBaseButton = changeBase;

        var treasury = UiBuilder.Image(card, "Treasury", UiPlace.TopRight(Pad + 110f + 340f, 44f, 330f, 70f), null, PanelStyle.Track);
        treasury.cornerRadius = 35f;
        PanelWidgets.Picture(treasury.gameObject, "Gold", UiPlace.Left(14f, 50f, 50f), "Hud/gold");
        PanelWidgets.Line(treasury.gameObject, "Amount", UiPlace.Stretch(74f, 6f, 16f, 6f), 44f, HudStyle.Gold).gameObject.AddComponent<TreasuryLabel>().admin = panel.router.admin;
    }

    private static void BuildTabs(SceneObject card, InfoFoundPanel panel)
    {
        var row = UiBuilder.HorizontalStack(card, "Tabs", UiPlace.TopLeft(Pad, 176f, Width - 2 * Pad, 70f), spacing: 12f);
        var group = row.gameObject.AddComponent<ToggleGroup>();
        Action<bool>[] handlers = [panel.OnValueChangeMilitary, panel.OnValueChangeRebel, panel.OnChangeValueArmy, panel.OnChangeValueNavy, panel.OnChangeValueAf];
        for (int i = 0; i < TabKeys.Length; i++)
        {
            var toggle = PanelWidgets.Tab(row.gameObject, i, i < 2 ? 290f : 250f, 70f, TabKeys[i], group, chosen: false, fontSize: 40f, icon: TabIcons[i]);
            toggle.onValueChanged.AddListener(handlers[i]);
            panel.tabList.Add(toggle);
        }
    }

    private static void BuildMilitaryView(SceneObject view, InfoFoundPanel panel)
    {
        var stack = UiBuilder.VerticalStack(view, "Rows", UiPlace.Fill(), spacing: 8f);
        Action[] upgrades = [panel.OnArmyUpgradeClick, panel.OnNavyUpgradeClick, panel.OnAirForceUpgradeClick];
        for (int row = 0; row < InfoFoundPanel.ROW_COUNT; row++)
        {
            var kind = row < 3 ? (ServiceKind)row : row >= InfoFoundPanel.RULER_ROW ? (ServiceKind)(row - InfoFoundPanel.RULER_ROW) : (ServiceKind?)null;
            bool rebels = row is InfoFoundPanel.REBEL_ROW or InfoFoundPanel.COLONY_REBEL_ROW;
            var strip = PanelWidgets.Row(stack.gameObject, "Row" + row, LeftWidth, RowHeight, row >= InfoFoundPanel.RULER_ROW ? PanelStyle.Notice : rebels ? PanelStyle.Section : null);
            panel.ballImgs.Add(PanelWidgets.Picture(strip, "Ball", UiPlace.Left(12f, 60f, 60f)));
            string badge = rebels ? "Markers/rebel" : ForceStats.Badge(kind!.Value, foreign: row >= InfoFoundPanel.RULER_ROW);
            PanelWidgets.Picture(strip, "Badge", UiPlace.Left(54f, 30f, 30f, 18f), badge);
            panel.textCountryName.Add(PanelWidgets.Line(strip, "Name", UiPlace.TopLeft(86f, 4f, 260f, 44f), 38f, HudStyle.Title));
            PanelWidgets.Line(strip, "Service", UiPlace.TopLeft(86f, 46f, 260f, 34f), 30f, PanelStyle.Muted, key: rebels ? "inf4" : ForceStats.NameKey(kind!.Value));
            panel.imgStars.Add(PanelWidgets.Stars(strip, "Stars", UiPlace.Left(352f, 190f, 38f, -16f)));
            panel.textStrength.Add(PanelWidgets.Line(strip, "Strength", UiPlace.TopLeft(352f, 46f, 280f, 34f), 30f, HudStyle.Body));
            if (row < 3)
            {
                var serviceKind = kind!.Value;
                var button = HudWidgets.Button(strip, "Upgrade", null, upgrades[row], UiPlace.Right(12f, 250f, 60f), HudStyle.Primary, HudStyle.PrimaryText, symbol: "0", fontSize: 34f, icon: "Hud/gold");
                PanelWidgets.Tip(button, "tip14", () => panel.UpgradeReason(serviceKind));
                panel.buttonUpgrades.Add(button);
                panel.textCostUpgrades.Add(button.gameObject.Find("Text")?.GetComponent<Label>());
                button.gameObject.SetActive(false);
                // Where a colony can buy no strength, the button's place says why.
                var note = PanelWidgets.Line(strip, "NoUpgrade", UiPlace.Right(16f, 280f, 60f), 28f, PanelStyle.Muted, TextAnchor.MiddleRight);
                note.bestFit = true;
                note.minFontSize = 18f;
                note.gameObject.SetActive(false);
                panel.textNoUpgrades.Add(note);
            }
            switch (row)
            {
                case InfoFoundPanel.REBEL_ROW: panel.rebelView = strip; break;
                case InfoFoundPanel.COLONY_REBEL_ROW: panel.rebel1View = strip; break;
                case InfoFoundPanel.RULER_ROW: panel.forArmyView = strip; break;
                case InfoFoundPanel.RULER_ROW + 1: panel.forNavyView = strip; break;
                case InfoFoundPanel.RULER_ROW + 2: panel.forAirView = strip; break;
            }
            if (row >= 3) strip.SetActive(false);
        }
    }

    // For a land outside the empire the right column weighs the march: each royal service against
    // what it must beat there, with the forecast in words above the button that starts the war.
    private static void BuildMarch(SceneObject card, InfoFoundPanel panel)
    {
        var colonize = HudWidgets.Button(card, "ColonizeButton", "btn14", panel.Colonize, UiPlace.TopLeft(RightLeft + 40f, Height - Pad - 110f, RightWidth - 80f, 100f), HudStyle.Primary, HudStyle.PrimaryText, fontSize: 56f, icon: "Hud/military");
        PanelWidgets.Tip(colonize, "tip16", panel.ColonizeReason);
        panel.colonizeButton = colonize;
        var forces = UiBuilder.Image(colonize.gameObject, "RoyalForces", UiPlace.TopLeft(-40f, -(BodyHeight - 130f), RightWidth, BodyHeight - 150f), null, PanelStyle.Section);
        forces.cornerRadius = 24f;
        forces.raycastTarget = false;
        PanelWidgets.Line(forces.gameObject, "Heading", UiPlace.TopStrip(64f, 20f), 40f, HudStyle.Title, key: "fc15", display: true);
        var view = forces.gameObject.AddComponent<WarForecastView>();
        view.admin = panel.router.admin;
        view.target = () => panel.country is { isInEmpire: false } country ? country : null;
        panel.forecastView = view;
        for (int i = 0; i < 3; i++)
        {
            var kind = (ServiceKind)i;
            float y = 90f + i * 96f;
            PanelWidgets.Picture(forces.gameObject, "Badge" + i, UiPlace.TopLeft(24f, y, 56f, 56f), ForceStats.Badge(kind));
            PanelWidgets.Line(forces.gameObject, "Name" + i, UiPlace.TopLeft(96f, y - 4f, 200f, 40f), 32f, HudStyle.Body, key: ForceStats.NameKey(kind));
            view.stars.Add(PanelWidgets.Stars(forces.gameObject, "Stars" + i, UiPlace.TopLeft(96f, y + 38f, 170f, 30f)));
            var value = PanelWidgets.Line(forces.gameObject, "Value" + i, UiPlace.TopLeft(290f, y - 8f, RightWidth - 314f, 46f), 34f, HudStyle.Gold, TextAnchor.MiddleRight);
            value.wrap = false;
            value.bestFit = true;
            value.minFontSize = 22f;
            view.values.Add(value);
            var verdict = PanelWidgets.Line(forces.gameObject, "Verdict" + i, UiPlace.TopLeft(290f, y + 38f, RightWidth - 314f, 36f), 28f, PanelStyle.Muted, TextAnchor.MiddleRight);
            verdict.wrap = false;
            verdict.bestFit = true;
            verdict.minFontSize = 20f;
            view.verdicts.Add(verdict);
        }
        var summary = PanelWidgets.Line(forces.gameObject, "Forecast", UiPlace.Bottom(12f, RightWidth - 44f, 140f), 30f, HudStyle.Body, TextAnchor.MiddleCenter);
        summary.wrap = true;
        summary.bestFit = true;
        summary.minFontSize = 20f;
        view.summary = summary;
    }

    // The question when the forces are busy elsewhere, and the notice while a missile flies at the country.
    private static void BuildPrompts(SceneObject card, InfoFoundPanel panel)
    {
        var (promptRoot, prompt) = PanelWidgets.Prompt(card, "ColonizeOptionsPanel", UiPlace.Center(980f, 420f), PanelStyle.SolidCard);
        panel.optionsText = PanelWidgets.Line(prompt, "OptionsText", UiPlace.Stretch(50f, 40f, 50f, 150f), 40f, HudStyle.Body, TextAnchor.MiddleCenter);
        panel.optionsText.wrap = true;
        HudWidgets.Primary(prompt, "RetreatAndColonize", "btn3", panel.RetreatAndColonize, UiPlace.Bottom(40f, 360f, HudStyle.ButtonHeight, -200f));
        HudWidgets.Button(prompt, "Cancel", "btn4", panel.CloseColonizeOptionsPanel, UiPlace.Bottom(40f, 360f, HudStyle.ButtonHeight, 200f));
        promptRoot.SetActive(false);
        FocusScope.On(promptRoot, panel.CloseColonizeOptionsPanel);
        panel.colonizeOptionsPanel = promptRoot;

        // A war the royal forces would lose is asked first, with the reasons and the way to hire what is missing.
        var (weakRoot, weak) = PanelWidgets.Prompt(card, "WeakWarPanel", UiPlace.Center(1160f, 560f), PanelStyle.SolidCard);
        PanelWidgets.Line(weak, "Heading", UiPlace.TopStrip(70f, 34f), 48f, HudStyle.Title, TextAnchor.MiddleCenter, key: InfoFoundPanel.CANNOT_BE_WON, display: true);
        panel.weakWarText = PanelWidgets.Line(weak, "WeakWarText", UiPlace.Stretch(50f, 120f, 50f, 150f), 38f, HudStyle.Body, TextAnchor.MiddleCenter);
        panel.weakWarText.wrap = true;
        panel.weakWarText.bestFit = true;
        panel.weakWarText.minFontSize = 24f;
        HudWidgets.Primary(weak, "HireForces", InfoFoundPanel.HIRE_FORCES, panel.HireForWeakWar, UiPlace.Bottom(40f, 340f, HudStyle.ButtonHeight, -370f));
        HudWidgets.Button(weak, "MarchAnyway", InfoFoundPanel.MARCH_ANYWAY, panel.MarchAnyway, UiPlace.Bottom(40f, 340f, HudStyle.ButtonHeight), HudStyle.Danger);
        HudWidgets.Button(weak, "Cancel", "btn4", panel.CloseWeakWarPanel, UiPlace.Bottom(40f, 340f, HudStyle.ButtonHeight, 370f));
        weakRoot.SetActive(false);
        FocusScope.On(weakRoot, panel.CloseWeakWarPanel);
        panel.weakWarPanel = weakRoot;

        var (missileRoot, missile) = PanelWidgets.Prompt(card, "MissileOptionsPanel", UiPlace.Center(900f, 360f), PanelStyle.SolidCard);
        UiBuilder.Image(missile, "Icon", UiPlace.TopLeft(40f, 40f, 96f, 96f), "Hud/missile").preserveAspect = true;
        var text = PanelWidgets.Line(missile, "Text", UiPlace.Stretch(160f, 30f, 40f, 130f), 40f, HudStyle.Body, key: "col3");
        text.wrap = true;
        HudWidgets.Primary(missile, "Close", "btn2", panel.CloseMissileOptionsPanel, UiPlace.Bottom(40f, 360f, HudStyle.ButtonHeight));
        missileRoot.SetActive(false);
        FocusScope.On(missileRoot, panel.CloseMissileOptionsPanel);
        panel.missileOptionsPanel = missileRoot;
    }

}
