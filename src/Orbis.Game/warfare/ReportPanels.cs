using Orbis.Game.Core;
using Orbis.Game.Ui.Hud;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Scenes.Play;

/// <summary>Builds the war report, the conquest progress and the attacking power's forces.</summary>
public static class ReportPanels
{
    private const float Pad = HudStyle.CardPadding;
    private const float ReportWidth = 1560f;
    private const float SectionHeight = 196f;

    public static WarResultPanel BuildWarResultPanel(SceneObject canvas, UIControl router)
    {
        const float height = 1000f;
        var card = PanelWidgets.Card(canvas, "WarResultPanel", ReportWidth, height);
        var panel = card.AddComponent<WarResultPanel>();
        panel.router = router;
        PanelWidgets.Picture(card, "Icon", UiPlace.TopLeft(Pad, 22f, 90f, 90f), "Hud/military");
        panel.subjectText = PanelWidgets.Title(card, null, ReportWidth - 420f, Pad + 110f);
        panel.overallWarResultText = PanelWidgets.Line(card, "Overall", UiPlace.TopRight(Pad + 110f, 30f, 300f, 80f), 60f, HudStyle.Gold, TextAnchor.MiddleRight, display: true);
        PanelWidgets.Close(card, panel.CloseToastPanel);

        var army = Section(card, "Army", 0, ServiceKind.ARMY);
        panel.myArmyBall = Side(army, "My", 170f, out var myArmy);
        panel.myArmyStrength = myArmy;
        panel.rebelBall = Side(army, "Rebel", 370f, out var rebel, small: true);
        panel.rebelStrength = rebel;
        panel.rebelBall.picture = GameAsset.FRIEND_REBEL_BALL;
        Versus(army);
        panel.enemyArmyBall = Side(army, "Enemy", 620f, out var enemyArmy);
        panel.enemyArmyStrength = enemyArmy;
        panel.enemyColonyBall = Side(army, "Ruler", 820f, out var rulerArmy, small: true);
        panel.enemyColonialArmyStrength = rulerArmy;
        panel.armyResultText = Conclusion(army);

        var navy = Battle(card, "Navy", 1, ServiceKind.NAVY, "res25");
        (panel.navyInvolvedObjects, panel.navyNotInvolvedText) = (navy.involved, navy.notInvolved);
        (panel.myNavyBall, panel.myNavyStrength, panel.enemyNavyBall, panel.enemyNavyStrength) = (navy.myBall, navy.mine, navy.enemyBall, navy.enemy);
        (panel.enemyColonyNavyBall, panel.enemyColonialNavyStrength) = (navy.rulerBall, navy.ruler);
        (panel.navyStatsResultText, panel.navyResultText) = (navy.stats, navy.result);

        var air = Battle(card, "AirForce", 2, ServiceKind.AIRFORCE, "res26");
        (panel.airForceInvolvedObjects, panel.airForceNotInvolvedText) = (air.involved, air.notInvolved);
        (panel.myAirForceBall, panel.myAirForceStrength, panel.enemyAirForceBall, panel.enemyAirForceStrength) = (air.myBall, air.mine, air.enemyBall, air.enemy);
        (panel.enemyColonyAirForceBall, panel.enemyColonialAirForceStrength) = (air.rulerBall, air.ruler);
        (panel.airForceStatsResultText, panel.airForceResultText) = (air.stats, air.result);

        var losses = UiBuilder.Image(card, "Losses", UiPlace.Stretch(Pad, 130f + 3 * (SectionHeight + 12f), Pad, Pad + 100f), null, PanelStyle.Section);
        losses.cornerRadius = 20f;
        panel.lossesText = PanelWidgets.Line(losses.gameObject, "Text", UiPlace.Fill(18f), 32f, HudStyle.Body, TextAnchor.MiddleLeft);
        panel.lossesText.wrap = true;
        HudWidgets.Primary(card, "Ok", "btn2", panel.CloseToastPanel, UiPlace.Bottom(Pad, 380f, HudStyle.ButtonHeight));
        return panel;
    }

    private readonly record struct BattleWidgets(SceneObject involved, Label notInvolved, Image myBall, Label mine, Image enemyBall, Label enemy, Image rulerBall, Label ruler, Label stats, Label result);

    // A sea or air battle: the figures of both sides while it was fought, a plain line when it was not.
    private static BattleWidgets Battle(SceneObject card, string name, int index, ServiceKind kind, string notInvolvedKey)
    {
        var section = Section(card, name, index, kind);
        var involved = UiBuilder.Rect(section, "Involved", UiPlace.Fill()).gameObject;
        var myBall = Side(involved, "My", 170f, out var mine);
        Versus(involved);
        var enemyBall = Side(involved, "Enemy", 620f, out var enemy);
        var rulerBall = Side(involved, "Ruler", 820f, out var ruler, small: true);
        var (stats, result) = ServiceConclusion(involved);
        return new BattleWidgets(involved, NotInvolved(section, notInvolvedKey), myBall, mine, enemyBall, enemy, rulerBall, ruler, stats, result);
    }

