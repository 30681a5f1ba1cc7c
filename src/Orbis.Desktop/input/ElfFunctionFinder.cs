using System.Globalization;

namespace Orbis.Desktop.Input;

/// <summary>Finds the window library's button functions inside raylib's Linux library, through the process's map of its memory.</summary>
internal static class ElfFunctionFinder
{
    private readonly record struct Mapping(ulong start, ulong end, bool readable, string path);

    public static (GlfwButtonHook.Functions found, string? reason) Find(nint anchor)
    {
        var mappings = ReadMappings();
        if (FileAt(mappings, anchor) is not string path) return (default, "raylib's library file is not found");
        return GlfwButtonHook.Locate(path, anchor,
            file => ElfSymbols.Read(file, GlfwButtonHook.Wanted),
            (_, address) => Readable(mappings, path, address));
    }

    /// <summary>The process's own map of which file lies where in memory.</summary>
    private static List<Mapping> ReadMappings()
    {
        var mappings = new List<Mapping>();
        try
        {
            foreach (string line in File.ReadLines("/proc/self/maps"))
            {
                int dash = line.IndexOf('-');
                int space = line.IndexOf(' ');
                int slash = line.IndexOf('/');
                if (dash <= 0 || space <= dash || slash < 0 || space + 1 >= line.Length) continue;
                if (!ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, null, out ulong start)
                    || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, null, out ulong end)) continue;
                mappings.Add(new Mapping(start, end, line[space + 1] == 'r', line[slash..]));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return mappings;
    }

    private static string? FileAt(List<Mapping> mappings, nint address) =>
        mappings.Find(m => (ulong)address >= m.start && (ulong)address < m.end).path;

    // Only memory that the library's file is mapped into, readable, is ever looked at.
    private static bool Readable(List<Mapping> mappings, string path, nint address) =>
        mappings.Exists(m => m.readable && m.path == path && (ulong)address >= m.start && (ulong)address + GlfwButtonHook.CheckedBytes <= m.end);
}
