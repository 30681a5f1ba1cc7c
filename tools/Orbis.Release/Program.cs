using System.Globalization;
using Orbis.Release;

// Makes the game's releases: one self-contained, trimmed build per system with its licence, its
// notices and what its desktop needs (menu entry and icons, app bundle), each packed as an archive
// named with the version, and the archives' SHA256SUMS beside them.
var (options, error) = ReleaseOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine("release: " + error);
    Console.Error.Write(ReleaseOptions.Usage);
    return 2;
}

string repository = FindRepository(AppContext.BaseDirectory) ?? FindRepository(Directory.GetCurrentDirectory())
    ?? throw new DirectoryNotFoundException("run the release inside the Orbis repository");
var publisher = new Publisher(repository);
try
{
    string version = options.version ?? publisher.ReadVersion();
    string output = Path.GetFullPath(options.outputFolder ?? Path.Combine(repository, "artifacts", "release"));
    string staging = Path.Combine(output, "staging");
    Directory.CreateDirectory(output);
    var timestamp = publisher.Timestamp();
    var bundled = BundledWorks.Load(repository);
    foreach (var target in options.targets)
    {
        string folder = Path.Combine(staging, target.FolderName(version));
        Console.WriteLine($"== {target.runtime}: publishing");
        publisher.Publish(target, version, folder);
        long saved = ReleaseBuild.Strip(folder);
        int libraries = WriteNotices(folder, target, version, bundled);
        File.Copy(Path.Combine(repository, "LICENSE"), Path.Combine(folder, "LICENSE"), overwrite: true);
        if (target.IsLinux) LinuxPackaging.Lay(folder, repository, version, timestamp);
        if (target.IsMac) MacBundle.Lay(folder, version, target.programName, Path.Combine(repository, "packaging", "macos", MacBundle.IconFile));
        string archive = Path.Combine(output, target.ArchiveName(version));
        var executables = new HashSet<string>(StringComparer.Ordinal) { target.ProgramPath, LinuxPackaging.InstallScript };
        ReleaseArchive.Pack(folder, target.FolderName(version), archive, target.archive, timestamp, executables);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "notices: {0} libraries and runtimes, every shipped program and library accounted for; {1:0.0} MB of debugging files left out",
            libraries, saved / 1048576.0));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}  {1:0.0} MB", archive, new FileInfo(archive).Length / 1048576.0));
    }
    Directory.Delete(staging, recursive: true);
    Console.WriteLine(Checksums.Write(output, version));
    return 0;
}
catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException or InvalidDataException or System.Text.Json.JsonException or System.Xml.XmlException)
{
    Console.Error.WriteLine("release: " + e.Message);
    return 1;
}

// The notices of exactly what this build ships; a file no library accounts for stops the release.
int WriteNotices(string folder, ReleaseTarget target, string version, BundledWorks bundled)
{
    string manifest = ReleaseBuild.Manifest(folder, target.programName);
    if (!File.Exists(manifest)) throw new InvalidOperationException($"the {target.runtime} build has no dependency manifest {manifest}");
    var libraries = ShippedLibraries.Read(manifest);
    var problems = NoticesCheck.Problems(folder, ReleaseArchive.ListFiles(folder), libraries, bundled, target.programName);
    if (problems.Count > 0) throw new InvalidOperationException("the notices do not cover the build:\n  " + string.Join("\n  ", problems));
    var (text, count) = new NoticesWriter(repository, NuGetPackages.ForRepository(repository), bundled).Compose(version, libraries);
    File.WriteAllText(Path.Combine(folder, NoticesWriter.FileName), text);
    return count;
}

static string? FindRepository(string start)
{
    for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Orbis.sln"))) return dir.FullName;
    return null;
}
