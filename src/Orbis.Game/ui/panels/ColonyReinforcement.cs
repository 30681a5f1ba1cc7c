using Orbis.Game.Core;

namespace Orbis.Game.Ui.Panels;

/// <summary>
/// Buying a colony's service one strength level up: what the colony panels' upgrade buttons do,
/// and what the built-in player does when a colony is threatened. Not while an uprising or an
/// attack is being fought in it, and never past 100.
/// </summary>
public static class ColonyReinforcement
{
    /// <summary>An uprising or a foreign attack is being fought in the country now.</summary>
    public static bool IsFoughtIn(Country country)
    {
        var admin = country.admin;
        return admin?.rebelWar is { isFighting: true, warCountry: Country uprising } && uprising.countryName == country.countryName
            || admin?.foreignAttack is { isFighting: true, warCountry: Country attacked } && attacked.countryName == country.countryName;
    }

    public static bool CanBuy(Country country, ServiceKind kind) =>
        country.countryStatus == CountryStatus.COLONIZED && !IsFoughtIn(country) && ForceStats.Has(country, kind) && ForceStats.NextLevelCost(country, kind) > 0f;

    /// <summary>Buys the next level when the treasury pays it; returns whether it did. The service's map star follows.</summary>
    public static bool BuyLevel(CentralAdmin admin, Country country, ServiceKind kind)
    {
        if (!CanBuy(country, kind)) return false;
        float cost = ForceStats.NextLevelCost(country, kind);
        if (!admin.CanAfford(cost)) return false;
        admin.ReduceGold(cost);
        ForceStats.IncreaseLevel(country, kind);
        if (ForceStats.MapStar(country, kind) is FillMeter star) star.fillAmount = ForceStats.Strength(country, kind) / 100f;
        return true;
    }
}
