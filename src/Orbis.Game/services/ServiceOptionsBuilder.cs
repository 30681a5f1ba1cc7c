using Orbis.Game.Scenes.Play;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Services;

/// <summary>Builds the rewards and online-services options card, for the menu's options page and the pause panel's options.</summary>
public static class ServiceOptionsBuilder
{
    public const float Width = 1100f;
    public const float Height = 840f;
    private const float Row = HudStyle.ButtonHeight;

    /// <summary>The card, centred on the screen point <paramref name="offsetX"/>, <paramref name="offsetY"/> away from its parent's centre.</summary>
    public static ServiceOptionsPanel Build(SceneObject parent, float offsetX = 0f, float offsetY = 0f)
    {
        var root = UiBuilder.Rect(parent, "ServiceOptions", UiPlace.Center(Width, Height, offsetX, offsetY)).gameObject;
        var panel = root.AddComponent<ServiceOptionsPanel>();
        // The cards it opens over (the options beside the pause card) dim and take no press: this card is the one to answer.
        UiBuilder.Image(root, "Dim", UiPlace.Center(3f * UiCanvas.ReferenceResolution.X, 3f * UiCanvas.ReferenceResolution.Y), null, HudStyle.Dim, raycastTarget: true);
        // Opaque, so the options card beneath does not show through.
        var card = HudWidgets.ModalCard(root, "Card", UiPlace.Fill()).gameObject;
        card.GetComponent<Image>()!.raycastTarget = true;
        var title = HudWidgets.Text(card, "Title", "svc1", UiPlace.TopStrip(100f, 12f), 68f, TextAnchor.MiddleCenter, HudStyle.Title, display: true);
        title.bestFit = true;
        title.minFontSize = 40f;

        panel.rewardsState = SwitchRow(card, "Rewards", "svc2", 120f, panel.ToggleRewards);
        panel.remindersState = SwitchRow(card, "Reminders", "svc3", 220f, panel.ToggleReminders);
        panel.exportField = FieldRow(card, "Export", "svc4", 330f, panel.CommitExport);
        panel.remoteField = FieldRow(card, "Remote", "svc5", 490f, panel.CommitRemote);
        panel.exportField.editingStarted = () => panel.remoteField.Commit();
        panel.remoteField.editingStarted = () => panel.exportField.Commit();

        // Room for two lines at the least readable size of every language, above the close button.
        panel.status = HudWidgets.Text(card, "Status", null, UiPlace.TopLeft(60f, 636f, Width - 120f, 94f), 34f, TextAnchor.MiddleCenter, HudStyle.Body);
        panel.status.bestFit = true;
        panel.status.minFontSize = 22f;
        HudWidgets.Primary(card, "CloseButton", "opt7", panel.Close, UiPlace.Bottom(HudStyle.CardPadding, 400f, Row));
        root.SetActive(false);
        return panel;
    }

    private static TranslatedLabel SwitchRow(SceneObject card, string name, string key, float top, Action toggle)
    {
        var caption = HudWidgets.Text(card, name + "Caption", key, UiPlace.TopLeft(60f, top, Width - 420f, Row), 40f, TextAnchor.MiddleLeft, HudStyle.Body);
        caption.bestFit = true;
        caption.minFontSize = 24f;
        var button = HudWidgets.Button(card, name + "Switch", ServiceOptionsPanel.ON_KEY, toggle, UiPlace.TopRight(60f, top, 240f, Row));
        return button.gameObject.Find("Text")!.GetComponent<TranslatedLabel>()!;
    }

    private static AddressField FieldRow(SceneObject card, string name, string key, float top, Action<string> commit)
    {
        var caption = HudWidgets.Text(card, name + "Caption", key, UiPlace.TopLeft(60f, top, Width - 120f, 56f), 38f, TextAnchor.MiddleLeft, HudStyle.Body);
        caption.bestFit = true;
        caption.minFontSize = 22f;
        var box = UiBuilder.Image(card, name + "Field", UiPlace.TopLeft(60f, top + 62f, Width - 120f, 78f), null, null, raycastTarget: true);
        box.cornerRadius = 16f;
        var field = box.gameObject.AddComponent<AddressField>();
        field.frame = box;
        field.emptyKey = key == "svc4" ? "svc12" : "svc13";
        field.text = HudWidgets.Text(box.gameObject, "Text", null, UiPlace.Fill(14f), 36f, TextAnchor.MiddleLeft, HudStyle.Title);
        field.text.wrap = false;
        field.committed = commit;
        box.gameObject.AddComponent<Button>().onClick.AddListener(field.BeginEdit);
        return field;
    }
}
