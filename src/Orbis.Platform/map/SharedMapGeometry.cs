using Orbis.Platform.Resources;

namespace Orbis.Platform.Map;

/// <summary>
/// The shipped map's shapes, read once a run on a worker thread from the start. Nothing changes
/// a map's shapes while the game runs, so the menu's map, the play scene's and the map drawer's
/// prepared data all share the one copy, and the drawer knows its data fits without comparing
/// every point. A file that changed since it was read, or one that could not be read, is read
/// again where it is asked for, and its faults are reported there as before.
/// </summary>
public static class SharedMapGeometry
{
    private static readonly object gate = new();
    private static Shared? shared;

    /// <summary>Starts reading <paramref name="file"/>; the read is what <see cref="Read"/> hands out for that file.</summary>
    public static Task<MapGeometry?> Start(string file)
    {
        string full = Path.GetFullPath(file);
        var stamp = FileStamp.Of(full);
        var work = Task.Run<MapGeometry?>(() =>
        {
            try
            {
                return MapGeometryFile.Read(full);
            }
            catch (Exception e) when (e is IOException or InvalidDataException or EndOfStreamException or ArgumentException or UnauthorizedAccessException)
            {
                return null;
            }
        });
        lock (gate) shared = new Shared(full, stamp, work);
        return work;
    }

    /// <summary>The shapes of <paramref name="path"/>: the shared copy when it was read from this very file, else read now.</summary>
    public static MapGeometry Read(string path)
    {
        Shared? known;
        lock (gate) known = shared;
        if (known is not null && string.Equals(known.file, Path.GetFullPath(path), StringComparison.Ordinal)
            && known.work.GetAwaiter().GetResult() is MapGeometry geometry && FileStamp.Of(known.file) == known.stamp)
            return geometry;
        return MapGeometryFile.Read(path);
    }

    /// <summary>Forgets the shared copy (for tests).</summary>
    public static void Forget()
    {
        lock (gate) shared = null;
    }

    private sealed record Shared(string file, FileStamp stamp, Task<MapGeometry?> work);
}
