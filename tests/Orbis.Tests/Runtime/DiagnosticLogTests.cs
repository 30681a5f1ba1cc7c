using System.Text.RegularExpressions;
using Orbis.Platform.App;
using Orbis.Tests.Storage;

namespace Orbis.Tests.Runtime;

public class DiagnosticLogTests
{
    private static readonly DateTimeOffset Noon = new(2031, 5, 17, 12, 0, 1, 250, TimeSpan.FromHours(2));

    [Fact]
    public void Every_line_of_the_file_carries_its_date_time_and_level_and_debug_waits_for_verbose()
    {
        using var temp = new TempDirectory();
        string path = temp.File("orbis.log");
        using (var log = new DiagnosticLog { WriteToStandardError = false, now = () => Noon })
        {
            log.OpenFile(path);
            log.Log("quit");
            log.Debug("We got a path.Did it have an error ?False");
            log.verbose = true;
            log.Debug("End of path reached.");
        }
        Assert.Equal(["2031-05-17 12:00:01.250 +02:00 info  quit", "2031-05-17 12:00:01.250 +02:00 debug End of path reached."], File.ReadAllLines(path));
    }

    [Fact]
    public void A_line_said_again_and_again_is_written_once_with_its_count()
    {
        using var temp = new TempDirectory();
        string path = temp.File("orbis.log");
        using (var log = new DiagnosticLog { WriteToStandardError = false, now = () => Noon })
        {
            log.OpenFile(path);
            for (int i = 0; i < 500; i++) log.Log("null ball img Atlantis");
            log.Log("quit");
            for (int i = 0; i < 3; i++) log.Log("ran 3 frames");
            Assert.Equal(504, log.Lines.Count);
        }
        Assert.Equal(["null ball img Atlantis", "(the line above came 499 more times)", "quit", "ran 3 frames", "(the line above came 2 more times)"],
            File.ReadAllLines(path).Select(line => line[37..]));
    }

    [Fact]
    public void The_file_is_rotated_by_size_and_only_the_newest_few_are_kept()
    {
        using var temp = new TempDirectory();
        string path = temp.File("orbis.log");
        File.WriteAllText(path, new string('x', 5000) + "\n");
        using (var log = new DiagnosticLog { WriteToStandardError = false, maxFileBytes = 1000, keptFiles = 2 })
        {
            // A file already past the size is put aside before anything is added.
            log.OpenFile(path);
            Assert.StartsWith("xxx", File.ReadAllText(path + ".1"));
            for (int i = 0; i < 200; i++) log.Log("line " + i);
        }
        var files = Directory.GetFiles(temp.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(["orbis.log", "orbis.log.1", "orbis.log.2"], files);
        Assert.All(files, name => Assert.True(new FileInfo(temp.File(name!)).Length < 1100, name));
        Assert.EndsWith("info  line 199", File.ReadAllLines(path)[^1]);
        Assert.Matches(new Regex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} [+-]\d\d:\d\d info  line \d+$"), File.ReadAllLines(path + ".2")[0]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ships_route_chatter_reaches_the_log_only_when_verbose(bool verbose)
    {
        using var home = new TempDirectory();
        string data = Path.Combine(home.Path, "data");
        string[] arguments = ["--headless", "--autoplay", "--game-seconds", "900", "--seed", "1", "--data-dir", data];
        var (exit, _, _) = Orbis.Tests.Desktop.GameChild.Run(home.Path, verbose ? [.. arguments, "--verbose"] : arguments);

        Assert.Equal(0, exit);
        string[] lines = File.ReadAllLines(Path.Combine(data, "orbis.log"));
        Assert.Equal(verbose, lines.Any(line => line.EndsWith("debug We got a path.Did it have an error ?False", StringComparison.Ordinal)));
        Assert.Equal(verbose, lines.Any(line => line.EndsWith("debug End of path reached.", StringComparison.Ordinal)));
        Assert.Contains(lines, line => line.EndsWith("info  quit", StringComparison.Ordinal));
    }
}
