using Orbis.Game.Persistence;
using Orbis.Game.Ui.Hud;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Scenes.Play;

/// <summary>Builds the play scene's notice about the saved game: a card over a dim backdrop, with its message and an OK.</summary>
public static class StorageNoticePanels
{
    private const float CardWidth = 1040f;
    private const float CardHeight = 520f;

    public static StorageNoticePanel Build(SceneObject canvas, UIControl router)
    {
        // The watcher stays active and looks for notices every frame; only its backdrop and card show and hide.
        var holder = UiBuilder.Rect(canvas, "StorageNoticePanel", UiPlace.Fill()).gameObject;
        var panel = holder.AddComponent<StorageNoticePanel>();
        panel.router = router;

        var backdrop = HudWidgets.Backdrop(holder, "Backdrop").gameObject;
        var card = HudWidgets.Card(backdrop, "Card", UiPlace.Center(CardWidth, CardHeight), HudStyle.Card.WithAlpha(1f)).gameObject;
        var title = HudWidgets.Text(card, "Title", StorageNotices.TITLE, UiPlace.TopStrip(110f, 14f), 72f, TextAnchor.MiddleCenter, HudStyle.Title, display: true);
        title.bestFit = true;
        title.minFontSize = 40f;
        var body = HudWidgets.Text(card, "Body", null, UiPlace.Top(130f, CardWidth - 2 * HudStyle.CardPadding - 40f, 250f), 38f, TextAnchor.MiddleCenter, HudStyle.Body);
        // A path can be long and some languages say much: the text shrinks to stay inside the card.
        body.bestFit = true;
        body.minFontSize = 22f;
        panel.body = body;
        HudWidgets.Primary(card, "OkButton", "btn2", panel.Close, UiPlace.Bottom(HudStyle.CardPadding, 320f, HudStyle.ButtonHeight));
        FocusScope.On(backdrop, panel.Close);
        backdrop.SetActive(false);
        return panel;
    }
}
