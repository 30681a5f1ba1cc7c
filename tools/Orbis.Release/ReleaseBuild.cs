namespace Orbis.Release;

/// <summary>
/// How a release is compiled, and which of the runtime's files a player never needs. The build is
/// self-contained and trimmed: the framework code the game never calls is left out, the game's own
/// assemblies are kept whole (see the desktop project), and everything is compiled ahead into one
/// composite image, so little is compiled as the game starts. A NativeAOT build would change the
/// properties here and nothing else.
/// </summary>
public static class ReleaseBuild
{
    public static IReadOnlyList<string> PublishProperties(ReleaseTarget target)
    {
        var properties = new List<string>
        {
            "-p:PublishTrimmed=true",
            // Only the framework is trimmed; libraries that are not marked trimmable stay whole.
            "-p:TrimMode=partial",
            // Measured on the play scene: half the methods compiled by the first frame (800 against
            // 1,500) and its first frame about 40 ms sooner, for 2.4 MB more in the archive.
            "-p:PublishReadyToRunComposite=true",
            "-p:CopyOutputSymbolsToPublishDirectory=false",
        };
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
