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
    private static BackgroundRead<MapGeometry>? shared;

    /// <summary>Starts reading <paramref name="file"/>; the read is what <see cref="Read"/> hands out for that file.</summary>
    public static Task<MapGeometry?> Start(string file)
    {
        var read = BackgroundRead<MapGeometry>.Start(file, MapGeometryFile.Read);
        Volatile.Write(ref shared, read);
        return read.work;
    }

    /// <summary>The shapes of <paramref name="path"/>: the shared copy when it was read from this very file, else read now.</summary>
    public static MapGeometry Read(string path) => Volatile.Read(ref shared)?.ResultFor(path) ?? MapGeometryFile.Read(path);

    /// <summary>Forgets the shared copy (for tests).</summary>
    public static void Forget() => Volatile.Write(ref shared, null);
}
