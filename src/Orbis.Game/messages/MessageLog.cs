namespace Orbis.Game.Messages;

/// <summary>
/// The empire's short message log, oldest first. A new message pushes the oldest out once the
/// log is full; the message button pulses while any message is unread.
/// </summary>
public sealed class MessageLog
{
    public const int DEFAULT_CAPACITY = 10;

    /// <summary>The messages, oldest first.</summary>
    public List<MessageInfo> messagesList = new();

    /// <summary>How many messages the log keeps.</summary>
    public int totalRebelForeignMessages = DEFAULT_CAPACITY;

    /// <summary>False while the last check found an unread message.</summary>
    public bool isNewMessageRead = true;

    /// <summary>The message button's "newMessage" animation flag, which the HUD reads.</summary>
    public bool newMessage;

    /// <summary>Raised after a message was added, so a shown message panel can refresh its rows.</summary>
    public event Action? messageAdded;

    public int Count => messagesList.Count;

    public void AddToMessagesList(MessageInfo messageInfo)
    {
        while (messagesList.Count > 0 && messagesList.Count >= totalRebelForeignMessages) messagesList.RemoveAt(0);
        messagesList.Add(messageInfo);
        messageAdded?.Invoke();
    }

    /// <summary>Runs every second: the button pulses exactly while some message is unread.</summary>
    public void CheckForNewMessages()
    {
        isNewMessageRead = true;
        foreach (var messageInfo in messagesList)
        {
            if (messageInfo.isRead) continue;
            isNewMessageRead = false;
            newMessage = true;
            return;
        }
        newMessage = false;
    }

    /// <summary>The message a row of the panel shows, newest on top; null for a row past the last message.</summary>
    public MessageInfo? MessageForRow(int row) =>
        row >= 0 && row < messagesList.Count ? messagesList[messagesList.Count - 1 - row] : null;

    /// <summary>The messages newest first, as the panel lists them.</summary>
    public IEnumerable<MessageInfo> NewestFirst()
    {
        for (int i = messagesList.Count - 1; i >= 0; i--) yield return messagesList[i];
    }
}
