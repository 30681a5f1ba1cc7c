using System.Collections.Frozen;

namespace Orbis.Game.Deeds;

/// <summary>
/// The deeds' counters by name, with the arithmetic that keeps them sound: whole numbers from 0 to
/// <see cref="MAX"/>, an addition that would pass the top stops at it instead of wrapping round.
/// </summary>
public sealed class DeedCounters
{
    /// <summary>The top of every counter: far beyond any game, and exact in a double and in JSON.</summary>
    public const long MAX = 1_000_000_000_000_000;

    private static readonly DeedCounter[] Best =
    [
        DeedCounter.COLONIES, DeedCounter.REVEALED, DeedCounter.WHOLEMAP, DeedCounter.INCOME, DeedCounter.TREASURY, DeedCounter.ACTSBUILT, DeedCounter.FULLHOLD,
    ];

    private static readonly FrozenDictionary<string, DeedCounter> ByName =
        Enum.GetValues<DeedCounter>().ToFrozenDictionary(Name, counter => counter, StringComparer.Ordinal);

    private readonly Dictionary<string, long> values;

    /// <summary>Works on <paramref name="stored"/> itself, so the legacy's record is always up to date.</summary>
    public DeedCounters(Dictionary<string, long> stored) => values = stored;

    /// <summary>The stored name: "colonies", "warsWon", "tradeProfit".</summary>
    public static string Name(DeedCounter counter)
    {
        string upper = counter.ToString();
        return counter switch
        {
            DeedCounter.WHOLEMAP => "wholeMap",
            DeedCounter.ACTSBUILT => "actsBuilt",
            DeedCounter.FULLHOLD => "fullHold",
            DeedCounter.WARSWON => "warsWon",
            DeedCounter.FLAWLESSWARS => "flawlessWars",
            DeedCounter.UPRISINGSCRUSHED => "uprisingsCrushed",
            DeedCounter.ATTACKSBEATEN => "attacksBeaten",
            DeedCounter.NICKOFTIME => "nickOfTime",
            DeedCounter.TRADEPROFIT => "tradeProfit",
            DeedCounter.STRIKESTAKEN => "strikesTaken",
            DeedCounter.WORLDSWON => "worldsWon",
            DeedCounter.ISLANDWORLDS => "islandWorlds",
            DeedCounter.SWIFTWORLDS => "swiftWorlds",
            _ => upper.ToLowerInvariant(),
        };
    }

    public static DeedCounter? Parse(string name) => ByName.TryGetValue(name, out var counter) ? counter : null;

    /// <summary>Whether the counter keeps the best any reign reached rather than a running total.</summary>
    public static bool IsBest(DeedCounter counter) => Array.IndexOf(Best, counter) >= 0;

    public long this[DeedCounter counter] => values.GetValueOrDefault(Name(counter));

    /// <summary>Adds <paramref name="amount"/> (nothing for less than 1), stopping at <see cref="MAX"/>.</summary>
    public long Add(DeedCounter counter, long amount = 1)
    {
        long now = this[counter];
        if (amount <= 0) return now;
        long next = amount >= MAX - now ? MAX : now + amount;
        values[Name(counter)] = next;
        return next;
    }

    /// <summary>Keeps <paramref name="reached"/> when it is more than the counter holds; a value not a number, or beyond the top, counts as the top.</summary>
    public long Raise(DeedCounter counter, double reached)
    {
        long now = this[counter];
        if (double.IsNaN(reached) || reached <= now) return now;
        long next = reached >= MAX ? MAX : (long)Math.Floor(reached);
        if (next <= now) return now;
        values[Name(counter)] = next;
        return next;
    }

    /// <summary>
    /// Mends what a stored record may hold: a counter below 0 goes to 0, one above the top to the
    /// top. Counters of names this version does not know are kept as they are, for the version
    /// that wrote them. Each mend is described for the log.
    /// </summary>
    public static List<string> Repair(Dictionary<string, long> stored)
    {
        var repairs = new List<string>();
        foreach (var (name, value) in stored.ToList())
        {
            if (value < 0) stored[name] = 0;
            else if (value > MAX) stored[name] = MAX;
            else continue;
            repairs.Add($"the deed counter {name} was {value}; set to {stored[name]}");
        }
        return repairs;
    }
}
