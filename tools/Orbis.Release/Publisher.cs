using System.Diagnostics;
using System.Globalization;

namespace Orbis.Release;

/// <summary>Runs the .NET SDK for the release: the game's version, its commit time and each system's self-contained build.</summary>
public sealed class Publisher(string repository)
{
    private string DesktopProject => Path.Combine(repository, "src", "Orbis.Desktop", "Orbis.Desktop.csproj");

    public string ReadVersion()
    {
        var (code, output) = Run("dotnet", ["msbuild", DesktopProject, "-getProperty:Version", "-nologo"], capture: true);
        string version = output.Trim();
        if (code != 0 || !ReleaseOptions.IsSafeVersion(version))
            throw new InvalidOperationException($"could not read the game's version from {DesktopProject} (got \"{version}\")");
        return version;
    }

    /// <summary>The archives' timestamp: SOURCE_DATE_EPOCH when set, else the time of the commit built, else now.</summary>
    public DateTimeOffset Timestamp()
    {
        string? epoch = Environment.GetEnvironmentVariable("SOURCE_DATE_EPOCH");
        if (long.TryParse(epoch, NumberStyles.None, CultureInfo.InvariantCulture, out long fixedSeconds))
            return DateTimeOffset.FromUnixTimeSeconds(fixedSeconds);
        try
        {
            var (code, output) = Run("git", ["-C", repository, "log", "-1", "--format=%ct"], capture: true);
            if (code == 0 && long.TryParse(output.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out long seconds))
                return DateTimeOffset.FromUnixTimeSeconds(seconds);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No git on this machine: the archives are stamped with the time they were made.
        }
        return DateTimeOffset.UtcNow;
    }

    public void Publish(ReleaseTarget target, string version, string folder)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        var arguments = new List<string>
        {
            "publish", DesktopProject, "-c", "Release", "-r", target.runtime, "--self-contained", "true",
            "-o", folder, "-p:Version=" + version, "-nologo",
        };
        arguments.AddRange(ReleaseBuild.PublishProperties(target));
        var (code, _) = Run("dotnet", arguments, capture: false);
        if (code != 0) throw new InvalidOperationException($"dotnet publish for {target.runtime} failed with exit code {code}");
        if (ReleaseBuild.CompilesNatively(target)) File.Copy(BuildManifest(target), ReleaseBuild.NativeManifest(folder), overwrite: true);
        string program = Path.Combine(folder, target.programName);
        if (!File.Exists(program) || !Directory.Exists(Path.Combine(folder, "assets", "translations")))
            throw new InvalidOperationException($"the {target.runtime} build in {folder} lacks its program or its assets");
    }

    /// <summary>The dependency manifest of the build a publish for <paramref name="target"/> made.</summary>
    private string BuildManifest(ReleaseTarget target)
    {
        var (code, output) = Run("dotnet", ["msbuild", DesktopProject, "-getProperty:ProjectDepsFilePath", "-p:Configuration=Release", "-p:RuntimeIdentifier=" + target.runtime, "-nologo"], capture: true);
        string path = output.Trim();
        if (code != 0 || !File.Exists(path)) throw new InvalidOperationException($"the {target.runtime} build has no dependency manifest for the notices (got \"{path}\")");
        return path;
    }

    private static (int code, string output) Run(string program, IEnumerable<string> arguments, bool capture)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = capture, UseShellExecute = false };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {program}");
        string output = capture ? process.StandardOutput.ReadToEnd() : "";
        process.WaitForExit();
        return (process.ExitCode, output);
    }
}
