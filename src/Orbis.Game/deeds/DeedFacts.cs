using Orbis.Game.Core;

namespace Orbis.Game.Deeds;

/// <summary>
/// The empire as the best counters measure it, looked at once a game second: the colonies held,
/// the countries revealed, the income, the treasury, the acts built and the caravan's hold.
/// </summary>
public readonly record struct DeedFacts(int colonies, int revealed, bool wholeMap, double income, double treasury, int actsBuilt, bool fullHold)
{
    public static DeedFacts Of(CentralAdmin admin, int cargoCapacity, int maxCargoCapacity)
    {
        int revealed = 0, hidden = 0, built = 0;
        foreach (var country in admin.allCountries)
        {
            if (country.isHidden) hidden++;
            else if (country.countryStatus != CountryStatus.ROYALEMPIRE) revealed++;
            if (country.isInEmpire)
                foreach (var act in country.productionActs) built += Math.Max(0, act.built);
        }
        return new DeedFacts(admin.colonizedCountries.Count, revealed, admin.allCountries.Count > 0 && hidden == 0, admin.goldPerSecond, admin.gold, built,
            maxCargoCapacity > 0 && cargoCapacity >= maxCargoCapacity);
    }

    /// <summary>Raises every best counter to what the empire shows now.</summary>
    public void RaiseInto(DeedCounters counters)
    {
        counters.Raise(DeedCounter.COLONIES, colonies);
        counters.Raise(DeedCounter.REVEALED, revealed);
        counters.Raise(DeedCounter.WHOLEMAP, wholeMap ? 1 : 0);
        counters.Raise(DeedCounter.INCOME, income);
        counters.Raise(DeedCounter.TREASURY, treasury);
        counters.Raise(DeedCounter.ACTSBUILT, actsBuilt);
        counters.Raise(DeedCounter.FULLHOLD, fullHold ? 1 : 0);
    }
}
