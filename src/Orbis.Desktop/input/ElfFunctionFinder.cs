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

        ElfSymbols? symbols;
        try
        {
            symbols = ElfSymbols.Read(File.ReadAllBytes(path), GlfwButtonHook.Wanted);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return (default, "raylib's library could not be read: " + e.Message);
        }
        if (symbols is null
            || !symbols.TryGet(GlfwButtonHook.ExportedAnchor, out var anchorSymbol)
            || !symbols.TryGet(GlfwButtonHook.SetCallbackName, out var setSymbol)
            || !symbols.TryGet(GlfwButtonHook.CurrentContextName, out var contextSymbol))
            return (default, "raylib's library names no mouse-button callback");

        nint loadBase = anchor - (nint)anchorSymbol.value;
        nint setCallback = loadBase + (nint)setSymbol.value;
        nint currentContext = loadBase + (nint)contextSymbol.value;
        if (!Readable(mappings, path, setCallback) || !Readable(mappings, path, currentContext) || !Readable(mappings, path, anchor)
            || !GlfwButtonHook.SameBytes(path, anchorSymbol.fileOffset, anchor)
            || !GlfwButtonHook.SameBytes(path, setSymbol.fileOffset, setCallback)
            || !GlfwButtonHook.SameBytes(path, contextSymbol.fileOffset, currentContext))
            return (default, "raylib's library in memory differs from its file");
        return (new GlfwButtonHook.Functions(setCallback, currentContext), null);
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
