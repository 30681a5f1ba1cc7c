namespace Orbis.Game.Messages;

/// <summary>What kind of message a log entry is; it decides which panel opens it.</summary>
public enum MessageType
{
    WARREPORT = 0,
    ATTACK = 1,
    SIMPLE = 2,
    SALE = 3,
}
