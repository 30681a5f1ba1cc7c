using System.Globalization;
using Orbis.Release;

// Makes the game's releases: one self-contained build per system, each packed as an archive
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
    foreach (var target in options.targets)
    {
        string folder = Path.Combine(staging, target.FolderName(version));
        Console.WriteLine($"== {target.runtime}: publishing");
        publisher.Publish(target, version, folder);
        string archive = Path.Combine(output, target.ArchiveName(version));
        var executables = new HashSet<string>(StringComparer.Ordinal) { target.programName, "createdump" };
        ReleaseArchive.Pack(folder, target.FolderName(version), archive, target.archive, timestamp, executables);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}  {1:0.0} MB", archive, new FileInfo(archive).Length / 1048576.0));
    }
    Directory.Delete(staging, recursive: true);
    Console.WriteLine(Checksums.Write(output, version));
    return 0;
}
catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine("release: " + e.Message);
    return 1;
}

static string? FindRepository(string start)
{
    for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Orbis.sln"))) return dir.FullName;
    return null;
}
