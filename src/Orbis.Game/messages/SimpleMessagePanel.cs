using Orbis.Game.Ui.Panels;
using Orbis.Platform.Ui;

namespace Orbis.Game.Messages;

/// <summary>A message of the log opened on its own: its subject and its text; closing it marks it read.</summary>
public sealed class SimpleMessagePanel : ModalPanel
{
    public Label? toastText;
    public Label? subjectText;
    public MessageInfo? messageInfo;

    public void SetText(MessageInfo shown)
    {
        messageInfo = shown;
        if (subjectText is not null) subjectText.text = shown.subject;
        if (toastText is not null) toastText.text = shown.message;
    }

    protected override void OnClosing()
    {
        if (messageInfo is not null) messageInfo.isRead = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The log beneath shows the message as read at once.
        if (router.messagePanel is { isShown: true } log) log.UpdateMessagePanel();
    }
}
