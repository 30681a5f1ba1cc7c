using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Orbis.Desktop.Input;

/// <summary>
/// Hears every mouse-button press and release of the window as it happens, on Linux and macOS.
/// Raylib keeps only a button's state at the end of each frame, so a click whose press and release
/// both fall between two frames (a touchpad tap) would be lost. The window library inside raylib
/// tells a callback of every change; this puts a callback of ours in front of raylib's, which it
/// then calls, so raylib sees everything it saw before. Those functions are internal to raylib's
/// library: they are found in its symbol table and used only when the bytes in memory match the
/// file, so a library built another way leaves the game on raylib's per-frame state.
/// </summary>
internal static unsafe class GlfwButtonHook
{
    public const string SetCallbackName = "glfwSetMouseButtonCallback";
    public const string CurrentContextName = "glfwGetCurrentContext";
    /// <summary>A function raylib exports, whose place in memory tells where the library was loaded.</summary>
    public const string ExportedAnchor = "InitWindow";
    public const int CheckedBytes = 16;

    public static readonly IReadOnlySet<string> Wanted = new HashSet<string>(StringComparer.Ordinal) { SetCallbackName, CurrentContextName, ExportedAnchor };

    /// <summary>Where the two window-library functions lie in this process.</summary>
    public readonly record struct Functions(nint setMouseButtonCallback, nint currentContext);

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibCallback;

    public static bool installed { get; private set; }

    /// <summary>Puts the callback in place once the window is open; returns why not when it cannot.</summary>
    public static string? TryInstall()
    {
        if (installed) return null;
        if (RuntimeInformation.ProcessArchitecture is not (Architecture.X64 or Architecture.Arm64))
            return "raylib's library is searched on 64-bit Intel and Arm only";
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint library)
            || !NativeLibrary.TryGetExport(library, ExportedAnchor, out nint anchor))
            return "raylib's library is not loaded";
        var (found, reason) =
            OperatingSystem.IsLinux() ? ElfFunctionFinder.Find(anchor)
            : OperatingSystem.IsMacOS() ? MachOFunctionFinder.Find(anchor)
            : (default, "only raylib's Linux and macOS libraries are searched");
        if (reason is not null) return reason;

        nint window = ((delegate* unmanaged[Cdecl]<nint>)found.currentContext)();
        if (window == 0) return "no window is open";
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)found.setMouseButtonCallback;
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

    /// <summary>
    /// Finds the two functions in the library file at <paramref name="path"/>, which holds the
    /// exported <paramref name="anchor"/>. Memory is looked at only where <paramref name="mayRead"/>
    /// allows, and a function is trusted only when its bytes there are those of the file.
    /// </summary>
    public static (Functions found, string? reason) Locate(string path, nint anchor, Func<byte[], ISymbolTable?> read, Func<LibrarySymbol, nint, bool> mayRead)
    {
        ISymbolTable? symbols;
        try
        {
            symbols = read(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return (default, "raylib's library could not be read: " + e.Message);
        }
        if (symbols is null
            || !symbols.TryGet(ExportedAnchor, out var anchorSymbol)
            || !symbols.TryGet(SetCallbackName, out var setSymbol)
            || !symbols.TryGet(CurrentContextName, out var contextSymbol))
            return (default, "raylib's library names no mouse-button callback");

        // The library is loaded as a whole, so the exported function shows where every other one lies.
        nint loadBase = anchor - (nint)anchorSymbol.value;
        nint setCallback = loadBase + (nint)setSymbol.value;
        nint currentContext = loadBase + (nint)contextSymbol.value;
        if (!mayRead(anchorSymbol, anchor) || !mayRead(setSymbol, setCallback) || !mayRead(contextSymbol, currentContext)
            || !SameBytes(path, anchorSymbol.fileOffset, anchor) || !SameBytes(path, setSymbol.fileOffset, setCallback)
            || !SameBytes(path, contextSymbol.fileOffset, currentContext))
            return (default, "raylib's library in memory differs from its file");
        return (new Functions(setCallback, currentContext), null);
    }

    /// <summary>Whether the first bytes of a function in memory are those at its place in the library's file.</summary>
    private static bool SameBytes(string path, long fileOffset, nint address)
    {
        using var file = File.OpenRead(path);
        if (fileOffset < 0 || fileOffset + CheckedBytes > file.Length) return false;
        Span<byte> onDisk = stackalloc byte[CheckedBytes];
        file.Position = fileOffset;
        file.ReadExactly(onDisk);
        return onDisk.SequenceEqual(new ReadOnlySpan<byte>((void*)address, CheckedBytes));
    }
}
