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
    private static BackgroundRead<WorldData>? pending;

    /// <summary>Starts reading <paramref name="file"/>; null, or a file that is not there, starts nothing.</summary>
    public static void Start(string? file)
    {
        if (file is null || !File.Exists(file)) return;
        Volatile.Write(ref pending, BackgroundRead<WorldData>.Start(file, WorldLoader.ReadWorld));
    }

    /// <summary>The world read from <paramref name="file"/> in the background, waiting for it if need be; null when there is none to hand out.</summary>
    public static WorldData? Take(string file)
    {
        var read = Volatile.Read(ref pending);
        if (read?.ResultFor(file) is not WorldData world) return null;
        // Handed out once: whoever takes it changes it.
        return Interlocked.CompareExchange(ref pending, null, read) == read ? world : null;
    }

    /// <summary>Drops a read nobody took (for tests and runs that never open a world).</summary>
    public static void Forget() => Volatile.Write(ref pending, null);
}
