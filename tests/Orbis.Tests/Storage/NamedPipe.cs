using System.Runtime.InteropServices;

namespace Orbis.Tests.Storage;

/// <summary>Makes a named pipe (a FIFO) where a file is expected; Unix only.</summary>
internal static class NamedPipe
{
    public static int Make(string path) => MakeFifo(path, 0x1B6);

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
