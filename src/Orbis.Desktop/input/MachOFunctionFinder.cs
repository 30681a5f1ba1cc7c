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

        nint header = image.header;
        MachOSymbols? symbols = null;
        return GlfwButtonHook.Locate(path, anchor,
            file => symbols = MachOSymbols.Read(file, GlfwButtonHook.Wanted),
            (symbol, address) => InCode(symbols!, symbol.value) && header == address - (nint)symbol.value + (nint)symbols!.textAddress);
    }

    // The code segment is mapped whole and readable: only bytes inside it are ever looked at, and
    // only when the library's header lies where the function's place says the library begins.
    private static bool InCode(MachOSymbols symbols, ulong value) =>
        value >= symbols.textAddress && value - symbols.textAddress + GlfwButtonHook.CheckedBytes <= symbols.textSize;
}
