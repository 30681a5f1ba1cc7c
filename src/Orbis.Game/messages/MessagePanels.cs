using Orbis.Game.Messages;
using Orbis.Game.Ui.Hud;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Scenes.Play;

/// <summary>Builds the message log with its warning section, the single message, the two one-time words and the victory.</summary>
public static class MessagePanels
{
    private const float Pad = HudStyle.CardPadding;

    public static MessagePanel BuildMessagePanel(SceneObject canvas, UIControl router)
    {
        const float width = 1160f, height = 900f;
        var card = PanelWidgets.Card(canvas, "MessagePanel", width, height, "hud3");
        PanelWidgets.Picture(card, "Icon", UiPlace.TopLeft(width - 230f, 24f, 90f, 90f), "Hud/messages");
        var panel = card.AddComponent<MessagePanel>();
        panel.router = router;
        PanelWidgets.Close(card, panel.ClosePanel);
        var list = PanelWidgets.List(card, "List", UiPlace.Stretch(Pad, 130f, Pad, Pad));
        panel.messageBar = list;
        panel.contentPanel = list.content?.gameObject;
        panel.sampleMessagePrefab = new Template("SampleMessagePrefab", row => BuildMessageRow(row, width - 2 * Pad - 16f));
        var empty = PanelWidgets.Line(card, "Empty", UiPlace.Center(width - 200f, 100f), 40f, PanelStyle.Muted, TextAnchor.MiddleCenter, key: "msg1");
        panel.emptyNotice = empty.gameObject;

        var (attackRoot, attack) = PanelWidgets.Prompt(card, "AttackMessagePanel", UiPlace.Center(width - 120f, 560f), PanelStyle.Notice);
        PanelWidgets.Picture(attack, "Icon", UiPlace.TopLeft(34f, 34f, 90f, 90f), "Markers/foreignArmy");
        panel.actualMessageText = PanelWidgets.Line(attack, "ActualMessage", UiPlace.Stretch(150f, 30f, 40f, 290f), 38f, HudStyle.Title);
        panel.actualMessageText.wrap = true;
        panel.dontKnowText = PanelWidgets.Line(attack, "DontKnow", UiPlace.Stretch(40f, 280f, 40f, 130f), 34f, HudStyle.Body, TextAnchor.MiddleCenter);
        panel.dontKnowText.wrap = true;
        panel.locateButton = HudWidgets.Primary(attack, "Locate", "btn6", panel.Locate, UiPlace.Bottom(34f, 360f, HudStyle.ButtonHeight, -200f));
        PanelWidgets.Tip(panel.locateButton, "", () => panel.locateNotReadyKey);
        HudWidgets.Button(attack, "Close", "btn1", panel.CloseActualMessagePanel, UiPlace.Bottom(34f, 360f, HudStyle.ButtonHeight, 200f));
        attackRoot.SetActive(false);
        FocusScope.On(attackRoot, panel.CloseActualMessagePanel).startAt = panel.locateButton;
        panel.attackMessagePanel = attackRoot;
        return panel;
    }

    private static void BuildMessageRow(SceneObject row, float width)
    {
        var background = UiBuilder.Image(row, "Background", UiPlace.Fill(), null, PanelStyle.Row, raycastTarget: true);
        background.cornerRadius = 20f;
        row.AddComponent<UiRect>().sizeDelta = new System.Numerics.Vector2(width, 96f);
        var sample = row.AddComponent<SampleMessagePrefab>();
        var button = background.gameObject.AddComponent<Button>();
        button.targetGraphic = background;
        button.colors = HudStyle.ButtonStates;
        button.onClick.AddListener(sample.OpenActualMessage);
        sample.background = background;
        sample.kindIcon = PanelWidgets.Picture(row, "Kind", UiPlace.Left(18f, 60f, 60f));
        sample.subjectText = PanelWidgets.Line(row, "Subject", UiPlace.Stretch(96f, 6f, 70f, 6f), 34f, HudStyle.Title);
        var dot = UiBuilder.Image(row, "Unread", UiPlace.Right(24f, 24f, 24f), null, HudStyle.Gold);
        dot.cornerRadius = 12f;
        sample.unreadDot = dot.gameObject;
    }

