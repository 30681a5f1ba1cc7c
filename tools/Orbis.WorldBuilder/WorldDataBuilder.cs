/*
 * Turns the planned countries, the map and the catalogues into one world object, and writes it out
 * as JSON. The catalogue names are checked first, then colours and rulers are looked up by country
 * name, and one pass over the countries derives each entry. Within that pass the size class comes
 * first, since the service markers depend on it, and the markers in turn decide strengths, rebels,
 * acts and points. Weak countries and military bases are filled in after the pass, then the whole
 * is validated, saved and handed to the play scene writer. Country names are the join key
 * throughout and must match exactly.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Orbis.Game.Scenes.World;
using Orbis.Platform.Map;

namespace Orbis.WorldBuilder;

/// <summary>Writes world.json: every country's scene values, the catalogues, the lists and the bases.</summary>
internal static class WorldDataBuilder
{
    public static void Build(BuildPaths paths, List<MapCountry> countries, WorldMap map, SeaGrid grid, int[] owner)
    {
        var sea = new SeaDistances(grid, owner);
        var planner = new PointPlanner(map, sea, new ShoreFinder(countries));
        // Throws if two countries share a name, so every later lookup by name has one answer.
        var byName = countries.ToDictionary(c => c.Name);
        CheckCatalogueNames(byName);

        var powerColours = Catalogues.Powers.ToDictionary(p => p.Power, p => p.Color);
        Dictionary<string, string> colours = ColourPlanner.Plan(countries, powerColours, Catalogues.CountryPalette);
        // Turns the powers' colony lists round, from colony to ruler. A colony listed under two
        // powers makes this throw.
        var rulerOf = Catalogues.Powers.SelectMany(p => p.Colonies.Select(c => (Colony: c, p.Power))).ToDictionary(x => x.Colony, x => x.Power);

        // A good's number is its position in the catalogue, so reordering the goods renumbers them
        // in the written data.
        var world = new WorldData
        {
            ForeignPowerCountries = Catalogues.Powers.Select(p => p.Power).ToList(),
            MarketCountries = Catalogues.Markets.ToList(),
            Goods = Catalogues.Goods.Select((g, i) => new WorldGood(i, g.Key, "Goods/" + g.Key, g.Price, g.Discount)).ToList(),
            ProductionActTypes = Catalogues.Acts.Select(a => new WorldActType(a.Key, "ProductionActs/" + a.Key, a.IconSource)).ToList(),
            PropagandaPool = Catalogues.Propagandas.Select(p => new WorldPropagandaType(p.Key, "Propaganda/" + p.Key, p.IconSource)).ToList(),
            StartingPick = Catalogues.StartingPick,
            StartingPickByLanguage = Catalogues.LanguagePicks.ToDictionary(p => p.Key.ToString(CultureInfo.InvariantCulture), p => p.Value),
            MaxXLeft = map.Geometry.WorldBounds.MinX,
            MaxXRight = map.Geometry.WorldBounds.MaxX,
            MaxYBottom = map.Geometry.WorldBounds.MinY,
            MaxYTop = map.Geometry.WorldBounds.MaxY,
        };

        for (int i = 0; i < countries.Count; i++)
        {
            MapCountry source = countries[i];
            bool isPower = powerColours.ContainsKey(source.Name);
            // A land that no power lists leaves the ruler null, and null means independent in
            // everything below.
            rulerOf.TryGetValue(source.Name, out string? ruler);
            int size = SizeClass(source.Facts.Area);
            // A coast alone gives no navy: the planner must also find a place for the fleet. A
            // coastal land without one is written as landlocked further down.
            var markers = new WorldMarkers
            {
                LocalNavy = !source.Facts.Landlocked && planner.OwnFleet(source, i) is not null,
                LocalAirForce = size >= 3,
            };
            // Occupiers only share a service the land has itself. A coastal colony of 300,000 km²
            // is class 3: with a fleet place it has all three services, but foreign forces only in
            // army and navy, as a foreign air force starts at class 4.
            if (ruler is not null)
            {
                markers.ForeignArmy = true;
                markers.ForeignNavy = markers.LocalNavy && size >= 2;
                markers.ForeignAirForce = markers.LocalAirForce && size >= 4;
            }
            // Powers never get a rebel, and an independent land of class 1 gets none either; a
            // ruled one does at any size.
            markers.Rebel = !isPower && (ruler is not null || size >= 2);

            // Needs the foreign markers already set, because they decide which strengths are
            // halved: an army of 54 under a ruler becomes 27 own and 27 occupying.
            var forces = StartStrengths.For(source.Name, size, markers, isPower);
            var country = new WorldCountry
            {
                CountryName = source.Name,
                CountryAb = CountryKey(source.Facts.Iso3),
                OriginalCountryName = SaveKey(source.Name),
                Iso3 = source.Facts.Iso3,
                Region = source.Facts.Region,
                Subregion = source.Facts.Subregion,
                AreaKm2 = (float)source.Facts.Area,
                Landlocked = !markers.LocalNavy,
                Neighbours = source.Neighbours.OrderBy(n => n, StringComparer.InvariantCulture).ToList(),
                Color = colours[source.Name],
                SizeClass = size,
                CountryStatus = ruler is null ? 1 : 0,
                MyRuler = ruler,
                MyColonies = isPower ? Catalogues.Powers.First(p => p.Power == source.Name).Colonies.ToList() : new List<string>(),
                ArmyStrength = forces.Army.Own,
                OriginalForeignArmyStrength = forces.Army.Occupiers,
                NavyStrength = forces.Navy.Own,
                OriginalForeignNavyStrength = forces.Navy.Occupiers,
                AirForceStrength = forces.AirForce.Own,
                OriginalForeignAirForceStrength = forces.AirForce.Occupiers,
                Markers = markers,
                Rebel = markers.Rebel ? MakeRebel(source.Name, ruler is not null) : null,
                ProductionActs = ActPlanner.Acts(source, size, markers.LocalNavy),
                Points = planner.Plan(source, i, markers, Catalogues.Markets.Contains(source.Name)),
            };
            if (world.MarketCountries.Contains(source.Name)) country.Market.ItemsToSell = MarketPlanner.ItemsFor(source.Name, world.MarketCountries, world.Goods.Count);
            world.Countries.Add(country);
        }
        // Must follow the loop, as it filters the finished entries.
        world.WeakCountries = world.Countries.Where(c => c.SizeClass == 1 && c.MyRuler is null).Select(c => c.CountryName).ToList();
        world.MilitaryBases = BasePlanner.Plan(planner, map, sea);
        // Runs before the write, so an exception here leaves the existing world.json untouched.
        WorldLoader.Validate(world);

        File.WriteAllText(paths.WorldFile, JsonSerializer.Serialize(world, WorldLoader.JsonOptions) + "\n", new UTF8Encoding(false));
        Console.WriteLine($"  world.json: {world.Countries.Count} countries, sizes {string.Join(" ", world.Countries.GroupBy(c => c.SizeClass).OrderBy(g => g.Key).Select(g => $"{g.Key}:{g.Count()}"))}");
        PlaySceneBuilder.Write(paths, world);
    }

    /// <summary>
    /// Also the key of the country's name in the translation files, so both outputs must be rebuilt
    /// if it changes. The invariant lowering keeps "ITA" as "cnita" even under a Turkish locale.
    /// </summary>
    public static string CountryKey(string iso3) => "cn" + iso3.ToLowerInvariant();

    /// <summary>The English name in plain letters: accents dropped, spaces and punctuation removed.</summary>
    public static string SaveKey(string name)
    {
        var text = new StringBuilder();
        // Decomposition splits an accented letter into its base letter and a separate mark, and
        // the ASCII test then drops the mark: "Côte d'Ivoire" gives "CotedIvoire". A letter that
        // does not decompose, such as "ø", is lost whole.
        foreach (char c in name.Normalize(NormalizationForm.FormD))
        {
            if (char.IsAsciiLetter(c)) text.Append(c);
        }
        return text.ToString();
    }

    /// <summary>
    /// Upper bounds are exclusive, so exactly 25,000 km² is class 2. The class less one picks a row
    /// of the start strength table, so a sixth class would need a sixth row there.
    /// </summary>
    public static int SizeClass(double area) => area switch
    {
        < 25_000 => 1,
        < 200_000 => 2,
        < 700_000 => 3,
        < 2_500_000 => 4,
        _ => 5,
    };

    private static WorldRebel MakeRebel(string name, bool ruled)
    {
        var pool = Catalogues.Propagandas;
        // Ranks the pool by a hash of land and propaganda key, so the choice differs between lands
        // yet uses no random generator. A pool of fewer than three is taken whole.
        var chosen = pool.OrderBy(p => StableHash.Of(name + p.Key)).Take(3).ToList();
        var rebel = new WorldRebel();
        foreach (var p in chosen)
        {
            // Under a foreign ruler the people already murmur a little.
            float strength = ruled ? (float)Math.Round(StableHash.Unit(name + p.Key + "start") * 6, 1) : 0f;
            rebel.Propagandas.Add(new WorldPropaganda(p.Key, "Propaganda/" + p.Key, strength));
        }
        // Adds up the rounded strengths, so it must come after the loop; for an independent land
        // it is 0.
        rebel.CurrentStrength = rebel.Propagandas.Sum(p => p.Strength);
        return rebel;
    }

    /// <summary>
    /// Gathers every unknown name before throwing, so one run reports them all. Without this check
    /// a misspelt colony would match no country, and the real land would come out independent.
    /// </summary>
    private static void CheckCatalogueNames(Dictionary<string, MapCountry> byName)
    {
        IEnumerable<string> named = Catalogues.Powers.SelectMany(p => p.Colonies.Append(p.Power))
            .Concat(Catalogues.Markets).Concat(Catalogues.LanguagePicks.Values).Append(Catalogues.StartingPick);
        var unknown = named.Where(n => !byName.ContainsKey(n)).Distinct().ToList();
        if (unknown.Count > 0) throw new InvalidOperationException("catalogues name unknown countries: " + string.Join(", ", unknown));
    }
}
