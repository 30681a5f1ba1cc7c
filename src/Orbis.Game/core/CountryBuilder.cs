using System.Numerics;
using Orbis.Platform.Scene;

namespace Orbis.Game.Core;

/// <summary>
/// Builds the play scene's country objects from their setups: the country object stands at its
/// ball anchor, its points and decorations (ball, buttons with balls, stars, meters, name label)
/// sit relative to it, the decorations grouped under its "ExcessData" object.
/// </summary>
public static class CountryBuilder
{
    /// <summary>Builds every country in order and links rulers and their colonies by name.</summary>
    public static List<Country> BuildWorld(Scene scene, IEnumerable<CountrySetup> setups, SceneObject? parent = null)
    {
        var built = new List<(Country country, CountrySetup setup)>();
        var byName = new Dictionary<string, Country>(StringComparer.Ordinal);
        foreach (var setup in setups)
        {
            var country = Build(scene, setup, parent);
            built.Add((country, setup));
            byName.TryAdd(setup.countryName, country);
        }
        foreach (var (country, setup) in built)
        {
            if (setup.ruler is not null && byName.TryGetValue(setup.ruler, out var ruler)) Rule(ruler, country);
            foreach (string colonyName in setup.colonies)
                if (byName.TryGetValue(colonyName, out var colony)) Rule(country, colony);
        }
        return built.ConvertAll(pair => pair.country);
    }

    // A ruler and its colony name each other whichever side the data states it on.
    private static void Rule(Country ruler, Country colony)
    {
        if (ReferenceEquals(ruler, colony)) return;
        colony.myRuler = ruler;
        ruler.AddToColonies(colony);
    }

    public static Country Build(Scene scene, CountrySetup setup, SceneObject? parent = null)
    {
        var points = setup.points;
        var obj = scene.CreateObject(setup.countryName, parent);
        obj.position = points.location;
        var country = obj.AddComponent<Country>();
        country.countryName = setup.countryName;
        country.countryAb = setup.countryAb;
        country.originalCountryName = setup.originalCountryName;
        country.color = setup.color;
        country.countryStatus = setup.countryStatus;
        country.hasNavy = setup.hasNavy;
        country.hasAirForce = setup.hasAirForce;
        country.hasForeignArmy = setup.hasForeignArmy;
        country.hasForeignNavy = setup.hasForeignNavy;
        country.hasForeignAirForce = setup.hasForeignAirForce;
        country.hasRebels = setup.propagandas is not null;
        country.armyStrength = setup.armyStrength;
        country.navyStrength = setup.navyStrength;
        country.airForceStrength = setup.airForceStrength;
        country.originalForeignArmyStrength = setup.originalForeignArmyStrength;
        country.originalForeignNavyStrength = setup.originalForeignNavyStrength;
        country.originalForeignAirForceStrength = setup.originalForeignAirForceStrength;
        foreach (var act in setup.productionActs) country.productionActs.Add(new ProdAct(act.name, act.cost, act.max, act.goldPerSec));

        var decorations = obj.CreateChild("ExcessData");
        country.excessData = decorations;
        country.location = WithBall(decorations, "Location", points.location);
        country.caravanLocation = Point(obj, "CaravanLocation", points.caravanLocation);
        country.realCaravanLoc = Point(obj, "RealCaravanLoc", points.realCaravanLoc);
        country.royalArmyPos = Point(obj, "RoyalArmyPos", points.royalArmyPos);
        country.royalNavyPos = Point(obj, "RoyalNavyPos", points.royalNavyPos);
        country.royalAirForcePos = Point(obj, "RoyalAirForcePos", points.royalAirForcePos);
        country.explosionPoint = Point(obj, "ExplosionPoint", points.explosionPoint);
        country.launchSite = Point(obj, "LaunchSite", points.launchSite);
        for (int i = 0; i < points.explosionPoints.Count; i++)
            country.explosionPoints.Add(Point(obj, "Explosion" + i, points.explosionPoints[i]));

        var label = Point(decorations, "CountryName", points.nameLabel);
        country.countryNameText = label.AddComponent<WorldText>();

        country.productionButton = WithBall(decorations, "ProductionButton", points.productionPoint);
        country.productionFilled = Meter(country.productionButton, "ProductionFilled");
        if (setup.hasMarket)
        {
            country.marketButton = WithBall(decorations, "MarketButton", points.marketPoint);
            country.market = new Trade.Market(setup.marketItems);
        }

        (country.localArmyButton, country.armyStarFilled) = StarredButton(decorations, "LocalArmy", points.localArmyButton);
        if (setup.hasNavy) (country.localNavyButton, country.navyStarFilled) = StarredButton(decorations, "LocalNavy", points.localNavyButton);
        if (setup.hasAirForce) (country.localAirForceButton, country.airForceStarFilled) = StarredButton(decorations, "LocalAirForce", points.localAirForceButton);
        if (setup.hasForeignArmy) (country.forArmyButton, country.forArmyStarFilled) = StarredButton(decorations, "ForeignArmy", points.forArmyButton);
        if (setup.hasForeignNavy) (country.forNavyButton, country.forNavyStarFilled) = StarredButton(decorations, "ForeignNavy", points.forNavyButton);
        if (setup.hasForeignAirForce) (country.forAirForceButton, country.forAirForceStarFilled) = StarredButton(decorations, "ForeignAirForce", points.forAirForceButton);
        if (setup.propagandas is { } propagandas)
        {
            (country.rebelButton, country.rebelStarFilled) = StarredButton(decorations, "RebelButton", points.rebelButton);
            float total = 0f;
            foreach (var p in propagandas)
            {
                country.rebel.propagandas.Add(new Propaganda { name = p.name, iconName = p.iconName, strength = p.strength });
                total += p.strength;
            }
            country.rebel.currentStrength = total;
        }
        return country;
    }

    /// <summary>A force or rebel button with its ball and the strength star it fills.</summary>
    private static (SceneObject button, FillMeter star) StarredButton(SceneObject parent, string holderName, Vector2 mapPoint)
    {
        var button = WithBall(parent, holderName, mapPoint);
        return (button, Meter(button, "Star"));
    }

    private static FillMeter Meter(SceneObject holder, string meterName) => holder.CreateChild(meterName).AddComponent<FillMeter>();

    // Children are placed at their map points; the scene keeps them relative to the country.
    private static SceneObject Point(SceneObject parent, string pointName, Vector2 mapPoint)
    {
        var point = parent.CreateChild(pointName);
        point.position = mapPoint;
        return point;
    }

    private static SceneObject WithBall(SceneObject parent, string holderName, Vector2 mapPoint)
    {
        var holder = Point(parent, holderName, mapPoint);
        holder.CreateChild("Ball").AddComponent<SpriteRenderer>();
        return holder;
    }
}
