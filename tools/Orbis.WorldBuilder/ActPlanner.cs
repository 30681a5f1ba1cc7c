using Orbis.Game.Scenes.World;

namespace Orbis.WorldBuilder;

/// <summary>Chooses a country's production acts from the catalogue by its region and coast, priced by size.</summary>
internal static class ActPlanner
{
    /// <summary>
    /// What a country of each size class earns a second once every act is built to its top. The
    /// seat's own three acts earn 3 gold a second for 100 gold, so a colony adds a little at a time:
    /// the empire's income grows with the number of its lands, not with one lucky build, and the
    /// wars stay dear beside it.
    /// </summary>
    public static readonly float[] FullIncome = { 0.07f, 0.13f, 0.21f, 0.32f, 0.48f };

    /// <summary>Game seconds each tier takes to repay a build: the first quickly, the last in an hour and a half.</summary>
    public static readonly float[] PaybackSeconds = { 600f, 1200f, 2400f, 3600f, 5400f };

    /// <summary>How much more a build of each tier earns than one of the tier below.</summary>
    public const float TierGrowth = 1.8f;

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
        double weights = maxima.Select((max, i) => max * Math.Pow(TierGrowth, i)).Sum();
        double perWeight = FullIncome[size - 1] / weights;
        var acts = new List<WorldProdAct>();
        for (int i = 0; i < candidates.Count; i++)
        {
            // The income shows with two decimals, so it is a whole number of hundredths.
            float goldPerSec = MathF.Max(0.01f, MathF.Round((float)(perWeight * Math.Pow(TierGrowth, i)), 2));
            float cost = RoundPrice(goldPerSec * PaybackSeconds[Math.Min(i, PaybackSeconds.Length - 1)]);
            acts.Add(new WorldProdAct(candidates[i], cost, maxima[i], goldPerSec));
        }
        return acts;
    }

    private static float RoundPrice(float value) => value < 100 ? MathF.Round(value / 5) * 5 : MathF.Round(value / 10) * 10;
}
