namespace Orbis.Game.Messages;

/// <summary>A subject and a body; kept with the messages although nothing reads it.</summary>
[Serializable]
public sealed class MessageText
{
    public string subject = "";
    public string body = "";
}
