using Orbis.Game.Core;
using Orbis.Game.Warfare;

namespace Orbis.Game.Messages;

/// <summary>One message of the empire's log. It is created unread and lives only in memory.</summary>
public sealed class MessageInfo
{
    /// <summary>The row's title and the header of the opened message.</summary>
    public string subject = "";
    public string message = "";
    public bool isRead;
    /// <summary>A warning: the threatened country, which Locate flies to. A sale: the market's country.</summary>
    public Country? warCountry;
    /// <summary>
    /// A warning: 5 % of the treasury when it was written (nothing is charged). A sale: the
    /// index of the good in the caravan's list.
    /// </summary>
    public float cost;
    public MessageType messageType;
    /// <summary>A war report's figures.</summary>
    public WarResult? warResult;

    public MessageInfo() { }

    public MessageInfo(string subject, string message, MessageType messageType)
    {
        this.subject = subject;
        this.message = message;
        this.messageType = messageType;
    }
}
