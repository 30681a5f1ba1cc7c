using Orbis.Game.Core;

namespace Orbis.Game.Nuclear;

/// <summary>
/// What the built-in player needs to use the missile: fire it when it is ready, through the same
/// launch the panel makes, and the two counters its last line reports.
/// </summary>
public static class MissileAutoplayHook
{
    /// <summary>
    /// Fires at the country outside the empire that the warhead is surest to take (the least
    /// force standing, so it becomes a colony), unless the missile is not ready or already flying.
    /// </summary>
    public static bool StrikeWhenReady(CentralAdmin admin)
    {
        if (admin.countriesLeft > 0 || admin.nuclearAttack is not NuclearAttack attack || attack.isUnderway) return false;
        Country? best = null;
        float least = float.MaxValue;
        foreach (var country in admin.uncolonizedCountries)
        {
            if (country.isInEmpire || admin.conquestWar is { isUnderway: true } war && ReferenceEquals(war.warCountry, country)) continue;
            float standing = country.army.currentStrength + country.navy.currentStrength + country.airForce.currentStrength
                + country.foreignArmyStrength + country.foreignNavyStrength + country.foreignAirForceStrength;
            if (standing < least)
            {
                least = standing;
                best = country;
            }
        }
        return best is not null && attack.StartAttack(best.id);
    }

    /// <summary>The strikes that hit and the colonies they made, for the last line's <c>missiles</c> and <c>missileColonies</c>.</summary>
    public static (int missiles, int missileColonies) Counters(CentralAdmin admin) =>
        admin.nuclearAttack is NuclearAttack attack ? (attack.missilesHit, attack.missileColonies) : (0, 0);
}
