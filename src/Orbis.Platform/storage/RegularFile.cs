using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Orbis.Platform.Storage;

/// <summary>
/// Opens a file of the data directory for reading only when it is an ordinary file. A named pipe
/// left under a record's name would block an ordinary open until something writes to it, so on
/// Unix the file is opened without waiting and anything that cannot seek (a pipe, a socket, a
/// terminal) is refused.
/// </summary>
internal static class RegularFile
{
    private const int O_RDONLY = 0;

    /// <summary>The stream of the file at <paramref name="path"/>, or null with <paramref name="refusal"/> saying why not.</summary>
    /// <exception cref="IOException">The file exists but cannot be opened.</exception>
    public static FileStream? OpenRead(string path, out string? refusal)
    {
        refusal = null;
        if (OperatingSystem.IsWindows())
        {
            if ((File.GetAttributes(path) & (FileAttributes.Device | FileAttributes.Directory)) != 0)
            {
                refusal = "not a regular file";
                return null;
            }
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }

        int descriptor = Open(path, O_RDONLY | NonBlocking | CloseOnExec);
        if (descriptor < 0)
            throw new IOException($"cannot open {path} (error {Marshal.GetLastPInvokeError()})");
        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        FileStream stream;
        try
        {
            stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
        if (stream.CanSeek) return stream;
        stream.Dispose();
        refusal = "not a regular file";
        return null;
    }

    // The flag values of the C library differ between Linux and the BSD family (macOS).
    private static int NonBlocking => OperatingSystem.IsLinux() ? 0x800 : 0x4;
    private static int CloseOnExec => OperatingSystem.IsLinux() ? 0x80000 : 0x1000000;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
