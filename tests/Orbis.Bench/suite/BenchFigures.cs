using System.Globalization;
using System.Text.RegularExpressions;

namespace Orbis.Bench.Suite;

/// <summary>What one run of the game's --bench printed, or the bare program's one line.</summary>
internal sealed record BenchFigures(double? startupSeconds, double? p50, double? p99, double? emptyP50, double? emptyP99, double? peakMb, double? processorMs)
{
    public static BenchFigures FromGame(string output) => new(
        Number(output, @"bench: start-up to first drawn frame of [^:]+: ([0-9.]+) s"),
        Number(output, @"bench: scene [^:]+: \d+ frames, mean [0-9.]+ ms, p50 ([0-9.]+) ms"),
        Number(output, @"bench: scene [^:]+: \d+ frames,.* p99 ([0-9.]+) ms"),
        Number(output, @"bench: empty raylib frame: \d+ frames, mean [0-9.]+ ms, p50 ([0-9.]+) ms"),
        Number(output, @"bench: empty raylib frame: \d+ frames,.* p99 ([0-9.]+) ms"),
        Number(output, @"bench: resident memory .*, at most ([0-9.]+) MB"),
        Number(output, @"processor time ([0-9.]+) ms a frame"));

    public static BenchFigures FromBaseline(string output) => new(
        Number(output, @"first_frame_ms ([0-9.]+)") / 1000.0,
        Number(output, @"frame_p50_ms ([0-9.]+)"),
        Number(output, @"frame_p99_ms ([0-9.]+)"),
        null, null,
        Number(output, @"rss_mb ([0-9.]+)"),
        null);

    private static double? Number(string text, string pattern)
    {
        var match = Regex.Match(text, pattern);
        return match.Success ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }
}
