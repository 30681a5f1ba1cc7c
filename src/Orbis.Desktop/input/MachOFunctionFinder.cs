using System.Runtime.InteropServices;

namespace Orbis.Desktop.Input;

/// <summary>Finds the window library's button functions inside raylib's macOS library, through the system's own account of where it loaded it.</summary>
internal static unsafe class MachOFunctionFinder
{
    private const string SystemLibrary = "/usr/lib/libSystem.B.dylib";

    /// <summary>What dladdr tells of an address: the file of the library holding it and where that library's header lies.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct LoadedImage
    {
        public nint fileName;
        public nint header;
        public nint nearestName;
        public nint nearestAddress;
    }

    public static (GlfwButtonHook.Functions found, string? reason) Find(nint anchor)
    {
        if (!NativeLibrary.TryLoad(SystemLibrary, out nint system) || !NativeLibrary.TryGetExport(system, "dladdr", out nint dladdrAddress))
            return (default, "the system tells nothing of its loaded libraries");
        var dladdr = (delegate* unmanaged<nint, LoadedImage*, int>)dladdrAddress;
        LoadedImage image;
        if (dladdr(anchor, &image) == 0 || image.fileName == 0 || Marshal.PtrToStringUTF8(image.fileName) is not { Length: > 0 } path)
            return (default, "raylib's library file is not found");

        MachOSymbols? symbols;
        try
        {
            symbols = MachOSymbols.Read(File.ReadAllBytes(path), GlfwButtonHook.Wanted);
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

        // The system moves a library as a whole: the exported function shows by how much.
        nint slide = anchor - (nint)anchorSymbol.value;
        nint setCallback = slide + (nint)setSymbol.value;
        nint currentContext = slide + (nint)contextSymbol.value;
        if (image.header != slide + (nint)symbols.textAddress
            || !InCode(symbols, anchorSymbol.value) || !InCode(symbols, setSymbol.value) || !InCode(symbols, contextSymbol.value)
            || !GlfwButtonHook.SameBytes(path, anchorSymbol.fileOffset, anchor)
            || !GlfwButtonHook.SameBytes(path, setSymbol.fileOffset, setCallback)
            || !GlfwButtonHook.SameBytes(path, contextSymbol.fileOffset, currentContext))
            return (default, "raylib's library in memory differs from its file");
        return (new GlfwButtonHook.Functions(setCallback, currentContext), null);
    }

    // The code segment is mapped whole and readable: only bytes inside it are ever looked at.
    private static bool InCode(MachOSymbols symbols, ulong value) =>
        value >= symbols.textAddress && value - symbols.textAddress + GlfwButtonHook.CheckedBytes <= symbols.textSize;
}
