namespace Orbis.Platform.Storage;

/// <summary>
/// What became of the preference store when it was opened: whether this session's settings and
/// saves reach the disk, and whether a damaged file had to be put aside first. The game tells the
/// player when either is not as it should be.
/// </summary>
public sealed record PreferenceStoreHealth
{
    /// <summary>A store that keeps everything on disk and found nothing wrong.</summary>
    public static readonly PreferenceStoreHealth Sound = new();

    /// <summary>False when this session's values live in memory only and are lost when the game ends.</summary>
    public bool keptOnDisk { get; init; } = true;

    /// <summary>Where the damaged store file was moved to, when it was; null otherwise.</summary>
    public string? damagedCopy { get; init; }

    /// <summary>Why the store is not kept on disk, in plain words for the log; null when it is.</summary>
    public string? problem { get; init; }

    /// <summary>The directory (or file) the store should have lived in, to name it to the player.</summary>
    public string location { get; init; } = "";

    /// <summary>False when there may be saved values this session cannot reach (a file it cannot open or read).</summary>
    public bool savedValuesReadable { get; init; } = true;

    /// <summary>The file could be read but not written: its values were copied in and play goes on from them.</summary>
    public bool savedValuesCopied { get; init; }

    public bool isSound => keptOnDisk && damagedCopy is null;
}
