namespace Orbis.Balance;

/// <summary>What one run shows, reckoned from its last line and its curves. Game times in seconds; NaN where never reached.</summary>
internal sealed record RunFigures
{
    public const double HOUR = 3600;

    /// <summary>The verbs whose spending is set side by side (the last line's "spentOn…" tallies).</summary>
    public static readonly string[] SpendingVerbs = ["Hire", "Build", "Propaganda", "Defend"];

    /// <summary>The sources of gold, with the last line's share tallies.</summary>
    public static readonly (string name, string share)[] Sources =
        [("production", "productionShare"), ("doubling", "doublingShare"), ("trade", "tradeShare"), ("planes", "planeShare")];

    public required RunResult run { get; init; }
    public double firstColony { get; init; }
    public double tenthColony { get; init; }
    public double quarter { get; init; }
    public double half { get; init; }
    public double threeQuarters { get; init; }
    public double world { get; init; }
    public double longestStuck { get; init; }
    public double longestStuckOpening { get; init; }
    public double longestColonyWait { get; init; }

    /// <summary>The fewest new colonies in one full game hour before 90 % of the world was held.</summary>
    public double fewestInAnHour { get; init; }
    public double coloniesPerHour { get; init; }
    public double colonies { get; init; }
    public double income { get; init; }

    /// <summary>Shares of the gold earned until the world was held, in the order of <see cref="Sources"/>.</summary>
    public double[] sourceShares { get; init; } = [];

    /// <summary>The war gold the missile's conquests saved, as a share of all gold earned.</summary>
    public double missileShare { get; init; }
    public double[] spending { get; init; } = [];
    public double threats { get; init; }
    public double threatsLost { get; init; }

    /// <summary>Uprisings and attacks fought to their end (an announced one may still be pending when the run ends).</summary>
    public double threatsFought { get; init; }
    public double defenceShare { get; init; }
    public double meanThreatGap { get; init; }

    /// <summary>Colonies held at the end of each game hour (index 0: the end of the first hour).</summary>
    public double[] coloniesByHour { get; init; } = [];

    /// <summary>New colonies won in each game hour.</summary>
    public double[] gainedByHour { get; init; } = [];

    public static RunFigures Of(RunResult run)
    {
        double worldSize = Math.Max(1, Math.Max(run["revealed"], run["colonies"]));
        double end = run["gameSeconds"];
        double worldAt = Time(run["worldAt"]);
        double ninety = run.conquests.Count >= Math.Ceiling(worldSize * 0.9)
            ? run.conquests[(int)Math.Ceiling(worldSize * 0.9) - 1].t : end;
        int hours = (int)Math.Floor(end / HOUR + 1e-9);
        var gained = new double[hours];
        foreach (var (t, _) in run.conquests)
            if (t < hours * HOUR) gained[(int)(t / HOUR)]++;
        int fullHoursBeforeNinety = Math.Min(hours, (int)Math.Floor(ninety / HOUR + 1e-9));
        double[] spending = SpendingVerbs.Select(v => Math.Max(0, run["spentOn" + v])).ToArray();
        double allSpending = spending.Sum();
        double earned = run["earnedProduction"] + run["earnedDoubling"] + Math.Max(0, run["tradeProfit"]) + run["planeGold"];
        double conquestEnd = double.IsNaN(worldAt) ? end : worldAt;
        return new RunFigures
        {
            run = run,
            firstColony = Time(run["firstColonyAt"]),
            tenthColony = Time(run["tenthColonyAt"]),
            quarter = Time(run["quarterAt"]),
            half = Time(run["halfAt"]),
            threeQuarters = Time(run["threeQuartersAt"]),
            world = worldAt,
            longestStuck = run["longestStuck"],
            longestStuckOpening = run["longestStuckOpening"],
            longestColonyWait = run["longestColonyWait"],
            fewestInAnHour = fullHoursBeforeNinety > 0 ? gained.Take(fullHoursBeforeNinety).Min() : double.NaN,
            coloniesPerHour = run.conquests.Count(c => c.t <= conquestEnd) / (conquestEnd / HOUR),
            colonies = run["colonies"],
            income = run["income"],
            sourceShares = Sources.Select(s => run[s.share]).ToArray(),
            missileShare = earned > 0 ? run["missileValue"] / earned : 0,
            spending = spending,
            threats = run["threats"],
            threatsLost = run["uprisingsLost"] + run["coloniesLostToPowers"],
            threatsFought = run["uprisings"] + run["foreignAttacks"],
            defenceShare = allSpending > 0 ? spending[Array.IndexOf(SpendingVerbs, "Defend")] / allSpending : 0,
            meanThreatGap = run["meanThreatGap"] > 0 ? run["meanThreatGap"] : double.NaN,
            coloniesByHour = Enumerable.Range(1, hours).Select(h => ColoniesAt(run, h * HOUR)).ToArray(),
            gainedByHour = gained,
        };
    }

    /// <summary>Colonies held at game second <paramref name="t"/>, from the minute samples.</summary>
    public static double ColoniesAt(RunResult run, double t)
    {
        double held = 0;
        foreach (var sample in run.samples)
        {
            if (sample[0] > t + 1e-6) break;
            held = sample[1];
        }
        return held;
    }

    private static double Time(double marked) => marked >= 0 ? marked : double.NaN;
}
