using Orbis.Game.Messages;

namespace Orbis.Game.Core;

// The empire's message log: appending, the unread pulse, and the start-of-game messages.
public sealed partial class CentralAdmin
{
    /// <summary>Appends a message, pushing the oldest out when the log is full.</summary>
    public void AddToMessagesList(MessageInfo messageInfo) => messageLog.AddToMessagesList(messageInfo);

    /// <summary>Runs every second: the message button pulses while any message is unread.</summary>
    public void CheckForNewMessages()
    {
        messageLog.CheckForNewMessages();
        messageAnimator?.SetBool("newMessage", messageLog.newMessage);
    }

    /// <summary>The welcome of a new game; the tip follows later.</summary>
    public void StartNewMessages()
    {
        if (royalCountry is null) return;
        AddToMessagesList(StartMessages.Welcome(GameText.Get, royalCountry.countryAb));
        Invoke(StartWeakMessage, StartMessages.TIP_DELAY);
    }

    public void StartWeakMessage() => AddToMessagesList(StartMessages.Tip(GameText.Get));
}
