using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Orbis.Desktop.Host;

/// <summary>
/// The C allocator's side of the game's memory, on Linux with glibc. The software renderer keeps
/// every texture, render target and mesh buffer in the C heap. By default glibc raises the size
/// from which a block gets pages of its own each time such a block is freed, so after a few
/// window resizes or font rebuilds the large blocks are cut from the heap itself, and the holes
/// they leave are never handed back: a long game grew by hundreds of megabytes it no longer used.
/// Here blocks from a megabyte up always get their own pages, which go back as they are freed, and
/// after a large release (a new window size, a new scene, fonts let go) the free pages left in
/// the heaps are handed back too, at most every few seconds.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThresholdOption = -3;
    private const int OwnPagesFrom = 1 << 20;
    private static readonly TimeSpan TrimsApart = TimeSpan.FromSeconds(3);

    private static bool available = OperatingSystem.IsLinux();
    private static long lastTrim;
    private static bool trimWanted;

    /// <summary>Makes every block of a megabyte or more live in pages of its own; nothing where the C library is not glibc.</summary>
    public static void KeepLargeBlocksApart()
    {
        if (!available) return;
        try
        {
            available = SetOption(MmapThresholdOption, OwnPagesFrom) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            available = false;
        }
    }

    /// <summary>Notes that something large was let go; its free pages are handed back at the end of a coming frame.</summary>
    public static void AskTrim() => trimWanted = true;

    /// <summary>Hands the heaps' free pages back when a large release asked for it and the last time was a while ago.</summary>
    public static void TrimIfAsked()
    {
        if (!trimWanted || !available || Stopwatch.GetElapsedTime(lastTrim) < TrimsApart) return;
        trimWanted = false;
        lastTrim = Stopwatch.GetTimestamp();
        try
        {
            Trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            available = false;
        }
    }

    /// <summary>
    /// What the C heap holds, for the log: the bytes in use and free within its arenas, and the
    /// blocks that have pages of their own; empty where the C library cannot tell.
    /// </summary>
    public static string Describe()
    {
        if (!available) return "";
        try
        {
            var info = Info();
            const double MiB = 1 << 20;
            return string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"C heap {info.inUse / MiB:0.0} MiB in use and {info.free / MiB:0.0} MiB free in its arenas, {info.ownPages / MiB:0.0} MiB in {info.ownPageBlocks} blocks of their own");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "";
        }
    }

    private static (long inUse, long free, long ownPages, long ownPageBlocks) Info()
    {
        var info = MallocInfo();
        return ((long)info.uordblks, (long)info.fordblks, (long)info.hblkhd, (long)info.hblks);
    }

    // glibc's struct mallinfo2 (2.33 and later), every field a size_t.
    [StructLayout(LayoutKind.Sequential)]
    private struct MallocInfo2
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallocInfo2 MallocInfo();

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint keepPad);
}
