using Orbis.Game.Core;
using Orbis.Game.Ui.Hud;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Messages;

/// <summary>One row of the message log: the message's subject, on a background that tells read from new.</summary>
public sealed class SampleMessagePrefab : Component, Ui.Colours.IKeepsStatusColours
{
    /// <summary>The router that opens the message, handed over by the log that makes the row.</summary>
    public UIControl router = null!;

    public Rgba readColor = PanelStyle.Row;
    public Rgba newColor = PanelStyle.RowUnread;
    public Label? subjectText;
    public Image? background;

    /// <summary>The kind's small picture, and the dot that marks an unread message.</summary>
    public Image? kindIcon;
    public SceneObject? unreadDot;
    public MessageInfo? messageInfo;

    public void Recolour(Func<Rgba, Rgba> swap)
    {
        readColor = swap(readColor);
        newColor = swap(newColor);
    }

    public void Setup(MessageInfo shown)
    {
        messageInfo = shown;
        if (subjectText is not null) subjectText.text = shown.subject;
        if (kindIcon is not null) kindIcon.picture = KindIcon(shown.messageType);
        ShowReadState();
    }

    private void ShowReadState()
    {
        if (messageInfo is null) return;
        if (background is not null) background.color = messageInfo.isRead ? readColor : newColor;
        unreadDot?.SetActive(!messageInfo.isRead);
    }

    /// <summary>The row's tap opens the message where its kind is shown.</summary>
    public void OpenActualMessage()
    {
        if (messageInfo is null) return;
        switch (messageInfo.messageType)
        {
            case MessageType.WARREPORT: router.OpenWarResultPanel(messageInfo); break;
            case MessageType.ATTACK:
                if (messageInfo.warCountry is Country threatened) router.OpenAttackMessage(messageInfo.message, messageInfo.cost, threatened);
                messageInfo.isRead = true;
                ShowReadState();
                break;
            case MessageType.SIMPLE: router.OpenSimpleMessagePanel(messageInfo); break;
            case MessageType.SALE: router.OpenSaleMessagePanel(messageInfo); break;
        }
    }

    public static string KindIcon(MessageType type) => type switch
    {
        MessageType.WARREPORT => "Hud/military",
        MessageType.ATTACK => "Markers/foreignArmy",
        MessageType.SALE => "Hud/caravan",
        _ => "Hud/messages",
    };
}
