using System.Numerics;
using Orbis.Game.Scenes.World;
using Orbis.Platform;

namespace Orbis.Game.Core;

/// <summary>Turns the countries of the world's data into the setups the country builder takes.</summary>
public static class WorldSetups
{
    /// <summary>Every country of the world; only those the caravan trades with keep a market.</summary>
    public static List<CountrySetup> FromWorld(WorldData world)
    {
        var markets = new HashSet<string>(world.MarketCountries, StringComparer.Ordinal);
        return world.Countries.ConvertAll(c => FromWorld(c) with { hasMarket = markets.Contains(c.CountryName) });
    }

    public static CountrySetup FromWorld(WorldCountry c) => new()
    {
        countryName = c.CountryName,
        countryAb = c.CountryAb,
        originalCountryName = c.OriginalCountryName,
        color = Rgba.FromHex(c.Color),
        countryStatus = (CountryStatus)c.CountryStatus,
        ruler = c.MyRuler,
        colonies = c.MyColonies,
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
        propagandas = c.Markers.Rebel
            ? (c.Rebel?.Propagandas ?? []).ConvertAll(p => new PropagandaSetup(p.Name, p.IconName, p.Strength))
            : null,
        productionActs = c.ProductionActs.ConvertAll(a => new ProdAct(a.Name, a.Cost, a.Max, a.GoldPerSec) { built = a.Built }),
        marketItems = c.Market.ItemsToSell,
        points = FromWorld(c.Points),
    };

    public static CountryPoints FromWorld(WorldCountryPoints p) => new()
    {
        location = At(p.Location),
        caravanLocation = At(p.CaravanLocation),
        realCaravanLoc = At(p.RealCaravanLoc),
        royalArmyPos = At(p.RoyalArmyPos),
        royalNavyPos = At(p.RoyalNavyPos),
        royalAirForcePos = At(p.RoyalAirForcePos),
        marketPoint = At(p.MarketPoint),
        productionPoint = At(p.ProductionPoint),
        nameLabel = At(p.NameLabel),
        localArmyButton = At(p.LocalArmyButton),
        localNavyButton = At(p.LocalNavyButton),
        localAirForceButton = At(p.LocalAirForceButton),
        forArmyButton = At(p.ForArmyButton),
        forNavyButton = At(p.ForNavyButton),
        forAirForceButton = At(p.ForAirForceButton),
        rebelButton = At(p.RebelButton),
        explosionPoints = p.ExplosionPoints.ConvertAll(At),
        explosionPoint = At(p.ExplosionPoint),
        launchSite = At(p.LaunchSite),
    };

    private static Vector2 At(WorldPoint point) => point.ToVector();
}
