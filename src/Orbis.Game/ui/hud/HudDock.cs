using Orbis.Game.Core;
using Orbis.Game.Ui.Hud;
using Orbis.Game.Ui.Panels;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Scenes.Play;

/// <summary>
/// The row of big buttons along the bottom left of the HUD: the royal forces, the messages, the
/// empire's progress and how to play, each with its shortcut key. Later buttons join the row
/// ("Dock") and are laid out beside these.
/// </summary>
public static class HudDock
{
    public const string DOCK = "Dock";
    public const float ButtonWidth = 156f;
    public const float ButtonHeight = 156f;

    public static SceneObject Build(SceneObject canvas, UIControl router, CentralAdmin admin)
    {
        var dock = UiBuilder.HorizontalStack(canvas, DOCK, UiPlace.BottomLeft(HudStyle.Margin, HudStyle.Margin, 4 * ButtonWidth + 3 * 14f, ButtonHeight), spacing: 14f);
        dock.stretchHeight = false;
        dock.childAlignment = 1f;
        dock.fitContent = true;

        var forces = Button(dock.gameObject, "RoyalForcesButton", "Hud/military", "hud8", "H", router.OpenQuickMilitaryPanel, "tip20");
        router.quickMilitaryAnimator = Pulse(forces, UIControl.QUICK_MILITARY_BOOL);
        Rgba[] colours = [CountryDecorations.ArmyGauge, CountryDecorations.NavyGauge, CountryDecorations.AirForceGauge];
        for (int i = 0; i < 3; i++)
        {
            var kind = ForceStats.All[i];
            var fill = PanelWidgets.Meter(forces.gameObject, "Strength" + i, UiPlace.BottomLeft(16f + i * 44f, 12f, 36f, 12f), colours[i]);
            fill.gameObject.parent!.AddComponent<MeterBinding>().fill = fill;
            fill.gameObject.parent!.GetComponent<MeterBinding>()!.value = () =>
                admin.royalCountry is Country royal ? ForceStats.Strength(royal, kind) / 100f : 0f;
        }

        var messages = Button(dock.gameObject, "MessagesButton", "Hud/messages", "hud3", "M", router.OpenMessagePanel, "tip22");
        var unread = UiBuilder.Image(messages.gameObject, "Unread", UiPlace.TopLeft(14f, 14f, 30f, 30f), null, HudStyle.Gold);
        unread.cornerRadius = 15f;
        unread.gameObject.SetActive(false);
        var pulse = Pulse(messages, "newMessage");
        pulse.badge = unread.gameObject;
        admin.messageAnimator = pulse;

        var empire = Button(dock.gameObject, "ProgressButton", "Hud/conquest", "hud4", "P", router.OpenProgressPanel, "tip23");
        var world = PanelWidgets.Meter(empire.gameObject, "World", UiPlace.Bottom(12f, ButtonWidth - 32f, 12f), CountryDecorations.ArmyGauge);
        var binding = empire.gameObject.AddComponent<MeterBinding>();
        binding.fill = world;
        binding.value = () => router.worldFilled;
        router.progressAnimator = Pulse(empire, NextStepHint.PROGRESS_BOOL);

        var tutorial = Button(dock.gameObject, "TutorialButton", "Hud/tutorial", "hud9", null, router.OpenTutorialPanel, "tip24");
        router.tutorialAnimator = Pulse(tutorial, UIControl.TUTORIAL_BOOL);
        return dock.gameObject;
    }

    /// <summary>A square button of the dock: its picture, its name and, in a corner, its key.</summary>
    public static Button Button(SceneObject dock, string name, string icon, string captionKey, string? key, Action click, string tipKey)
    {
        var button = HudWidgets.Button(dock, name, null, click, UiPlace.Sized(ButtonWidth, ButtonHeight), HudStyle.Quiet);
        if (button.targetGraphic is Image background) background.cornerRadius = 34f;
        button.gameObject.Find("Text")?.SetActive(false);
        PanelWidgets.Picture(button.gameObject, "Icon", UiPlace.Top(12f, 84f, 84f), icon);
        var caption = PanelWidgets.Line(button.gameObject, "Caption", UiPlace.Bottom(26f, ButtonWidth - 12f, 34f), 28f, HudStyle.ButtonText, TextAnchor.MiddleCenter, key: captionKey, display: true);
        caption.wrap = false;
        if (key is not null)
        {
            var badge = UiBuilder.Image(button.gameObject, "Key", UiPlace.TopRight(8f, 8f, 40f, 40f), null, new Rgba(0f, 0f, 0f, 0.45f));
            badge.cornerRadius = 10f;
            UiBuilder.Label(badge.gameObject, "Letter", key, UiPlace.Fill(), 28f, TextAnchor.MiddleCenter, HudStyle.Title);
            button.gameObject.AddComponent<KeyBadge>().badge = badge.gameObject;
        }
        PanelWidgets.Tip(button, tipKey);
        return button;
    }

    private static PulseAnimator Pulse(Button button, string parameter)
    {
        var pulse = button.gameObject.AddComponent<PulseAnimator>();
        pulse.parameter = parameter;
        return pulse;
    }
}
