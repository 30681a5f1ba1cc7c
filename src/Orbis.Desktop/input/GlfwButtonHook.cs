using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Orbis.Desktop.Input;

/// <summary>
/// Hears every mouse-button press and release of the window as it happens. Raylib keeps only a
/// button's state at the end of each frame, so a click whose press and release both fall between
/// two frames (a touchpad tap) would be lost. The window library inside raylib tells a callback of
/// every change; this puts a callback of ours in front of raylib's, which it then calls, so raylib
/// sees everything it saw before. Those functions are internal to raylib's library: they are found
/// in its symbol table and used only when the bytes in memory match the file, so a library built
/// another way leaves the game on raylib's per-frame state.
/// </summary>
internal static unsafe class GlfwButtonHook
{
    private const string SetCallbackName = "glfwSetMouseButtonCallback";
    private const string CurrentContextName = "glfwGetCurrentContext";
    private const string ExportedAnchor = "InitWindow";
    private const int CheckedBytes = 16;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibCallback;

    public static bool installed { get; private set; }

    /// <summary>Puts the callback in place once the window is open; returns why not when it cannot.</summary>
    public static string? TryInstall()
    {
        if (installed) return null;
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64 && RuntimeInformation.ProcessArchitecture != Architecture.Arm64)
            return "only raylib's Linux library is searched";
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint library)
            || !NativeLibrary.TryGetExport(library, ExportedAnchor, out nint anchor))
            return "raylib's library is not loaded";
        var mappings = ReadMappings();
        if (FileAt(mappings, anchor) is not string path) return "raylib's library file is not found";

        ElfSymbols? symbols;
        try
        {
            symbols = ElfSymbols.Read(File.ReadAllBytes(path), new HashSet<string>(StringComparer.Ordinal) { SetCallbackName, CurrentContextName, ExportedAnchor });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return "raylib's library could not be read: " + e.Message;
        }
        if (symbols is null
            || !symbols.TryGet(ExportedAnchor, out var anchorSymbol)
            || !symbols.TryGet(SetCallbackName, out var setSymbol)
            || !symbols.TryGet(CurrentContextName, out var contextSymbol))
            return "raylib's library names no mouse-button callback";

        nint loadBase = anchor - (nint)anchorSymbol.value;
        nint setCallback = loadBase + (nint)setSymbol.value;
        nint currentContext = loadBase + (nint)contextSymbol.value;
        if (!Readable(mappings, path, setCallback) || !Readable(mappings, path, currentContext) || !Readable(mappings, path, anchor)
            || !SameBytes(path, anchorSymbol, anchor) || !SameBytes(path, setSymbol, setCallback) || !SameBytes(path, contextSymbol, currentContext))
            return "raylib's library in memory differs from its file";

        nint window = ((delegate* unmanaged[Cdecl]<nint>)currentContext)();
        if (window == 0) return "no window is open";
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setCallback;
        raylibCallback = set(window, &OnMouseButton);
        installed = true;
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        // 0 is a release and 1 a press.
        if (action is 0 or 1) HeardButtons.Add(button, action == 1);
        if (raylibCallback != null) raylibCallback(window, button, action, mods);
    }

    private readonly record struct Mapping(ulong start, ulong end, bool readable, string path);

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
                if (!ulong.TryParse(line.AsSpan(0, dash), System.Globalization.NumberStyles.HexNumber, null, out ulong start)
                    || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), System.Globalization.NumberStyles.HexNumber, null, out ulong end)) continue;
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
        mappings.Exists(m => m.readable && m.path == path && (ulong)address >= m.start && (ulong)address + CheckedBytes <= m.end);

    private static bool SameBytes(string path, ElfSymbols.Symbol symbol, nint address)
    {
        using var file = File.OpenRead(path);
        if (symbol.fileOffset + CheckedBytes > file.Length) return false;
        Span<byte> onDisk = stackalloc byte[CheckedBytes];
        file.Position = symbol.fileOffset;
        file.ReadExactly(onDisk);
        return onDisk.SequenceEqual(new ReadOnlySpan<byte>((void*)address, CheckedBytes));
    }
}
