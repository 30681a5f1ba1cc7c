namespace Orbis.Release;

/// <summary>How the archive of one system is packed.</summary>
public enum ArchiveKind
{
    TarGz,
    Zip,
}

/// <summary>One system the game is released for: its runtime name, its archive and the name of its program.</summary>
public sealed record ReleaseTarget(string runtime, ArchiveKind archive, string programName)
{
    /// <summary>The systems a release covers when none is named.</summary>
    public static readonly IReadOnlyList<ReleaseTarget> All =
    [
        new("linux-x64", ArchiveKind.TarGz, "Orbis"),
        new("win-x64", ArchiveKind.Zip, "Orbis.exe"),
        new("osx-arm64", ArchiveKind.TarGz, "Orbis"),
        new("osx-x64", ArchiveKind.TarGz, "Orbis"),
    ];

    public static ReleaseTarget? Find(string runtime) => All.FirstOrDefault(t => t.runtime == runtime);

    public bool IsWindows => runtime.StartsWith("win-", StringComparison.Ordinal);

    public bool IsMac => runtime.StartsWith("osx-", StringComparison.Ordinal);

    public bool IsLinux => runtime.StartsWith("linux-", StringComparison.Ordinal);

    /// <summary>The folder inside the archive and the archive's name without its extension.</summary>
    public string FolderName(string version) => $"orbis-{version}-{runtime}";

    public string ArchiveName(string version) => FolderName(version) + (archive == ArchiveKind.Zip ? ".zip" : ".tar.gz");

    /// <summary>Where the program lies inside the archive's top folder: in the app bundle on macOS.</summary>
    public string ProgramPath => IsMac ? MacBundle.ProgramPath(programName) : programName;
}
