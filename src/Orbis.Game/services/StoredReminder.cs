namespace Orbis.Game.Services;

/// <summary>One reminder of the schedule kept in the store while the game is away: its texts and when it fires (round-trip time).</summary>
public sealed class StoredReminder
{
    public string title = "";
    public string body = "";
    public string fireAt = "";
}
