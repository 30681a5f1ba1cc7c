using System.Numerics;
using Orbis.Game.Core;

namespace Orbis.Game.Warfare;

/// <summary>
/// The next step of a conquest in figures: the revealed countries outside the empire that cost the
/// least to beat for sure, each with the gold its missing royal forces cost and what the treasury
/// still lacks of it. The nearer country comes first between two that cost the same.
/// </summary>
public static class WeakestTargets
{
    /// <summary>How many targets the progress panel and the hint name.</summary>
    public const int SHOWN = 3;

    public static List<TargetOffer> Find(CentralAdmin admin, int count = SHOWN)
    {
        var offers = new List<(TargetOffer offer, float distance)>();
        if (admin.royalCountry is not Country royal) return [];
        double gold = admin.GetGold();
        foreach (var country in admin.uncolonizedCountries)
        {
            if (country.isHidden || country.isInEmpire || IsUnderMissile(admin, country)) continue;
            var forecast = WarForecast.Between(royal, country);
            double cost = forecast.GoldToMakeSure(royal);
            if (double.IsPositiveInfinity(cost)) continue;
            var offer = new TargetOffer(country, forecast, cost, Math.Max(0, cost - gold));
            offers.Add((offer, Vector2.Distance(royal.position, country.position)));
        }
        return offers
            .OrderBy(o => o.offer.goldForForces)
            .ThenBy(o => o.distance)
            .ThenBy(o => o.offer.country.countryName, StringComparer.Ordinal)
            .Take(count)
            .Select(o => o.offer)
            .ToList();
    }

    /// <summary>A country the missile is flying at is no target for an army: the warhead lands first.</summary>
    public static bool IsUnderMissile(CentralAdmin admin, Country country) =>
        admin.nuclearAttack is Nuclear.NuclearAttack { isUnderway: true } strike && ReferenceEquals(strike.targetCountry, country);
}
