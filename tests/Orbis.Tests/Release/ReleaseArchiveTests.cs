using System.Formats.Tar;
using System.IO.Compression;
using Orbis.Release;

namespace Orbis.Tests.Release;

public sealed class ReleaseArchiveTests : IDisposable
{
    private static readonly DateTimeOffset Stamp = DateTimeOffset.FromUnixTimeSeconds(1_700_000_000);
    private static readonly HashSet<string> Programs = new(StringComparer.Ordinal) { "Orbis", "Orbis.exe", "createdump" };
    private readonly string root = Path.Combine(Path.GetTempPath(), "orbis-release-" + Guid.NewGuid().ToString("N"));
    private readonly string build;

    public ReleaseArchiveTests()
    {
        build = Path.Combine(root, "build");
        Directory.CreateDirectory(Path.Combine(build, "assets", "translations"));
        File.WriteAllText(Path.Combine(build, "Orbis"), "#!/bin/sh\n");
        File.WriteAllText(Path.Combine(build, "libraylib.so"), "elf");
        File.WriteAllText(Path.Combine(build, "Orbis.dll"), "il");
        File.WriteAllText(Path.Combine(build, "assets", "translations", "en_trans.json"), "{\"items\":[]}");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void A_tar_keeps_the_program_runnable_under_one_top_folder_and_packs_to_the_same_bytes_twice()
    {
        string first = Path.Combine(root, "a.tar.gz"), second = Path.Combine(root, "b.tar.gz");
        ReleaseArchive.Pack(build, "orbis-1.2.3-linux-x64", first, ArchiveKind.TarGz, Stamp, Programs);
        ReleaseArchive.Pack(build, "orbis-1.2.3-linux-x64", second, ArchiveKind.TarGz, Stamp, Programs);
        Assert.Equal(File.ReadAllBytes(first), File.ReadAllBytes(second));
        Assert.False(File.Exists(first + ".partial"));

        var entries = new Dictionary<string, (TarEntryType type, UnixFileMode mode, string text)>();
        using (var reader = new TarReader(new GZipStream(File.OpenRead(first), CompressionMode.Decompress)))
            while (reader.GetNextEntry() is { } entry)
            {
                Assert.Equal(Stamp, entry.ModificationTime);
                string text = entry.DataStream is null ? "" : new StreamReader(entry.DataStream).ReadToEnd();
                entries.Add(entry.Name, (entry.EntryType, entry.Mode, text));
            }

        Assert.All(entries.Keys, name => Assert.StartsWith("orbis-1.2.3-linux-x64/", name));
        Assert.Equal(TarEntryType.Directory, entries["orbis-1.2.3-linux-x64/assets/translations/"].type);
        Assert.Equal((UnixFileMode)0b111_101_101, entries["orbis-1.2.3-linux-x64/Orbis"].mode);
        Assert.Equal((UnixFileMode)0b111_101_101, entries["orbis-1.2.3-linux-x64/libraylib.so"].mode);
        Assert.Equal((UnixFileMode)0b110_100_100, entries["orbis-1.2.3-linux-x64/Orbis.dll"].mode);
        Assert.Equal("{\"items\":[]}", entries["orbis-1.2.3-linux-x64/assets/translations/en_trans.json"].text);
    }

    [Fact]
    public void A_zip_holds_every_file_under_one_top_folder_and_packs_to_the_same_bytes_twice()
    {
        string first = Path.Combine(root, "a.zip"), second = Path.Combine(root, "b.zip");
        ReleaseArchive.Pack(build, "orbis-1.2.3-win-x64", first, ArchiveKind.Zip, Stamp, Programs);
        ReleaseArchive.Pack(build, "orbis-1.2.3-win-x64", second, ArchiveKind.Zip, Stamp, Programs);
        Assert.Equal(File.ReadAllBytes(first), File.ReadAllBytes(second));

        using var zip = ZipFile.OpenRead(first);
        Assert.Equal(
            ["orbis-1.2.3-win-x64/Orbis", "orbis-1.2.3-win-x64/Orbis.dll", "orbis-1.2.3-win-x64/assets/translations/en_trans.json", "orbis-1.2.3-win-x64/libraylib.so"],
            zip.Entries.Select(e => e.FullName));
        Assert.Equal(0b111_101_101, (zip.GetEntry("orbis-1.2.3-win-x64/Orbis")!.ExternalAttributes >> 16) & 0x1FF);
    }

    [Fact]
    public void The_checksums_list_every_archive_of_the_version_in_the_form_sha256sum_checks()
    {
        ReleaseArchive.Pack(build, "orbis-1.2.3-linux-x64", Path.Combine(root, "orbis-1.2.3-linux-x64.tar.gz"), ArchiveKind.TarGz, Stamp, Programs);
        ReleaseArchive.Pack(build, "orbis-1.2.3-win-x64", Path.Combine(root, "orbis-1.2.3-win-x64.zip"), ArchiveKind.Zip, Stamp, Programs);
        ReleaseArchive.Pack(build, "orbis-1.0.0-win-x64", Path.Combine(root, "orbis-1.0.0-win-x64.zip"), ArchiveKind.Zip, Stamp, Programs);
        File.WriteAllText(Path.Combine(root, "orbis-1.2.3-notes.txt"), "not an archive");

        string[] lines = File.ReadAllLines(Checksums.Write(root, "1.2.3"));

        Assert.Equal(2, lines.Length);
        Assert.Matches("^[0-9a-f]{64}  orbis-1\\.2\\.3-linux-x64\\.tar\\.gz$", lines[0]);
        Assert.Matches("^[0-9a-f]{64}  orbis-1\\.2\\.3-win-x64\\.zip$", lines[1]);
        Assert.Equal(Checksums.Line(Path.Combine(root, "orbis-1.2.3-win-x64.zip")), lines[1]);
    }

    [Theory]
    [InlineData(new string[0], "linux-x64,win-x64,osx-arm64,osx-x64", null)]
    [InlineData(new[] { "--rid", "win-x64", "--rid", "win-x64" }, "win-x64", null)]
    [InlineData(new[] { "--rid", "osx-arm64", "--version", "1.0.0-rc.1+abc" }, "osx-arm64", null)]
    [InlineData(new[] { "--rid", "linux-arm" }, null, "no release is made for linux-arm")]
    [InlineData(new[] { "--version", "../../etc" }, null, "cannot name a file")]
    [InlineData(new[] { "--version", "1.0/x" }, null, "cannot name a file")]
    [InlineData(new[] { "--out" }, null, "cannot read --out")]
    public void The_options_name_real_systems_and_safe_versions(string[] args, string? runtimes, string? error)
    {
        var (options, problem) = ReleaseOptions.Parse(args);
        if (error is null)
            Assert.Equal(runtimes, string.Join(",", options!.targets.Select(t => t.runtime)));
        else
            Assert.Contains(error, problem);
    }
}
