using System.Formats.Tar;
using System.IO.Compression;

namespace Orbis.Release;

/// <summary>
/// Packs a published folder into one archive under a single top folder. Entries are written in a
/// fixed order with one timestamp and fixed owners, so the same build always packs to the same bytes
/// and its checksum can be checked against a rebuild.
/// </summary>
public static class ReleaseArchive
{
    private const UnixFileMode Executable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
        | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
    private const UnixFileMode Plain = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    public static void Pack(string sourceFolder, string topFolder, string archivePath, ArchiveKind kind, DateTimeOffset timestamp, IReadOnlySet<string> executables)
    {
        var files = ListFiles(sourceFolder);
        string partial = archivePath + ".partial";
        using (var output = File.Create(partial))
        {
            if (kind == ArchiveKind.Zip) WriteZip(output, sourceFolder, topFolder, files, timestamp, executables);
            else WriteTarGz(output, sourceFolder, topFolder, files, timestamp, executables);
        }
        // A half-written archive never takes the place of a good one.
        File.Move(partial, archivePath, overwrite: true);
    }

    /// <summary>The folder's files as forward-slash paths relative to it, in ordinal order.</summary>
    public static IReadOnlyList<string> ListFiles(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToArray();

    /// <summary>The program itself, the runtime's helper and every native library must stay runnable once unpacked.</summary>
    public static UnixFileMode ModeOf(string relativePath, IReadOnlySet<string> executables)
    {
        string name = relativePath[(relativePath.LastIndexOf('/') + 1)..];
        bool native = name.EndsWith(".so", StringComparison.Ordinal) || name.EndsWith(".dylib", StringComparison.Ordinal);
        return executables.Contains(relativePath) || native ? Executable : Plain;
    }

    private static void WriteTarGz(Stream output, string sourceFolder, string topFolder, IReadOnlyList<string> files, DateTimeOffset timestamp, IReadOnlySet<string> executables)
    {
        using var gzip = new GZipStream(output, CompressionLevel.SmallestSize);
        using var tar = new TarWriter(gzip, TarEntryFormat.Gnu, leaveOpen: false);
        foreach (string folder in FoldersOf(files))
            tar.WriteEntry(Stamp(new GnuTarEntry(TarEntryType.Directory, topFolder + "/" + folder), timestamp, Executable));
        foreach (string file in files)
        {
            using var content = File.OpenRead(Path.Combine(sourceFolder, file));
            var entry = Stamp(new GnuTarEntry(TarEntryType.RegularFile, topFolder + "/" + file), timestamp, ModeOf(file, executables));
            entry.DataStream = content;
            tar.WriteEntry(entry);
        }
    }

    private static GnuTarEntry Stamp(GnuTarEntry entry, DateTimeOffset timestamp, UnixFileMode mode)
    {
        entry.ModificationTime = timestamp;
        entry.AccessTime = timestamp;
        entry.ChangeTime = timestamp;
        entry.Mode = mode;
        entry.Uid = 0;
        entry.Gid = 0;
        entry.UserName = "";
        entry.GroupName = "";
        return entry;
    }

    /// <summary>Every folder the files lie in, the top folder first and parents before their children.</summary>
    private static IEnumerable<string> FoldersOf(IReadOnlyList<string> files)
    {
        var folders = new SortedSet<string>(StringComparer.Ordinal) { "" };
        foreach (string file in files)
            for (int slash = file.IndexOf('/'); slash >= 0; slash = file.IndexOf('/', slash + 1))
                folders.Add(file[..slash] + "/");
        return folders;
    }

    private static void WriteZip(Stream output, string sourceFolder, string topFolder, IReadOnlyList<string> files, DateTimeOffset timestamp, IReadOnlySet<string> executables)
    {
        using var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true);
        foreach (string file in files)
        {
            var entry = zip.CreateEntry(topFolder + "/" + file, CompressionLevel.SmallestSize);
            entry.LastWriteTime = timestamp;
            // Unpacked with unzip on a Unix system the files keep sensible permissions.
            entry.ExternalAttributes = (int)(((uint)ModeOf(file, executables) | 0x8000u) << 16);
            using var target = entry.Open();
            using var content = File.OpenRead(Path.Combine(sourceFolder, file));
            content.CopyTo(target);
        }
    }
}
