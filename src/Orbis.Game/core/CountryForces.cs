using Orbis.Game.Military;

namespace Orbis.Game.Core;

/// <summary>
/// What a country can fight with: its own army, navy and air force with the strengths it starts a
/// game with, the forces a foreign ruler keeps in it, its rebels, and which of these it has at all.
/// Every country has an army; the rest is the world's data. The map's markers follow what it has.
/// </summary>
public sealed class CountryForces
{
    // What the country has.
    public bool hasNavy;
    public bool hasAirForce;
    public bool hasRebels;

    // Services a foreign ruler may keep forces of in the country.
    public bool hasForeignArmy;
    public bool hasForeignNavy;
    public bool hasForeignAirForce;

    // Start strengths of the country's own forces; a freed or lost country returns to them.
    public float armyStrength;
    public float navyStrength;
    public float airForceStrength;
    public float newRebelStrength;

    // Live strengths of the occupying forces, and what they start a game with.
    public float foreignArmyStrength;
    public float foreignNavyStrength;
    public float foreignAirForceStrength;
    public float originalForeignArmyStrength;
    public float originalForeignNavyStrength;
    public float originalForeignAirForceStrength;

    public Rebel rebel = new();
    public Army army = new();
    public Navy navy = new();
    public AirForce airForce = new();

    /// <summary>A foreign ruler may keep forces of at least one service here.</summary>
    public bool canBeOccupied => hasForeignArmy || hasForeignNavy || hasForeignAirForce;

    /// <summary>Every force at the strength the country starts a game with, its occupiers' too.</summary>
    public void ReturnToStart()
    {
        army.currentStrength = armyStrength;
        navy.currentStrength = navyStrength;
        airForce.currentStrength = airForceStrength;
        foreignArmyStrength = originalForeignArmyStrength;
        foreignNavyStrength = originalForeignNavyStrength;
        foreignAirForceStrength = originalForeignAirForceStrength;
    }

    /// <summary>A freed country's forces: its occupiers' start strength joins its own, service by service.</summary>
    public void JoinOccupiers()
    {
        army.currentStrength = armyStrength + originalForeignArmyStrength;
        navy.currentStrength = navyStrength + originalForeignNavyStrength;
        airForce.currentStrength = airForceStrength + originalForeignAirForceStrength;
    }

    /// <summary>
    /// Sets the start strengths from the size class (1 to 5; any other changes nothing) and the
    /// services the country has. The largest army-only and two-service countries get 90, as the
    /// world's data does, so the great land powers are not the weakest on the map.
    /// </summary>
    public void CalculateTempStrengths(int size)
    {
        if (size is < 1 or > 5) return;
        int militaryType = 1 + (hasNavy ? 1 : 0) + (hasAirForce ? 1 : 0);
        switch (militaryType, size)
        {
            case (1, 1): FillOnlyArmy(10); break;
            case (1, 2): FillOnlyArmy(42); break;
            case (1, 3): FillOnlyArmy(70); break;
            case (1, 4): FillOnlyArmy(80); break;
            case (1, 5): FillOnlyArmy(90); break;
            case (2, 1): FillTwo(6, 6); break;
            case (2, 2): FillTwo(34, 32); break;
            case (2, 3): FillTwo(56, 50); break;
            case (2, 4): FillTwo(70, 70); break;
            case (2, 5): FillTwo(90, 90); break;
            case (3, 1): FillAllThree(4, 4, 4); break;
            case (3, 2): FillAllThree(30, 30, 26); break;
            case (3, 3): FillAllThree(50, 46, 40); break;
            case (3, 4): FillAllThree(60, 60, 60); break;
            case (3, 5): FillAllThree(98, 98, 98); break;
        }
    }

    public void FillOnlyArmy(float a)
    {
        (armyStrength, originalForeignArmyStrength) = Split(a, hasForeignArmy);
        navyStrength = originalForeignNavyStrength = 0f;
        airForceStrength = originalForeignAirForceStrength = 0f;
    }

    public void FillTwo(float a, float o)
    {
        (armyStrength, originalForeignArmyStrength) = Split(a, hasForeignArmy);
        if (hasNavy)
        {
            (navyStrength, originalForeignNavyStrength) = Split(o, hasForeignNavy);
            airForceStrength = originalForeignAirForceStrength = 0f;
        }
        if (hasAirForce)
        {
            (airForceStrength, originalForeignAirForceStrength) = Split(o, hasForeignAirForce);
            navyStrength = originalForeignNavyStrength = 0f;
        }
    }

    public void FillAllThree(float a, float n, float f)
    {
        (armyStrength, originalForeignArmyStrength) = Split(a, hasForeignArmy);
        if (hasNavy) (navyStrength, originalForeignNavyStrength) = Split(n, hasForeignNavy);
        if (hasAirForce) (airForceStrength, originalForeignAirForceStrength) = Split(f, hasForeignAirForce);
    }

    // Where a foreign power keeps forces of a service, it holds half of that service's strength.
    private static (float own, float occupiers) Split(float value, bool occupied) =>
        occupied ? (value * 0.5f, value * 0.5f) : (value, 0f);
}
