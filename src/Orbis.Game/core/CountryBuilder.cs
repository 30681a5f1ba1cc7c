using System.Numerics;
using Orbis.Platform.Scene;

namespace Orbis.Game.Core;

/// <summary>
/// Builds the play scene's country objects from their setups: the country with its decorations
/// (ball, buttons with balls, stars, meters, name label) grouped under its "ExcessData" object.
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
            if (setup.ruler is null || !byName.TryGetValue(setup.ruler, out var ruler)) continue;
            country.myRuler = ruler;
            ruler.AddToColonies(country);
        }
        return built.ConvertAll(pair => pair.country);
    }

    public static Country Build(Scene scene, CountrySetup setup, SceneObject? parent = null)
    {
        var obj = scene.CreateObject(setup.countryName, parent);
        obj.localPosition = setup.position;
        var country = obj.AddComponent<Country>();
        country.countryName = setup.countryName;
        country.countryAb = setup.countryAb;
        country.originalCountryName = setup.originalCountryName;
        country.color = setup.color;
        country.countryStatus = setup.countryStatus;
        country.armyStrength = setup.armyStrength;
        country.navyStrength = setup.navyStrength;
        country.airForceStrength = setup.airForceStrength;
        country.originalForeignArmyStrength = setup.originalForeignArmyStrength;
        country.originalForeignNavyStrength = setup.originalForeignNavyStrength;
        country.originalForeignAirForceStrength = setup.originalForeignAirForceStrength;
        foreach (var act in setup.productionActs) country.productionActs.Add(new ProdAct(act.name, act.cost, act.max, act.goldPerSec));

        var decorations = obj.CreateChild("ExcessData");
        country.excessData = decorations;
        country.location = WithBall(decorations, "Location", Vector2.Zero);
        country.caravanLocation = Point(obj, "CaravanLocation", new Vector2(0f, -0.3f));
        country.realCaravanLoc = Point(obj, "RealCaravanLoc", new Vector2(0f, -0.3f));
        country.royalArmyPos = Point(obj, "RoyalArmyPos", new Vector2(-0.4f, 0f));
        country.royalNavyPos = Point(obj, "RoyalNavyPos", new Vector2(-0.8f, -0.4f));
        country.royalAirForcePos = Point(obj, "RoyalAirForcePos", new Vector2(-0.4f, 0.4f));
        country.explosionPoint = Point(obj, "ExplosionPoint", Vector2.Zero);
        country.launchSite = Point(obj, "LaunchSite", new Vector2(0f, 0.5f));
        country.explosionPoints.Add(Point(obj, "Explosion", new Vector2(0.2f, 0.1f)));

        var label = decorations.CreateChild("CountryName");
        label.localPosition = new Vector2(0f, 0.35f);
        country.countryNameText = label.AddComponent<WorldText>();

        country.productionButton = WithBall(decorations, "ProductionButton", new Vector2(0.3f, -0.2f));
        country.productionFilled = Meter(country.productionButton, "ProductionFilled");
        country.marketButton = WithBall(decorations, "MarketButton", new Vector2(-0.3f, -0.2f));

        country.localArmyButton = WithBall(decorations, "LocalArmy", new Vector2(0.4f, 0f));
        country.armyStarFilled = Meter(country.localArmyButton, "Star");
        if (setup.hasNavy)
        {
            country.localNavyButton = WithBall(decorations, "LocalNavy", new Vector2(0.5f, -0.3f));
            country.navyStarFilled = Meter(country.localNavyButton, "Star");
        }
        if (setup.hasAirForce)
        {
            country.localAirForceButton = WithBall(decorations, "LocalAirForce", new Vector2(0.5f, 0.3f));
            country.airForceStarFilled = Meter(country.localAirForceButton, "Star");
        }
        if (setup.hasForeignArmy)
        {
            country.forArmyButton = WithBall(decorations, "ForeignArmy", new Vector2(-0.4f, 0.2f));
            country.forArmyStarFilled = Meter(country.forArmyButton, "Star");
        }
        if (setup.hasForeignNavy)
        {
            country.forNavyButton = WithBall(decorations, "ForeignNavy", new Vector2(-0.5f, -0.1f));
            country.forNavyStarFilled = Meter(country.forNavyButton, "Star");
        }
        if (setup.hasForeignAirForce)
        {
            country.forAirForceButton = WithBall(decorations, "ForeignAirForce", new Vector2(-0.5f, 0.4f));
            country.forAirForceStarFilled = Meter(country.forAirForceButton, "Star");
        }
        if (setup.propagandaStrengths is float[] strengths)
        {
            country.rebelButton = WithBall(decorations, "RebelButton", new Vector2(0f, -0.45f));
            country.rebelStarFilled = Meter(country.rebelButton, "Star");
            foreach (float strength in strengths) country.rebel.propagandas.Add(new Propaganda { strength = strength });
            country.rebel.currentStrength = strengths.Sum();
        }
        return country;
    }

    private static SceneObject Point(SceneObject parent, string pointName, Vector2 offset)
    {
        var point = parent.CreateChild(pointName);
        point.localPosition = offset;
        return point;
    }

    private static SceneObject WithBall(SceneObject parent, string holderName, Vector2 offset)
    {
        var holder = Point(parent, holderName, offset);
        holder.CreateChild("Ball").AddComponent<SpriteRenderer>();
        return holder;
    }

    private static FillMeter Meter(SceneObject holder, string meterName) => holder.CreateChild(meterName).AddComponent<FillMeter>();
}
