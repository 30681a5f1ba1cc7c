using Orbis.Game.Core;

namespace Orbis.Game.Autoplay;

/// <summary>
/// What must hold of the countries at every moment of play: each sits in exactly the empire's
/// lists its status calls for, rulers and their colonies name each other, and no strength has
/// fallen through its floor. Each failure is one line saying what is wrong where.
/// </summary>
public static class CountryInvariants
{
    /// <summary>
    /// A battle may leave a strength below nothing by one tick's blow at most: a point from the
    /// royal units, or just under two when friendly rebels pay it, landing on what may already be
    /// nothing (a service a missile emptied).
    /// </summary>
    public const float STRENGTH_FLOOR = -2f;

    public static List<string> Check(CentralAdmin admin)
    {
        var failures = new List<string>();
        var royal = admin.royalCountry;
        foreach (var country in admin.allCountries)
        {
            string name = country.countryName;
            int colonized = Count(admin.colonizedCountries, country);
            int uncolonized = Count(admin.uncolonizedCountries, country);
            var status = country.countryStatus;
            bool wantColony = status == CountryStatus.COLONIZED;
            bool wantFree = status is not (CountryStatus.COLONIZED or CountryStatus.ROYALEMPIRE);
            if (colonized != (wantColony ? 1 : 0) || uncolonized != (wantFree ? 1 : 0))
                failures.Add($"{name} ({status}) is listed {colonized}× as a colony and {uncolonized}× as free land");
            if (status == CountryStatus.ROYALEMPIRE && !ReferenceEquals(country, royal)) failures.Add($"{name} is a second seat of the empire");

            bool ruled = status is CountryStatus.HIDDENNOTFREE or CountryStatus.FOUNDNOTFREE;
            if (ruled && country.myRuler is null) failures.Add($"{name} ({status}) has no ruler");
            if (country.isInEmpire && country.myRuler is not null) failures.Add($"{name} ({status}) is still ruled by {country.myRuler.countryName}");
            if (country.myRuler is Country ruler && !ruler.myColonies.Contains(country)) failures.Add($"{name} names {ruler.countryName} as its ruler, which does not list it");
            foreach (var colony in country.myColonies)
                if (!ReferenceEquals(colony.myRuler, country)) failures.Add($"{name} lists {colony.countryName} as a colony, which names {colony.myRuler?.countryName ?? "no ruler"}");
            if (ReferenceEquals(country, royal) && country.myColonies.Count > 0) failures.Add($"the seat {name} rules colonies of its own");

            CheckFloor(failures, name, "army", country.army.currentStrength);
            CheckFloor(failures, name, "navy", country.navy.currentStrength);
            CheckFloor(failures, name, "air force", country.airForce.currentStrength);
            CheckFloor(failures, name, "occupying army", country.foreignArmyStrength);
            CheckFloor(failures, name, "occupying navy", country.foreignNavyStrength);
            CheckFloor(failures, name, "occupying air force", country.foreignAirForceStrength);
            foreach (var propaganda in country.rebel.propagandas)
                if (propaganda.strength < 0f || !float.IsFinite(propaganda.strength)) failures.Add($"{name}'s propaganda {propaganda.name} stands at {propaganda.strength}");
        }
        if (royal is not null)
            foreach (var unit in royal.army.myUnits.Concat(royal.navy.myUnits).Concat(royal.airForce.myUnits))
                if (unit.unitsOwned < 0 || unit.unitsOwned > unit.maxUnits) failures.Add($"the royal {unit.name} count is {unit.unitsOwned} of {unit.maxUnits}");
        if (!double.IsFinite(admin.gold) || admin.gold < -0.01) failures.Add($"the treasury stands at {admin.gold}");
        return failures;
    }

    private static int Count(List<Country> list, Country country)
    {
        int n = 0;
        foreach (var listed in list)
            if (ReferenceEquals(listed, country)) n++;
        return n;
    }

    private static void CheckFloor(List<string> failures, string name, string service, float strength)
    {
        if (!float.IsFinite(strength) || strength <= STRENGTH_FLOOR) failures.Add($"{name}'s {service} stands at {strength}");
    }
}