    public static SimpleMessagePanel BuildSimpleMessagePanel(SceneObject canvas, UIControl router, string name = "SimpleMessagePanel")
    {
        const float width = 1060f, height = 620f;
        var card = PanelWidgets.Card(canvas, name, width, height);
        var panel = card.AddComponent<SimpleMessagePanel>();
        panel.router = router;
        PanelWidgets.Picture(card, "Icon", UiPlace.TopLeft(Pad, 24f, 90f, 90f), "Hud/messages");
        panel.subjectText = PanelWidgets.Title(card, null, width, Pad + 110f);
        panel.toastText = PanelWidgets.Line(card, "Text", UiPlace.Stretch(Pad + 10f, 140f, Pad + 10f, 140f), 40f, HudStyle.Body, TextAnchor.UpperLeft);
        panel.toastText.wrap = true;
        HudWidgets.Primary(card, "Ok", "btn2", panel.ClosePanel, UiPlace.Bottom(Pad, 380f, HudStyle.ButtonHeight));
        PanelWidgets.Close(card, panel.ClosePanel);
        return panel;
    }

    /// <summary>A one-time word over the panel it explains, with its OK button.</summary>
    public static SceneObject BuildOneTimeMessage(SceneObject canvas, string name, string icon, string textKey, Action close)
    {
        const float width = 900f, height = 420f;
        var card = HudWidgets.Card(canvas, name, UiPlace.Center(width, height, 0f, 260f), PanelStyle.Notice).gameObject;
        PanelWidgets.Picture(card, "Icon", UiPlace.TopLeft(Pad, Pad, 110f, 110f), icon);
        var text = PanelWidgets.Line(card, "Text", UiPlace.Stretch(Pad + 140f, Pad, Pad, 130f), 40f, HudStyle.Title, key: textKey);
        text.wrap = true;
        HudWidgets.Primary(card, "Ok", "btn2", close, UiPlace.Bottom(Pad, 340f, HudStyle.ButtonHeight));
        card.SetActive(false);
        FocusScope.On(card, close);
        return card;
    }

    public static VictoryPanel BuildVictoryPanel(SceneObject canvas, UIControl router)
    {
        const float width = 1200f, height = 870f;
        var card = PanelWidgets.Card(canvas, "VictoryPanel", width, height);
        var panel = card.AddComponent<VictoryPanel>();
        panel.router = router;
        PanelWidgets.Picture(card, "Globe", UiPlace.Top(28f, 170f, 170f, -120f), "Hud/conquest");
        panel.royalBall = PanelWidgets.Picture(card, "RoyalBall", UiPlace.Top(28f, 170f, 170f, 120f));
        PanelWidgets.Line(card, "Title", UiPlace.Top(206f, width - 120f, 90f), 80f, HudStyle.Gold, TextAnchor.MiddleCenter, key: "win1", display: true);
        var words = PanelWidgets.Line(card, "Words", UiPlace.Top(296f, width - 160f, 90f), 38f, HudStyle.Title, TextAnchor.MiddleCenter, key: "win2");
        words.wrap = true;
        panel.statsText = PanelWidgets.Line(card, "Stats", UiPlace.Top(392f, width - 160f, 90f), 34f, HudStyle.Body, TextAnchor.MiddleCenter);
        panel.statsText.wrap = true;
        // The legacy's offer comes first: a new reign is the way on from here.
        Reigns.ReignPanels.BuildOffer(card, width, 494f);
        HudWidgets.Button(card, "KeepRuling", "win3", panel.CloseVictoryPanel, UiPlace.Bottom(Pad, 440f, HudStyle.ButtonHeight, 240f));
        return panel;
    }
}
