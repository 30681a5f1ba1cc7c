using System.Text.Json;

namespace Orbis.Balance;

/// <summary>One run of the grid: what it played, the built-in player's last line and its curves.</summary>
internal sealed class RunResult
{
    public required string homeland { get; init; }
    public required string style { get; init; }
    public required int seed { get; init; }

    /// <summary>The last line's tallies by name; empty when the run failed.</summary>
    public IReadOnlyDictionary<string, double> line { get; init; } = new Dictionary<string, double>();

    /// <summary>Every reign of the run that won its world, in order: when, the legacy it left, the share it was played with, its deeds.</summary>
    public IReadOnlyList<ReignFigures> reigns { get; init; } = [];

    /// <summary>Samples once a game minute: t, colonies, income, gold, revealed, threats, threatsLost.</summary>
    public IReadOnlyList<double[]> samples { get; init; } = [];
    public IReadOnlyList<(double t, string country)> conquests { get; init; } = [];

    /// <summary>Why the run has no figures, when it has none.</summary>
    public string? failure { get; init; }

    public string id => Id(homeland, style, seed);

    public static string Id(string homeland, string style, int seed) => $"{homeland.Replace(' ', '-')}-{style}-{seed}";

    public double this[string name] => line.TryGetValue(name, out double value) ? value : double.NaN;

    /// <summary>Reads a run from its last line and its series file; a damaged file makes a failed run, not a crash.</summary>
    public static RunResult Read(string homeland, string style, int seed, string lastLine, string seriesPath)
    {
        try
        {
            // The numbers by name; the list of reigns beside them.
            using var document = JsonDocument.Parse(lastLine);
            var line = new Dictionary<string, double>(StringComparer.Ordinal);
            var reigns = new List<ReignFigures>();
            foreach (var field in document.RootElement.EnumerateObject())
            {
                if (field.Value.ValueKind == JsonValueKind.Number) line[field.Name] = field.Value.GetDouble();
                else if (field.Name == "reigns" && field.Value.ValueKind == JsonValueKind.Array)
                    foreach (var reign in field.Value.EnumerateArray())
                        reigns.Add(new ReignFigures(reign.GetProperty("reign").GetInt32(), reign.GetProperty("worldAt").GetDouble(), reign.GetProperty("legacy").GetDouble(),
                            reign.GetProperty("bonus").GetDouble(), reign.GetProperty("deeds").GetInt32()));
            }
            var samples = new List<double[]>();
            var conquests = new List<(double, string)>();
            if (File.Exists(seriesPath))
            {
                using var series = JsonDocument.Parse(File.ReadAllText(seriesPath));
                foreach (var sample in series.RootElement.GetProperty("samples").EnumerateArray())
                    samples.Add(sample.EnumerateArray().Select(v => v.GetDouble()).ToArray());
                foreach (var conquest in series.RootElement.GetProperty("conquests").EnumerateArray())
                    conquests.Add((conquest.GetProperty("t").GetDouble(), conquest.GetProperty("country").GetString() ?? ""));
            }
            return new RunResult { homeland = homeland, style = style, seed = seed, line = line, reigns = reigns, samples = samples, conquests = conquests };
        }
        catch (Exception e) when (e is JsonException or IOException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return Failed(homeland, style, seed, "unreadable figures: " + e.Message);
        }
    }

    public static RunResult Failed(string homeland, string style, int seed, string why) =>
        new() { homeland = homeland, style = style, seed = seed, failure = why };

    public bool ok => failure is null;
}

/// <summary>One won reign of a run: its number, the game seconds its world took, the legacy points it left, the income share it was played with and its deeds.</summary>
internal readonly record struct ReignFigures(int reign, double worldAt, double legacy, double bonus, int deeds);
