using Orbis.Game.Ui.Hud;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Scenes.Play;

/// <summary>The play scene's ways of telling the player something: the passing toast and the link to copy.</summary>
public static class FeedbackPanels
{
    public const float ToastWidth = 900f;
    public const float ToastHeight = 84f;

    /// <summary>Where the toast's card stands from the bottom: just above the dock, so it covers none of its buttons.</summary>
    public const float ToastBottom = HudStyle.Margin + HudDock.ButtonHeight + 20f;

    /// <summary>The toast near the bottom of the screen, above everything and catching no pointer.</summary>
    public static Toast BuildToast(SceneObject canvas)
    {
        var root = UiBuilder.Rect(canvas, "Toast", UiPlace.Fill()).gameObject;
        var toast = root.AddComponent<Toast>();
        var card = HudWidgets.Card(root, "Card", UiPlace.Bottom(ToastBottom, ToastWidth, ToastHeight), HudStyle.ModalCard, ToastHeight / 2f);
        var background = card.GetComponent<Image>()!;
        background.raycastTarget = false;
        var group = card.gameObject.AddComponent<UiGroup>();
        group.blocksRaycasts = false;
        var text = HudWidgets.Text(card.gameObject, "Text", null, UiPlace.Fill(10f), 46f, TextAnchor.MiddleCenter, HudStyle.Title, display: true);
        text.bestFit = true;
        text.minFontSize = 24f;
        text.wrap = false;
        toast.card = card.gameObject;
        toast.background = background;
        toast.text = text;
        toast.group = group;
        card.gameObject.SetActive(false);
        return toast;
    }

    /// <summary>The address to copy when no browser can be opened: a modal with the link, copy and close.</summary>
    public static LinkPanel BuildLinkPanel(SceneObject canvas)
    {
        var (root, card) = HudWidgets.Modal(canvas, "LinkPanel", UiPlace.Center(980f, 440f));
        var panel = root.AddComponent<LinkPanel>();
        var intro = HudWidgets.Text(card, "Intro", "rate1", UiPlace.Top(HudStyle.CardPadding, 880f, 110f), 42f, TextAnchor.MiddleCenter, HudStyle.Body);
        intro.bestFit = true;
        intro.minFontSize = 26f;
        var field = HudWidgets.Card(card, "Field", UiPlace.Top(160f, 880f, 86f), HudStyle.ModalInset, 18f);
        field.dropShadow = false;
        panel.address = HudWidgets.Text(field.gameObject, "Address", null, UiPlace.Fill(10f), 44f, TextAnchor.MiddleCenter, HudStyle.Gold);
        panel.address.wrap = false;
        panel.address.bestFit = true;
        var note = HudWidgets.Text(card, "Copied", "rate3", UiPlace.Top(256f, 880f, 48f), 34f, TextAnchor.MiddleCenter, HudStyle.Income);
        panel.copiedNote = note.gameObject;
        note.gameObject.SetActive(false);
        panel.copyButton = HudWidgets.Primary(card, "CopyButton", "rate2", panel.Copy, UiPlace.Bottom(HudStyle.CardPadding, 320f, HudStyle.ButtonHeight, -180f));
        HudWidgets.Button(card, "CloseButton", "opt7", panel.Close, UiPlace.Bottom(HudStyle.CardPadding, 320f, HudStyle.ButtonHeight, 180f));
        FocusScope.On(root, panel.Close);
        root.SetActive(false);
        return panel;
    }
}
