using System.Runtime.InteropServices;

namespace Orbis.Desktop.Integration;

/// <summary>
/// The Windows release is a windowed program, which Windows starts with no console: what it prints
/// would go nowhere. Before --help, --version or a word about bad options is printed, the game
/// borrows the console of the command prompt it was started from, if there is one.
/// </summary>
internal static partial class ParentConsole
{
    private const int AttachParentProcess = -1;
    private const int StandardOutput = -11;

    public static void Attach()
    {
        if (!OperatingSystem.IsWindows()) return;
        // Output sent to a pipe or a file already has somewhere to go.
        nint output = GetStdHandle(StandardOutput);
        if (output != 0 && output != -1) return;
        // Started from Explorer there is no parent console, and nothing is printed: that is fine.
        AttachConsole(AttachParentProcess);
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int standardHandle);
}
