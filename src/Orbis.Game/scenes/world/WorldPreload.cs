using Orbis.Platform.Resources;

namespace Orbis.Game.Scenes.World;

/// <summary>
/// Reads world.json on a worker thread from the start of the run, while the window opens, so the
/// first scene that needs the world finds it read and checked. Scenes change the data they are
/// given, so it is handed out once; and only while the file is still the one that was read. Every
/// other read, and any read of a file that failed here, goes to the file as before and reports
/// its own faults.
/// </summary>
public static class WorldPreload
{
    private static readonly object gate = new();
    private static Pending? pending;

    /// <summary>Starts reading <paramref name="file"/>; null, or a file that is not there, starts nothing.</summary>
    public static void Start(string? file)
    {
        if (file is null || !File.Exists(file)) return;
        string full = Path.GetFullPath(file);
        var stamp = FileStamp.Of(full);
        var work = Task.Run(() =>
        {
            // Whatever goes wrong here is found again, and reported, by the read that takes its place.
            try { return WorldLoader.ReadWorld(full); }
            catch (Exception) { return null; }
        });
        lock (gate) pending = new Pending(full, stamp, work);
    }

    /// <summary>The world read from <paramref name="file"/> in the background, waiting for it if need be; null when there is none to hand out.</summary>
    public static WorldData? Take(string file)
    {
        Pending? taken;
        lock (gate)
        {
            taken = pending;
            if (taken is null || !string.Equals(taken.file, Path.GetFullPath(file), StringComparison.Ordinal)) return null;
            pending = null;
        }
        WorldData? world = taken.work.GetAwaiter().GetResult();
        return world is not null && FileStamp.Of(taken.file) == taken.stamp ? world : null;
    }

    /// <summary>Drops a read nobody took (for tests and runs that never open a world).</summary>
    public static void Forget()
    {
        lock (gate) pending = null;
    }

    private sealed record Pending(string file, FileStamp stamp, Task<WorldData?> work);
}
