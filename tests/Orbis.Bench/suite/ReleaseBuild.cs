using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Orbis.Bench.Suite;

/// <summary>
/// The game as players get it (self-contained, compiled ahead as the release is) and the bare
/// raylib program built the same way, published into the suite's work folder.
/// </summary>
internal static class ReleaseBuild
{
    public static string Runtime => RuntimeInformation.RuntimeIdentifier;

    /// <summary>Publishes the project at <paramref name="project"/> into <paramref name="folder"/>; returns the program's path.</summary>
    public static string Publish(string repository, string project, string folder, string programName)
    {
        Console.WriteLine($"bench: publishing {project} for {Runtime} into {folder}");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = repository };
        foreach (string argument in new[] { "publish", project, "-c", "Release", "-r", Runtime, "--self-contained", "true", "-o", folder, "-nologo", "-v", "quiet" })
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"dotnet publish {project} failed:\n{output.Result}\n{errors.Result}");
        string program = Path.Combine(folder, OperatingSystem.IsWindows() ? programName + ".exe" : programName);
        if (!File.Exists(program)) throw new FileNotFoundException("the published program is missing", program);
        return program;
    }
}
