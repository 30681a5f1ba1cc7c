namespace Orbis.Game.Reigns;

/// <summary>What reading the stored legacy found; the player is told when it was not all there.</summary>
public enum LegacyReadStatus
{
    /// <summary>Nothing stored and no backup: no world has been won yet.</summary>
    FRESH = 0,
    READ = 1,
    /// <summary>Read, with values out of range mended (each logged).</summary>
    REPAIRED = 2,
    /// <summary>The stored record was damaged or gone; the newest good backup took its place.</summary>
    RESTORED = 3,
    /// <summary>The stored record could not be read and no backup could: it was kept aside, and the legacy starts afresh.</summary>
    REFUSED = 4,
    /// <summary>The store itself could not be read: nothing is written over it in this run.</summary>
    UNREADABLE = 5,
}
