using System.Numerics;
using Orbis.Platform.Scene;

namespace Orbis.Game.Core;

/// <summary>
/// Builds the countries from their setups: the models, and for a scene their views. A country's view
/// is an object at its ball anchor, its points and decorations (ball, buttons with balls, stars,
/// meters, name label) placed relative to it, the decorations grouped under its "ExcessData"
/// object. A marker is built only for what the country has.
/// </summary>
public static class CountryBuilder
{
    /// <summary>Builds every country in order, each with its view in <paramref name="scene"/>, and links rulers and their colonies by name.</summary>
    public static List<Country> BuildWorld(Scene scene, IEnumerable<CountrySetup> setups, SceneObject? parent = null) =>
        Link(setups.Select(setup => (Build(scene, setup, parent), setup)).ToList());

    /// <summary>The countries alone, with no map: the rules play them just the same.</summary>
    public static List<Country> BuildWorld(IEnumerable<CountrySetup> setups) =>
        Link(setups.Select(setup => (BuildModel(setup), setup)).ToList());

    private static List<Country> Link(List<(Country country, CountrySetup setup)> built)
    {
        var byName = new Dictionary<string, Country>(StringComparer.Ordinal);
        foreach (var (country, setup) in built) byName.TryAdd(setup.countryName, country);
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

    /// <summary>The country as the rules know it: names, status, strengths, services, rebels, acts and market.</summary>
    public static Country BuildModel(CountrySetup setup)
    {
        var country = new Country
        {
            countryName = setup.countryName,
            countryAb = setup.countryAb,
            originalCountryName = setup.originalCountryName,
            color = setup.color,
            countryStatus = setup.countryStatus,
            points = setup.points,
        };
        var forces = country.forces;
        (forces.hasNavy, forces.hasAirForce, forces.hasRebels) = (setup.hasNavy, setup.hasAirForce, setup.propagandas is not null);
        (forces.hasForeignArmy, forces.hasForeignNavy, forces.hasForeignAirForce) = (setup.hasForeignArmy, setup.hasForeignNavy, setup.hasForeignAirForce);
        (forces.armyStrength, forces.navyStrength, forces.airForceStrength) = (setup.armyStrength, setup.navyStrength, setup.airForceStrength);
        (forces.originalForeignArmyStrength, forces.originalForeignNavyStrength, forces.originalForeignAirForceStrength) =
            (setup.originalForeignArmyStrength, setup.originalForeignNavyStrength, setup.originalForeignAirForceStrength);
        foreach (var act in setup.productionActs)
        {
            // The works standing in the land when play begins earn as the builds would.
            int built = Math.Clamp(act.built, 0, act.max);
            country.productionActs.Add(new ProdAct(act.name, act.cost, act.max, act.goldPerSec) { built = built });
            country.goldPerSec += built * act.goldPerSec;
        }
        if (setup.hasMarket) country.market = new Trade.Market(setup.marketItems);
        if (setup.propagandas is { } propagandas)
        {
            float total = 0f;
            foreach (var p in propagandas)
            {
                forces.rebel.propagandas.Add(new Propaganda { name = p.name, iconName = p.iconName, strength = p.strength });
                total += p.strength;
            }
            forces.rebel.currentStrength = total;
        }
        return country;
    }

    /// <summary>The country and its view on the map.</summary>
    public static Country Build(Scene scene, CountrySetup setup, SceneObject? parent = null)
    {
        var country = BuildModel(setup);
        AddView(scene, country, parent);
        return country;
    }

    /// <summary>Puts <paramref name="country"/> on the map: its object, points and decorations, built from what it has.</summary>
    public static CountryView AddView(Scene scene, Country country, SceneObject? parent = null)
    {
        var points = country.points;
        var forces = country.forces;
        var obj = scene.CreateObject(country.countryName, parent);
        obj.position = points.location;
        var view = obj.AddComponent<CountryView>();
        view.country = country;
        country.view = view;

        var decorations = obj.CreateChild("ExcessData");
        view.excessData = decorations;
        view.location = WithBall(decorations, "Location", points.location);
        view.caravanLocation = Point(obj, "CaravanLocation", points.caravanLocation);
        view.realCaravanLoc = Point(obj, "RealCaravanLoc", points.realCaravanLoc);
        view.royalArmyPos = Point(obj, "RoyalArmyPos", points.royalArmyPos);
        view.royalNavyPos = Point(obj, "RoyalNavyPos", points.royalNavyPos);
        view.royalAirForcePos = Point(obj, "RoyalAirForcePos", points.royalAirForcePos);
        view.explosionPoint = Point(obj, "ExplosionPoint", points.explosionPoint);
        view.launchSite = Point(obj, "LaunchSite", points.launchSite);
        for (int i = 0; i < points.explosionPoints.Count; i++)
            view.explosionPoints.Add(Point(obj, "Explosion" + i, points.explosionPoints[i]));

        var label = Point(decorations, "CountryName", points.nameLabel);
        view.countryNameText = label.AddComponent<WorldText>();

        view.productionButton = WithBall(decorations, "ProductionButton", points.productionPoint);
        view.productionFilled = Meter(view.productionButton, "ProductionFilled");
        if (country.market is not null) view.marketButton = WithBall(decorations, "MarketButton", points.marketPoint);

        (view.localArmyButton, view.armyStarFilled) = StarredButton(decorations, "LocalArmy", points.localArmyButton);
        if (forces.hasNavy) (view.localNavyButton, view.navyStarFilled) = StarredButton(decorations, "LocalNavy", points.localNavyButton);
        if (forces.hasAirForce) (view.localAirForceButton, view.airForceStarFilled) = StarredButton(decorations, "LocalAirForce", points.localAirForceButton);
        if (forces.hasForeignArmy) (view.forArmyButton, view.forArmyStarFilled) = StarredButton(decorations, "ForeignArmy", points.forArmyButton);
        if (forces.hasForeignNavy) (view.forNavyButton, view.forNavyStarFilled) = StarredButton(decorations, "ForeignNavy", points.forNavyButton);
        if (forces.hasForeignAirForce) (view.forAirForceButton, view.forAirForceStarFilled) = StarredButton(decorations, "ForeignAirForce", points.forAirForceButton);
        if (forces.hasRebels) (view.rebelButton, view.rebelStarFilled) = StarredButton(decorations, "RebelButton", points.rebelButton);
        return view;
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
