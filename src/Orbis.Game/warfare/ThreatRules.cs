using Orbis.Game.Core;
using Orbis.Platform.Random;

namespace Orbis.Game.Warfare;

/// <summary>What uprisings and foreign attacks have in common: when they come, how long they are announced and how strong they rise.</summary>
public static class ThreatRules
{
    /// <summary>Below this income the colonies are too poor to rise or to tempt a power.</summary>
    public const float THREAT_INCOME = 10f;

    /// <summary>Seconds of warning before an announced uprising or attack breaks out.</summary>
    public const float THREAT_WARNING_SECONDS = 120f;

    /// <summary>The share of the treasury a warning names as the threat's cost.</summary>
    public const float WARNING_COST_SHARE = 0.05f;

    /// <summary>Rebels and attackers rise with this share of the strength the country was found with.</summary>
    public const float THREAT_STRENGTH_SHARE = 0.6f;

    /// <summary>A warning names five per cent of the treasury as it stands; nothing is charged.</summary>
    public static float WarningCost(double gold) => (float)(gold * WARNING_COST_SHARE);

    /// <summary>
    /// From a random place in <paramref name="countries"/> onwards, round the list, the first that
    /// <paramref name="qualifies"/>; none in an empty list or when none qualifies. One draw picks
    /// the place, so every country has the same chance to be looked at first.
    /// </summary>
    public static Country? FirstFromRandom(IReadOnlyList<Country> countries, RandomSource random, Func<Country, bool> qualifies)
    {
        int n = countries.Count;
        if (n == 0) return null;
        int start = random.Range(0, n);
        for (int k = 0; k < n; k++)
        {
            var country = countries[(start + k) % n];
            if (qualifies(country)) return country;
        }
        return null;
    }
}