    private static SceneObject Section(SceneObject card, string name, int index, ServiceKind kind)
    {
        var section = UiBuilder.Image(card, name, UiPlace.TopLeft(Pad, 130f + index * (SectionHeight + 12f), ReportWidth - 2 * Pad, SectionHeight), null, PanelStyle.Section);
        section.cornerRadius = 22f;
        PanelWidgets.Picture(section.gameObject, "Badge", UiPlace.TopLeft(24f, 30f, 90f, 90f), ForceStats.Badge(kind));
        PanelWidgets.Line(section.gameObject, "Name", UiPlace.TopLeft(10f, 130f, 150f, 44f), 32f, HudStyle.Title, TextAnchor.MiddleCenter, key: ForceStats.NameKey(kind), display: true);
        return section.gameObject;
    }

    private static Image Side(SceneObject section, string name, float x, out Label strength, bool small = false)
    {
        float side = small ? 92f : 120f;
        var ball = PanelWidgets.Picture(section, name + "Ball", UiPlace.TopLeft(x + (160f - side) / 2f, 16f, side, side));
        strength = PanelWidgets.Line(section, name + "Strength", UiPlace.TopLeft(x - 10f, 142f, 180f, 42f), 32f, HudStyle.Gold, TextAnchor.MiddleCenter);
        return ball;
    }

    private static void Versus(SceneObject section) =>
        PanelWidgets.Line(section, "Versus", UiPlace.TopLeft(540f, 46f, 80f, 70f), 52f, HudStyle.Title, TextAnchor.MiddleCenter, key: "res27", display: true);

    private static Label Conclusion(SceneObject section)
    {
        var line = PanelWidgets.Line(section, "Result", UiPlace.Stretch(1010f, 16f, 20f, 16f), 34f, HudStyle.Body, TextAnchor.MiddleLeft);
        line.wrap = true;
        return line;
    }

    private static (Label stats, Label result) ServiceConclusion(SceneObject section)
    {
        var stats = PanelWidgets.Line(section, "Stats", UiPlace.TopLeft(1010f, 30f, 460f, 60f), 34f, HudStyle.Body);
        var result = PanelWidgets.Line(section, "Result", UiPlace.TopLeft(1010f, 100f, 460f, 60f), 34f, HudStyle.Title);
        return (stats, result);
    }

    private static Label NotInvolved(SceneObject section, string key)
    {
        var label = PanelWidgets.Line(section, "NotInvolved", UiPlace.Stretch(180f, 20f, 20f, 20f), 38f, PanelStyle.Muted, TextAnchor.MiddleCenter, key: key);
        label.gameObject.SetActive(false);
        return label;
    }

    public static ProgressPanel BuildProgressPanel(SceneObject canvas, UIControl router)
    {
        const float width = 1200f, height = 960f;
        var card = PanelWidgets.Card(canvas, "ProgressPanel", width, height);
        var panel = card.AddComponent<ProgressPanel>();
        panel.router = router;
        panel.countryBall = PanelWidgets.Picture(card, "RoyalBall", UiPlace.TopLeft(Pad, 24f, 110f, 110f));
        panel.countryNameText = PanelWidgets.Title(card, null, width, Pad + 130f);
        PanelWidgets.Close(card, panel.CloseProgressPanel);
        panel.progressForeground = PanelWidgets.Meter(card, "Bar", UiPlace.TopLeft(Pad + 130f, 116f, width - 2 * Pad - 130f - 300f, 30f), CountryDecorations.ArmyGauge);
        panel.progressText = PanelWidgets.Line(card, "Count", UiPlace.TopRight(Pad, 104f, 280f, 54f), 38f, HudStyle.Gold, TextAnchor.MiddleRight);
        BuildTargets(card, panel, width - 2 * Pad);
        var list = PanelWidgets.List(card, "List", UiPlace.Stretch(Pad, 176f + TargetsHeight + 14f, Pad, Pad), spacing: 6f);
        panel.contentPanel = list.content?.gameObject;
        panel.sampleProgressPrefab = new Template("SampleProgress", row => BuildProgressRow(row, width - 2 * Pad - 16f));
        return panel;
    }

    private const float TargetsHeight = 278f;
    private const float TargetRowHeight = 66f;

