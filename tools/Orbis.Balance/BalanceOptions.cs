using System.Globalization;

namespace Orbis.Balance;

/// <summary>The grid to play and where to write what it shows.</summary>
internal sealed record BalanceOptions
{
    /// <summary>Homelands in the order --starts takes them: a large land power, a mid-sized coastal country, a small island, then more.</summary>
    public static readonly string[] Homelands = ["Russia", "France", "Jamaica", "India", "Brazil", "Japan", "Nepal"];

    public static readonly string[] Styles = ["active", "steady", "warlike", "idle", "sessions"];

    /// <summary>The systems an active player can be set to leave alone, one a run, to see what each is worth.</summary>
    public static readonly string[] Systems = ["production", "trade", "propaganda", "missile", "defence", "planes"];

    /// <summary>The style of a run of the active player that leaves <paramref name="system"/> alone, as the tables name it.</summary>
    public static string Without(string system) => WithoutPrefix + system;

    public const string WithoutPrefix = "without-";

    public int seeds { get; init; } = 2;
    public IReadOnlyList<string> homelands { get; init; } = Homelands[..3];
    public IReadOnlyList<string> styles { get; init; } = ["active"];

    /// <summary>Systems the active player leaves alone, each in a run of its own beside the styles.</summary>
    public IReadOnlyList<string> withouts { get; init; } = [];

    /// <summary>Every style of the grid: the styles asked for, then one active player without each system asked for.</summary>
    public IEnumerable<string> cells => styles.Concat(withouts.Select(Without));
    public double gameSeconds { get; init; } = 86400;
    /// <summary>Reigns each run plays, one after another with the legacy each leaves; 1 plays one world.</summary>
    public int reigns { get; init; } = 1;

    public int jobs { get; init; } = Math.Max(1, Environment.ProcessorCount / 3);
    public string outDirectory { get; init; } = Path.Combine("artifacts", "balance");

    /// <summary>The game's built program (Orbis.dll); null builds src/Orbis.Desktop in Release first.</summary>
    public string? game { get; init; }

    /// <summary>Only draw the table and plots again from the runs already in the out folder.</summary>
    public bool reportOnly { get; init; }

    public bool help { get; init; }

    public const string Usage = """
        Usage: dotnet run -c Release --project tools/Orbis.Balance -- [options]

          --seeds N            play seeds 1..N (default 2)
          --starts N           the first N homelands of Russia, France, Jamaica, India, Brazil, Japan, Nepal (default 3)
          --homelands A,B      these homelands instead
          --styles LIST|all    active, steady, warlike, idle, sessions, comma-separated, or all (default active)
          --without LIST|all   also the active player leaving one system alone, a run per system: production,
                               trade, propaganda, missile, defence, planes, comma-separated, or all
          --game-seconds N     game time of each run (default 86400)
          --reigns N           each run plays N reigns, each begun with the legacy of those before; the game time is per reign (default 1)
          -j N                 runs at once (default a third of the cores)
          --out DIR            where the table, the plots and each run's figures go (default artifacts/balance)
          --game PATH          the built game (Orbis.dll) to run instead of building src/Orbis.Desktop
          --report-only        draw the table and plots again from the runs in DIR
          --help               show this list
        """;

    public static BalanceOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new BalanceOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (name)
            {
                case "--seeds": options = options with { seeds = Whole(Next(), name, 1, 1000, ref error) }; break;
                case "--starts": options = options with { homelands = Homelands[..Whole(Next(), name, 1, Homelands.Length, ref error)] }; break;
                case "--homelands": options = options with { homelands = List(Next(), name, ref error) }; break;
                case "--styles":
                    string? styles = Next();
                    var list = styles == "all" ? Styles : List(styles, name, ref error);
                    if (list.FirstOrDefault(s => !Styles.Contains(s)) is string unknown) error ??= $"--styles: no style {unknown} (styles: {string.Join(", ", Styles)}, or all)";
                    options = options with { styles = list };
                    break;
                case "--without":
                    string? systems = Next();
                    var left = systems == "all" ? Systems : List(systems, name, ref error);
                    if (left.FirstOrDefault(s => !Systems.Contains(s)) is string none) error ??= $"--without: no system {none} (systems: {string.Join(", ", Systems)}, or all)";
                    options = options with { withouts = left };
                    break;
                case "--game-seconds":
                    if (!double.TryParse(Next(), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double seconds) || !(seconds > 0) || seconds > 1e7)
                        error ??= "--game-seconds needs a number of seconds above 0";
                    options = options with { gameSeconds = seconds };
                    break;
                case "--reigns": options = options with { reigns = Whole(Next(), name, 1, 100, ref error) }; break;
                case "-j": options = options with { jobs = Whole(Next(), name, 1, 256, ref error) }; break;
                case "--out": options = options with { outDirectory = Next() ?? Fail(name, ref error) }; break;
                case "--game": options = options with { game = Next() ?? Fail(name, ref error) }; break;
                case "--report-only": options = options with { reportOnly = true }; break;
                case "--help" or "-h": options = options with { help = true }; break;
                default: error ??= $"unknown option {name}"; break;
            }
        }
        return options;
    }

    private static int Whole(string? value, string name, int least, int most, ref string? error)
    {
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= least && n <= most) return n;
        error ??= $"{name} needs a whole number from {least} to {most}, not {value ?? "nothing"}";
        return least;
    }

    private static string[] List(string? value, string name, ref string? error)
    {
        var items = (value ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (items.Length == 0) error ??= $"{name} needs a comma-separated list";
        return items;
    }

    private static string Fail(string name, ref string? error)
    {
        error ??= $"{name} needs a value";
        return "";
    }
}
