using Orbis.Game.Nuclear;
using Orbis.Game.Scenes.Play;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Scenes.Nuke;

/// <summary>Builds the sandbox's missile panel: the starting view, the target list and the launch view on one card.</summary>
public static class NukeMissilePanelBuilder
{
    private const float Width = 820f;
    private const float Height = 860f;
    private const float Row = HudStyle.ButtonHeight;

    public static NukeMissilePanel Build(SceneObject canvas, NukeAdmin admin)
    {
        var root = HudWidgets.Backdrop(canvas, "NukeMissilePanel").gameObject;
        var panel = root.AddComponent<NukeMissilePanel>();
        panel.admin = admin;
        var card = HudWidgets.ModalCard(root, "Card", UiPlace.Center(Width, Height)).gameObject;
        HudWidgets.Text(card, "Title", MissileKeys.PanelTitle, UiPlace.TopStrip(120f, 14f), 80f, TextAnchor.MiddleCenter, HudStyle.Title, display: true);
        HudWidgets.Button(card, "CloseButton", MissileKeys.Close, panel.CloseMissilePanel, UiPlace.Bottom(HudStyle.CardPadding, 360f, Row));

        var starting = View(card, "StartingPanel");
        UiBuilder.Image(starting, "Missile", UiPlace.Top(10f, 200f, 400f), "Images/missile").preserveAspect = true;
        panel.selectCountryButton = HudWidgets.Primary(starting, "SelectCountryButton", MissileKeys.ChooseTarget, panel.OpenCountrySelectPanel, UiPlace.Bottom(20f, 480f, Row)).gameObject;
        panel.infoText = HudWidgets.Text(starting, "InfoText", MissileKeys.MissileInAir, UiPlace.Bottom(20f, 640f, Row), 42f, TextAnchor.MiddleCenter, HudStyle.Gold, display: true).gameObject;
        panel.startingPanel = starting;

        var select = View(card, "SelectCountryPanel");
        var list = UiBuilder.ScrollList(select, "Countries", UiPlace.Stretch(40f, 0f, 40f, 2 * Row + 40f), 10f);
        panel.contentPanel = list.content!.gameObject;
        panel.sampleNuclearPrefab = MissilePanels.TargetRow("SampleNuclearCountry", Width - 100f);
        HudWidgets.Text(select, "TargetCaption", MissileKeys.Target, UiPlace.BottomLeft(40f, Row + 20f, 200f, Row), 40f, TextAnchor.MiddleLeft, HudStyle.Body);
        panel.targetCountry = HudWidgets.Text(select, "TargetCountry", null, UiPlace.BottomLeft(240f, Row + 20f, 520f, Row), 44f, TextAnchor.MiddleLeft, HudStyle.Gold, display: true);
        panel.targetCountry.bestFit = true;
        panel.noTargetText = HudWidgets.Text(select, "NoTarget", MissileKeys.NoTarget, UiPlace.BottomLeft(240f, Row + 20f, 520f, Row), 40f, TextAnchor.MiddleLeft, HudStyle.Danger, display: true).gameObject;
        HudWidgets.Primary(select, "LaunchButton", MissileKeys.Launch, panel.OpenLaunchPanel, UiPlace.Bottom(0f, 480f, Row));
        panel.selectCountryPanel = select;

        var launch = View(card, "LaunchPanel");
        HudWidgets.Text(launch, "Caption", MissileKeys.Target, UiPlace.Top(20f, 700f, 60f), 44f, TextAnchor.MiddleCenter, HudStyle.Body);
        panel.launchTargetCountryText = HudWidgets.Text(launch, "LaunchTarget", null, UiPlace.Top(90f, 700f, 100f), 72f, TextAnchor.MiddleCenter, HudStyle.Gold, display: true);
        panel.launchTargetCountryText.bestFit = true;
        HudWidgets.Button(launch, "FireButton", MissileKeys.Fire, panel.LaunchMissile, UiPlace.Center(300f, 300f, 0f, 80f), HudStyle.Danger, fontSize: 80f);
        panel.launchPanel = launch;

        starting.SetActive(true);
        select.SetActive(false);
        launch.SetActive(false);
        root.SetActive(false);
        return panel;
    }

    // The views share the card between its title and its close button.
    private static SceneObject View(SceneObject card, string name) =>
        UiBuilder.Rect(card, name, UiPlace.Stretch(HudStyle.CardPadding, 140f, HudStyle.CardPadding, HudStyle.CardPadding + Row + 20f)).gameObject;
}