    // The next step above the list: the weakest lands known, each a button to its own panel.
    private static void BuildTargets(SceneObject card, ProgressPanel panel, float width)
    {
        var box = UiBuilder.Image(card, "Targets", UiPlace.TopLeft(Pad, 176f, width, TargetsHeight), null, PanelStyle.Section);
        box.cornerRadius = 20f;
        PanelWidgets.Line(box.gameObject, "Heading", UiPlace.TopStrip(52f, 12f), 36f, HudStyle.Title, key: "nxt1", display: true).alignment = TextAnchor.MiddleLeft;
        for (int i = 0; i < Warfare.WeakestTargets.SHOWN; i++)
        {
            var place = UiPlace.TopLeft(12f, 66f + i * (TargetRowHeight + 6f), width - 24f, TargetRowHeight);
            var row = HudWidgets.Button(box.gameObject, "Target" + i, null, () => { }, place, PanelStyle.Row);
            if (row.targetGraphic is Image look) look.cornerRadius = 16f;
            var sample = row.gameObject.AddComponent<SampleTarget>();
            row.onClick.AddListener(() => panel.OpenTarget(sample));
            sample.ball = PanelWidgets.Picture(row.gameObject, "Ball", UiPlace.Left(12f, 50f, 50f));
            sample.countryNameText = PanelWidgets.Line(row.gameObject, "Name", UiPlace.Left(76f, 330f, 50f), 34f, HudStyle.Title);
            sample.statusText = PanelWidgets.Line(row.gameObject, "Status", UiPlace.Right(18f, width - 430f, 50f), 30f, HudStyle.Gold, TextAnchor.MiddleRight);
            sample.statusText.wrap = false;
            sample.statusText.bestFit = true;
            sample.statusText.minFontSize = 20f;
            row.gameObject.SetActive(false);
            panel.targetRows.Add(sample);
        }
        panel.noTargetText = PanelWidgets.Line(box.gameObject, "NoTarget", UiPlace.Stretch(30f, 70f, 30f, 20f), 34f, PanelStyle.Muted, TextAnchor.MiddleCenter);
        panel.noTargetText.wrap = true;
        panel.noTargetText.gameObject.SetActive(false);
        // Under one or two rows, where the third would be.
        panel.fewKnownText = PanelWidgets.Line(box.gameObject, "FewKnown", UiPlace.Bottom(10f, width - 60f, TargetRowHeight), 30f, PanelStyle.Muted, TextAnchor.MiddleCenter);
        panel.fewKnownText.wrap = true;
        panel.fewKnownText.bestFit = true;
        panel.fewKnownText.minFontSize = 20f;
        panel.fewKnownText.gameObject.SetActive(false);
    }

    private static void BuildProgressRow(SceneObject row, float width)
    {
        var strip = UiBuilder.Image(row, "Background", UiPlace.Fill(), null, PanelStyle.Row, raycastTarget: true);
        strip.cornerRadius = 16f;
        row.AddComponent<UiRect>().sizeDelta = new System.Numerics.Vector2(width, 70f);
        var sample = row.AddComponent<SampleProgress>();
        sample.colonizedTick = PanelWidgets.Picture(row, "Tick", UiPlace.Left(14f, 46f, 46f), "Markers/star").gameObject;
        sample.notColonizedTick = PanelWidgets.Picture(row, "Cross", UiPlace.Left(14f, 46f, 46f), "Markers/starEmpty").gameObject;
        sample.ball = PanelWidgets.Picture(row, "Ball", UiPlace.Left(72f, 54f, 54f));
        sample.countryNameText = PanelWidgets.Line(row, "Name", UiPlace.Left(140f, 460f, 54f), 34f, HudStyle.Title);
        sample.productionFilled = PanelWidgets.Meter(row, "Production", UiPlace.Right(140f, width - 760f, 20f), CountryDecorations.ProductionGauge);
        sample.progressPercentText = PanelWidgets.Line(row, "Percent", UiPlace.Right(16f, 110f, 54f), 32f, HudStyle.Gold, TextAnchor.MiddleRight);
    }

    public static ForeignAttackMilitaryPanel BuildForeignAttackPanel(SceneObject canvas, UIControl router)
    {
        const float width = 1000f, height = 600f;
        var card = PanelWidgets.Card(canvas, "ForeignAttackMilitaryPanel", width, height);
        var panel = card.AddComponent<ForeignAttackMilitaryPanel>();
        panel.router = router;
        panel.nameText = PanelWidgets.Title(card, null, width);
        PanelWidgets.Close(card, panel.CloseThisPanel);
        for (int i = 0; i < 3; i++)
        {
            var kind = (ServiceKind)i;
            var strip = UiBuilder.Image(card, "Row" + i, UiPlace.TopLeft(Pad, 140f + i * 140f, width - 2 * Pad, 124f), null, PanelStyle.Row);
            strip.cornerRadius = 20f;
            panel.balls.Add(PanelWidgets.Picture(strip.gameObject, "Ball", UiPlace.Left(16f, 92f, 92f)));
            PanelWidgets.Picture(strip.gameObject, "Badge", UiPlace.Left(80f, 40f, 40f, 26f), ForceStats.Badge(kind, foreign: true));
            PanelWidgets.Line(strip.gameObject, "Name", UiPlace.TopLeft(130f, 12f, 300f, 48f), 36f, HudStyle.Title, key: ForceStats.NameKey(kind));
            panel.stars.Add(PanelWidgets.Stars(strip.gameObject, "Stars", UiPlace.TopLeft(130f, 66f, 240f, 44f)));
            panel.strengthTexts.Add(PanelWidgets.Line(strip.gameObject, "Strength", UiPlace.Right(20f, 380f, 60f), 34f, HudStyle.Gold, TextAnchor.MiddleRight));
        }
        return panel;
    }
}
