namespace Orbis.Game.Persistence;

/// <summary>What continuing the saved game finds.</summary>
public enum ContinueStatus
{
    /// <summary>A whole saved game: it continues.</summary>
    READY = 0,
    /// <summary>The store holds no saved game: there is nothing to continue.</summary>
    NOSAVEDGAME = 1,
    /// <summary>The last save was of the kind that leaves nothing to load: play starts with nothing restored.</summary>
    NOTHINGTOLOAD = 2,
    /// <summary>A saved game is there but cannot be read whole: a new game starts and the damaged one is kept aside.</summary>
    UNREADABLE = 3,
}
