using System.Runtime.InteropServices;

namespace Orbis.Release;

/// <summary>
/// How a release is compiled, and which of the runtime's files a player never needs. The build is
/// self-contained and trimmed: the code the game never calls is left out. The Linux x64 release
/// is compiled to native code as a whole (one program, no runtime compiling at all); the others
/// are compiled ahead into one composite image beside the runtime, so little is compiled as the
/// game starts.
/// </summary>
public static class ReleaseBuild
{
    /// <summary>
    /// Whether <paramref name="target"/> is compiled to native code on this machine. Native
    /// compilation links with the target system's own tool chain and libraries, so it cannot cross
    /// from one system to another (the SDK refuses), and another processor would need a cross tool
    /// chain and a copy of that system's libraries: only a Linux x64 release built on Linux x64 is.
    /// Windows and macOS releases, which are built here too, stay in the composite image.
    /// </summary>
    public static bool CompilesNatively(ReleaseTarget target) =>
        target.runtime == "linux-x64" && OperatingSystem.IsLinux() && RuntimeInformation.OSArchitecture == Architecture.X64;

    public static IReadOnlyList<string> PublishProperties(ReleaseTarget target)
    {
        var properties = new List<string>
        {
            "-p:PublishTrimmed=true",
            // Only the framework is trimmed; libraries that are not marked trimmable stay whole.
            "-p:TrimMode=partial",
            "-p:CopyOutputSymbolsToPublishDirectory=false",
        };
        // Native: the first menu frame from process start in about half the time of the composite image, and half the memory of the runtime.
        // Composite: half the methods compiled by the first frame of the play scene (800 against
        // 1,500) and its first frame about 40 ms sooner, for 2.4 MB more in the archive.
        properties.Add(CompilesNatively(target) ? "-p:PublishAot=true" : "-p:PublishReadyToRunComposite=true");
        // Players start the Windows build by double-clicking it: no console window beside the game.
        if (target.IsWindows) properties.Add("-p:OrbisWindowsGui=true");
        return properties;
    }

    /// <summary>
    /// Whether a published file is left out of the archive: debug symbols, and the runtime's tools
    /// for debuggers and crash dumps (createdump, the data-access and debugging interfaces), the
    /// stand-alone garbage collectors that only a DOTNET_GCName setting loads, the LTTng trace
    /// provider, and the QUIC library that nothing loads once HTTP/3 is trimmed away.
    /// </summary>
    public static bool LeftOut(string relativePath, IReadOnlySet<string> allFiles)
    {
        string name = relativePath[(relativePath.LastIndexOf('/') + 1)..];
        if (relativePath.StartsWith("assets/", StringComparison.Ordinal)) return false;
        if (name.EndsWith(".pdb", StringComparison.OrdinalIgnoreCase) || name.EndsWith(".dbg", StringComparison.Ordinal) || name.EndsWith(".dwarf", StringComparison.Ordinal)) return true;
        if (name is "createdump" or "createdump.exe" or "libcoreclrtraceptprovider.so") return true;
        if (name.Contains("mscordaccore", StringComparison.Ordinal) || name.Contains("mscordbi", StringComparison.Ordinal)) return true;
        if (name.StartsWith("Microsoft.DiaSymReader.Native.", StringComparison.Ordinal)) return true;
        string bare = Path.GetFileNameWithoutExtension(name);
        if (bare is "libclrgc" or "libclrgcexp" or "clrgc" or "clrgcexp") return true;
        return name is "msquic.dll" or "libmsquic.so" or "libmsquic.dylib" && !allFiles.Contains("System.Net.Quic.dll");
    }

    /// <summary>
    /// The dependency manifest the notices are made from: the one beside the program, or for a
    /// native build, which has none (every library is compiled into the program), the build's own
    /// kept next to the published folder.
    /// </summary>
    public static string Manifest(string folder, string programName)
    {
        string name = Path.GetFileNameWithoutExtension(programName) + ".deps.json";
        string beside = Path.Combine(folder, name);
        return File.Exists(beside) ? beside : NativeManifest(folder);
    }

    public static string NativeManifest(string folder) => Path.TrimEndingDirectorySeparator(folder) + ".deps.json";

    /// <summary>Removes what <see cref="LeftOut"/> names from a published folder; returns the bytes saved.</summary>
    public static long Strip(string folder)
    {
        var files = ReleaseArchive.ListFiles(folder);
        var names = files.Select(f => f[(f.LastIndexOf('/') + 1)..]).ToHashSet(StringComparer.Ordinal);
        long saved = 0;
        foreach (string file in files.Where(f => LeftOut(f, names)))
        {
            string path = Path.Combine(folder, file);
            saved += new FileInfo(path).Length;
            File.Delete(path);
        }
        return saved;
    }
}
