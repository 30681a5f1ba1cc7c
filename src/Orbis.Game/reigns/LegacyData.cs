namespace Orbis.Game.Reigns;

/// <summary>
/// The legacy as it is stored under <see cref="LegacyStore.LEGACY_KEY"/>, apart from the saved game:
/// the points every won world left, the reign being played, the deeds earned and the counters the
/// deeds are measured by. A new game and a damaged save never touch it.
/// </summary>
public sealed class LegacyData
{
    public const int CURRENT_VERSION = 1;

    public int version = CURRENT_VERSION;

    /// <summary>Legacy points of every closed reign, added up.</summary>
    public double points;

    /// <summary>Reigns begun so far; the number of the reign in play.</summary>
    public int reignNumber;

    /// <summary>The reign in play (or the last one, once closed), null before the first.</summary>
    public ReignData? current;

    public List<EarnedDeed> earned = new();

    /// <summary>The deeds' counters by name, whole numbers, each at most <see cref="Deeds.DeedCounters.MAX"/>.</summary>
    public Dictionary<string, long> counters = new(StringComparer.Ordinal);
}

/// <summary>A deed earned: which, in which reign, and when (milliseconds since 1970, UTC).</summary>
public sealed class EarnedDeed
{
    public string id = "";
    public int reign;
    public long on;
}
