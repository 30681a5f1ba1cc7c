using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Orbis.Bench.Suite;

/// <summary>
/// The game as players get it (self-contained, trimmed and compiled as the release tool builds it:
/// native code on Linux x64) and the bare raylib program, published into the suite's work folder.
/// </summary>
internal static class ReleaseBuild
{
    public static string Runtime => RuntimeInformation.RuntimeIdentifier;

    /// <summary>The build properties of the release for this machine's system; the program keeps its console, whose lines the suite reads.</summary>
    public static IReadOnlyList<string> ReleaseProperties =>
        Orbis.Release.ReleaseTarget.Find(Runtime) is Orbis.Release.ReleaseTarget target
            ? Orbis.Release.ReleaseBuild.PublishProperties(target).Where(p => !p.StartsWith("-p:OrbisWindowsGui", StringComparison.Ordinal)).ToList()
            : [];

    private static readonly TimeSpan PublishPatience = TimeSpan.FromMinutes(30);

    private static string Written(Task<string> reading) => reading.Wait(TimeSpan.FromSeconds(5)) ? reading.Result : "(its output stayed open)";

    /// <summary>Publishes the project at <paramref name="project"/> into <paramref name="folder"/>; returns the program's path.</summary>
    public static string Publish(string repository, string project, string folder, string programName, IReadOnlyList<string>? properties = null)
    {
        Console.WriteLine($"bench: publishing {project} for {Runtime} into {folder}");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = repository };
        foreach (string argument in new[] { "publish", project, "-c", "Release", "-r", Runtime, "--self-contained", "true", "-o", folder, "-nologo", "-v", "quiet" })
            start.ArgumentList.Add(argument);
        foreach (string property in properties ?? []) start.ArgumentList.Add(property);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(PublishPatience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"dotnet publish {project} did not finish in {PublishPatience.TotalMinutes:0} minutes");
        }
        // The build servers it leaves running can hold its output open, so that is waited on only briefly.
        if (process.ExitCode != 0) throw new InvalidOperationException($"dotnet publish {project} failed:\n{Written(output)}\n{Written(errors)}");
        string program = Path.Combine(folder, OperatingSystem.IsWindows() ? programName + ".exe" : programName);
        if (!File.Exists(program)) throw new FileNotFoundException("the published program is missing", program);
        return program;
    }
}
