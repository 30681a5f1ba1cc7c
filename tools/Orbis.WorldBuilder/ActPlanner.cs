using Orbis.Game.Scenes.World;

namespace Orbis.WorldBuilder;

/// <summary>Chooses a country's production acts from the catalogue by its region and coast, priced by size.</summary>
internal static class ActPlanner
{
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
        var acts = new List<WorldProdAct>();
        for (int i = 0; i < candidates.Count; i++)
        {
            // Later acts cost more and pay back more slowly; larger countries build bigger.
            float cost = RoundPrice(60 * MathF.Pow(1.9f, i) * (0.8f + 0.2f * size));
            int max = 3 + size + (i % 2);
            float payback = 50 + 15 * i;
            acts.Add(new WorldProdAct(candidates[i], cost, max, MathF.Round(cost / payback, 2)));
        }
        return acts;
    }

    private static float RoundPrice(float value) => value < 100 ? MathF.Round(value / 5) * 5 : MathF.Round(value / 10) * 10;
}
