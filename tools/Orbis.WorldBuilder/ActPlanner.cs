using Orbis.Game.Scenes.World;

namespace Orbis.WorldBuilder;

/// <summary>Chooses a country's production acts from the catalogue by its region and coast, priced by size.</summary>
internal static class ActPlanner
{
    /// <summary>
    /// What a country of each size class earns a second once every act is built to its top. A won
    /// land repays its war within an hour or two of the income it brings, so the empire grows
    /// faster the more it holds, while the dearer wars of the great lands keep pace with it.
    /// </summary>
    public static readonly float[] FullIncome = { 0.14f, 0.22f, 0.21f, 0.28f, 0.42f };

    /// <summary>
    /// The share of that income the land's first act brings standing built, from the day it is
    /// won: the land's own farms and harbours. The rest is the player's to build.
    /// </summary>
    public const float StandingShare = 0.6f;

    /// <summary>Game seconds each tier takes to repay a build: the first (standing) quickly, the last in an hour and a half.</summary>
    public static readonly float[] PaybackSeconds = { 600f, 1200f, 2400f, 3600f, 5400f };

    /// <summary>How much more a build of each tier above the first earns than one of the tier below.</summary>
    public const float TierGrowth = 1.5f;

    public static List<WorldProdAct> Acts(MapCountry country, int size, bool coastal)
    {
        string region = Catalogues.RegionalActs.ContainsKey(country.Facts.Region) ? country.Facts.Region : "Asia";
        var candidates = Catalogues.RegionalActs[region]
            .Concat(coastal ? Catalogues.CoastalActs : Array.Empty<string>())
            .Concat(Catalogues.CommonActs)
            .Distinct()
            .OrderBy(a => StableHash.Of(country.Name + a))
            .Take(size)
            .ToList();
        var maxima = candidates.Select((_, i) => 2 + (size + 1) / 2 + (i % 2)).ToList();
        // A land of one act keeps one build of it for the player; a larger land's first act stands whole.
        int standing = candidates.Count == 1 ? maxima[0] - 1 : maxima[0];
        float full = FullIncome[size - 1];
        float standingIncome = candidates.Count == 1 ? full : full * StandingShare;
        double weights = maxima.Skip(1).Select((max, i) => max * Math.Pow(TierGrowth, i)).Sum();
        double perWeight = weights > 0 ? (full - standingIncome) / weights : 0;
        var acts = new List<WorldProdAct>();
        for (int i = 0; i < candidates.Count; i++)
        {
            // The income shows with two decimals, so it is a whole number of hundredths.
            float goldPerSec = i == 0 ? standingIncome / maxima[0] : (float)(perWeight * Math.Pow(TierGrowth, i - 1));
            goldPerSec = MathF.Max(0.01f, MathF.Round(goldPerSec, 2));
            float cost = RoundPrice(goldPerSec * PaybackSeconds[Math.Min(i, PaybackSeconds.Length - 1)]);
            acts.Add(new WorldProdAct(candidates[i], cost, maxima[i], goldPerSec, i == 0 ? standing : 0));
        }
        return acts;
    }

    private static float RoundPrice(float value) => value < 100 ? MathF.Round(value / 5) * 5 : MathF.Round(value / 10) * 10;
}
