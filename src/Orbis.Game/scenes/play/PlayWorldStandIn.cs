using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Scenes.World;
using Orbis.Platform;
using Orbis.Platform.Scene;

namespace Orbis.Game.Scenes.Play;

/// <summary>
/// Puts the world's countries into the play scene from world.json and play.json: every country
/// with its decorations at the points the world gives, and the empire administrator's lists and
/// tuning. It stands in until the empire's own world loader takes this over.
/// </summary>
public static class PlayWorldStandIn
{
    public static List<Country> Build(Scene scene, WorldData world, PlaySceneData tuning, CentralAdmin admin, SceneObject parent)
    {
        var countries = CountryBuilder.BuildWorld(scene, world.Countries.Select(ToSetup), parent);
        for (int i = 0; i < countries.Count; i++) PlaceDecorations(countries[i], world.Countries[i].Points);

        var byName = countries.ToDictionary(c => c.countryName, StringComparer.Ordinal);
        admin.allCountries.AddRange(countries);
        admin.foreignPowerCountries.AddRange(Named(world.ForeignPowerCountries, byName));
        admin.weakCountries.AddRange(Named(world.WeakCountries, byName));
        admin.gold = tuning.Gold;
        admin.goldPerSecond = tuning.GoldPerSecond;
        admin.year = tuning.Year;
        admin.initialRebelInterval = tuning.InitialRebelInterval;
        admin.rebelInterval = tuning.RebelInterval;
        admin.initialForeignAttackInterval = tuning.InitialForeignAttackInterval;
        admin.foreignAttackInterval = tuning.ForeignAttackInterval;
        admin.countriesIntervalFirst = tuning.CountriesIntervalFirst;
        admin.countriesIntervalSecond = tuning.CountriesIntervalSecond;
        return countries;
    }

    private static IEnumerable<Country> Named(IEnumerable<string> names, Dictionary<string, Country> byName)
    {
        foreach (string name in names)
            if (byName.TryGetValue(name, out var country)) yield return country;
    }

    private static CountrySetup ToSetup(WorldCountry c)
    {
        var (r, g, b) = WorldLoader.ParseColor(c.Color);
        return new CountrySetup
        {
            countryName = c.CountryName,
            countryAb = c.CountryAb,
            originalCountryName = c.OriginalCountryName,
            color = Rgba.FromBytes(r, g, b),
            countryStatus = (CountryStatus)c.CountryStatus,
            ruler = c.MyRuler,
            armyStrength = c.ArmyStrength,
            navyStrength = c.NavyStrength,
            airForceStrength = c.AirForceStrength,
            originalForeignArmyStrength = c.OriginalForeignArmyStrength,
            originalForeignNavyStrength = c.OriginalForeignNavyStrength,
            originalForeignAirForceStrength = c.OriginalForeignAirForceStrength,
            hasNavy = c.Markers.LocalNavy,
            hasAirForce = c.Markers.LocalAirForce,
            hasForeignArmy = c.Markers.ForeignArmy,
            hasForeignNavy = c.Markers.ForeignNavy,
            hasForeignAirForce = c.Markers.ForeignAirForce,
            propagandaStrengths = c.Markers.Rebel ? (c.Rebel?.Propagandas.Select(p => p.Strength).ToArray() ?? [0f, 0f, 0f]) : null,
            productionActs = c.ProductionActs.Select(a => new ProdAct(a.Name, a.Cost, a.Max, a.GoldPerSec)).ToList(),
            position = c.Points.Location.ToVector(),
        };
    }

    /// <summary>Moves every decoration and point of the country onto the spot the world data gives it.</summary>
    public static void PlaceDecorations(Country country, WorldCountryPoints points)
    {
        Put(country.location, points.Location);
        Put(country.caravanLocation, points.CaravanLocation);
        Put(country.realCaravanLoc, points.RealCaravanLoc);
        Put(country.royalArmyPos, points.RoyalArmyPos);
        Put(country.royalNavyPos, points.RoyalNavyPos);
        Put(country.royalAirForcePos, points.RoyalAirForcePos);
        Put(country.marketButton, points.MarketPoint);
        Put(country.productionButton, points.ProductionPoint);
        Put(country.countryNameText?.gameObject, points.NameLabel);
        Put(country.localArmyButton, points.LocalArmyButton);
        Put(country.localNavyButton, points.LocalNavyButton);
        Put(country.localAirForceButton, points.LocalAirForceButton);
        Put(country.forArmyButton, points.ForArmyButton);
        Put(country.forNavyButton, points.ForNavyButton);
        Put(country.forAirForceButton, points.ForAirForceButton);
        Put(country.rebelButton, points.RebelButton);
        Put(country.explosionPoint, points.ExplosionPoint);
        Put(country.launchSite, points.LaunchSite);
        if (points.ExplosionPoints.Count > 0 && country.explosionPoints.Count > 0) Put(country.explosionPoints[0], points.ExplosionPoints[0]);
        CountryDecorations.Dress(country, new Vector2(points.Width, points.Height));
    }

    private static void Put(SceneObject? obj, WorldPoint point)
    {
        if (obj is not null) obj.position = point.ToVector();
    }
}
