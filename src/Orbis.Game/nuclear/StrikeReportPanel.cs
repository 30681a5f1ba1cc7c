using Orbis.Game.Messages;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Ui;

namespace Orbis.Game.Nuclear;

/// <summary>The strike's message on screen: what was hit and what is left of it, or the new colony.</summary>
public sealed class StrikeReportPanel : ModalPanel
{
    public Label? subjectText;
    public Label? messageText;

    public void SetText(MessageInfo messageInfo)
    {
        messageInfo.isRead = true;
        if (subjectText is not null) subjectText.text = messageInfo.subject;
        if (messageText is not null) messageText.text = messageInfo.message;
    }
}
