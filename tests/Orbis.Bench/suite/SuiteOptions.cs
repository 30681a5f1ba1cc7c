using System.Globalization;

namespace Orbis.Bench.Suite;

/// <summary>
/// How the whole suite runs: rounds of each figure (interleaved with the bare program), the
/// window's size, how long the long window game lasts, where its files go and which build it measures.
/// </summary>
internal sealed record SuiteOptions
{
    public int rounds { get; init; } = 3;
    public int width { get; init; } = 1280;
    public int height { get; init; } = 720;
    public double soakMinutes { get; init; } = 60;
    public string work { get; init; } = Path.Combine(Path.GetTempPath(), "orbis-bench-" + Environment.ProcessId);

    /// <summary>A published game to measure instead of publishing one.</summary>
    public string? app { get; init; }

    /// <summary>The parts to measure: frames (with start-up and memory), power, long, headless, saves.</summary>
    public IReadOnlySet<string> parts { get; init; } = AllParts;

    public static readonly IReadOnlySet<string> AllParts = new HashSet<string>(["frames", "power", "long", "headless", "saves"], StringComparer.Ordinal);

    public static string Usage => """
        dotnet run -c Release --project tests/Orbis.Bench -- all [--rounds N] [--size WxH] [--soak-minutes M] [--work DIR] [--app PROGRAM] [--only frames,power,long,headless,saves]
          needs a display (DISPLAY, e.g. under Xvfb); --soak-minutes 10 shortens the hour-long window game
        dotnet run -c Release --project tests/Orbis.Bench -- fixtures    (makes the saved empires again)
        """;

    public static SuiteOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new SuiteOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            switch (name)
            {
                case "--rounds" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int rounds) && rounds >= 1:
                    options = options with { rounds = rounds };
                    break;
                case "--soak-minutes" when double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double minutes) && minutes > 0:
                    options = options with { soakMinutes = minutes };
                    break;
                case "--size" when value?.Split('x') is [var w, var h] && int.TryParse(w, CultureInfo.InvariantCulture, out int width) && int.TryParse(h, CultureInfo.InvariantCulture, out int height) && width >= 320 && height >= 240:
                    options = options with { width = width, height = height };
                    break;
                case "--work" when value is not null:
                    options = options with { work = Path.GetFullPath(value) };
                    break;
                case "--only" when value is not null && value.Split(',').All(AllParts.Contains):
                    options = options with { parts = new HashSet<string>(value.Split(','), StringComparer.Ordinal) };
                    break;
                case "--app" when value is not null && File.Exists(value):
                    options = options with { app = Path.GetFullPath(value) };
                    break;
                default:
                    error = $"not understood: {name} {value}".TrimEnd();
                    return null;
            }
            i++;
        }
        return options;
    }
}
