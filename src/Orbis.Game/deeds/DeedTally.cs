using Orbis.Game.Chronicles;
using Orbis.Game.Reigns;

namespace Orbis.Game.Deeds;

/// <summary>
/// How each thing the game tells counts towards the deeds and into the reign's own figures: a
/// chronicle entry (a war, an uprising, an attack, a trade, a strike) and a war won with every
/// unit still standing. The watcher of the play scene feeds it; it holds nothing of its own.
/// </summary>
public static class DeedTally
{
    /// <summary>Counts one chronicle entry; <paramref name="inTheNickOfTime"/> says a won defence was bought in its last seconds.</summary>
    public static void Entry(Legacy legacy, ChronicleEvent entry, bool inTheNickOfTime = false)
    {
        var counters = legacy.counters;
        var reign = legacy.current;
        bool won = entry.outcome == ChronicleOutcome.WON;
        switch (entry.kind)
        {
            case ChronicleEventKind.WAR when won:
                counters.Add(DeedCounter.WARSWON);
                if (reign is not null) reign.warsWon = Plus(reign.warsWon);
                break;
            case ChronicleEventKind.WAR when entry.outcome == ChronicleOutcome.LOST:
                if (reign is not null) reign.warsLost = Plus(reign.warsLost);
                break;
            case ChronicleEventKind.UPRISING or ChronicleEventKind.ATTACK when !won:
                if (reign is not null) reign.coloniesLost = Plus(reign.coloniesLost);
                break;
            case ChronicleEventKind.UPRISING:
                counters.Add(DeedCounter.UPRISINGSCRUSHED);
                if (reign is not null) reign.uprisingsCrushed = Plus(reign.uprisingsCrushed);
                if (inTheNickOfTime) counters.Add(DeedCounter.NICKOFTIME);
                break;
            case ChronicleEventKind.ATTACK:
                counters.Add(DeedCounter.ATTACKSBEATEN);
                if (reign is not null) reign.attacksBeaten = Plus(reign.attacksBeaten);
                if (inTheNickOfTime) counters.Add(DeedCounter.NICKOFTIME);
                break;
            case ChronicleEventKind.TRADE when entry.amount > 0f:
                // A profit of a few coppers is still a profit: it counts as one gold at least.
                counters.Add(DeedCounter.TRADEPROFIT, Math.Max(1L, (long)Math.Round(entry.amount)));
                break;
            case ChronicleEventKind.STRIKE:
                counters.Add(DeedCounter.STRIKES);
                if (entry.outcome == ChronicleOutcome.TAKEN) counters.Add(DeedCounter.STRIKESTAKEN);
                if (reign is not null) reign.strikes = Plus(reign.strikes);
                break;
        }
    }

    /// <summary>A war won: flawless when the royal side brought units and lost none of them.</summary>
    public static void WarWon(Legacy legacy, IReadOnlyList<(string name, int lost)> losses)
    {
        if (losses.Count > 0 && losses.All(loss => loss.lost == 0)) legacy.counters.Add(DeedCounter.FLAWLESSWARS);
    }

    private static int Plus(int count) => count == int.MaxValue ? count : count + 1;
}
