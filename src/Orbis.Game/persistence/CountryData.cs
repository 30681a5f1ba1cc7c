using Orbis.Game.Core;

namespace Orbis.Game.Persistence;

/// <summary>One country's saved values: income, built acts, colonies, status, strengths, rebels and ruler.</summary>
[Serializable]
public sealed class CountryData
{
    public int id;
    public float goldPerSec;
    public List<int> prodBuilt = new();
    public List<int> colonies = new();
    public CountryStatus countryStatus;
    public float currentArmyStrength;
    public float currentNavyStrength;
    public float currentAirForceStrength;
    public float foreignArmyStrength;
    public float foreignNavyStrength;
    public float foreignAirForceStrength;
    public float[] rebelStrengths = new float[3];
    public float rebelCurrentStrength;
    public int myRulerId = -1;

    public CountryData() { }

    /// <summary>Copies the live values of <paramref name="country"/>; the rebel values only where it has rebels.</summary>
    public CountryData(Country country)
    {
        id = country.id;
        goldPerSec = country.goldPerSec;
        foreach (var act in country.productionActs) prodBuilt.Add(act.built);
        foreach (var colony in country.myColonies) colonies.Add(colony.id);
        countryStatus = country.countryStatus;
        currentArmyStrength = country.army.currentStrength;
        currentNavyStrength = country.navy.currentStrength;
        currentAirForceStrength = country.airForce.currentStrength;
        foreignArmyStrength = country.foreignArmyStrength;
        foreignNavyStrength = country.foreignNavyStrength;
        foreignAirForceStrength = country.foreignAirForceStrength;
        if (country.hasRebels)
        {
            for (int i = 0; i < rebelStrengths.Length && i < country.rebel.propagandas.Count; i++)
                rebelStrengths[i] = country.rebel.propagandas[i].strength;
            rebelCurrentStrength = country.rebel.currentStrength;
        }
        myRulerId = country.myRuler?.id ?? -1;
    }

    /// <summary>
    /// Puts the saved values back into <paramref name="country"/>, its ruler and colonies found by
    /// id through <paramref name="countryAt"/>. A colony comes back with no occupiers, no ruler,
    /// no colonies and no rebels; any other country with its occupiers, rebels, ruler and colonies
    /// as saved. The status is set without a redraw.
    /// </summary>
    public void ApplyTo(Country country, Func<int, Country?> countryAt)
    {
        var forces = country.forces;
        country.goldPerSec = goldPerSec;
        for (int i = 0; i < country.productionActs.Count && i < prodBuilt.Count; i++)
            country.productionActs[i].built = prodBuilt[i];
        country.countryStatus = countryStatus;

        if (countryStatus == CountryStatus.COLONIZED)
        {
            forces.foreignArmyStrength = forces.foreignNavyStrength = forces.foreignAirForceStrength = 0f;
            country.myColonies.Clear();
            country.myRuler = null;
            // No uprising outlives a continue, and a colony's rebels are nobody's friends: a
            // colony starts with none, never with the propaganda the country once had.
            forces.rebel.SetToZero();
        }
        else
        {
            country.myColonies.Clear();
            foreach (int colonyId in colonies)
                if (countryAt(colonyId) is Country colony) country.myColonies.Add(colony);
            forces.foreignArmyStrength = foreignArmyStrength;
            forces.foreignNavyStrength = foreignNavyStrength;
            forces.foreignAirForceStrength = foreignAirForceStrength;
            if (forces.hasRebels)
            {
                for (int i = 0; i < 3 && i < forces.rebel.propagandas.Count && i < rebelStrengths.Length; i++)
                    forces.rebel.propagandas[i].strength = rebelStrengths[i];
                forces.rebel.currentStrength = rebelCurrentStrength;
            }
            country.myRuler = myRulerId == -1 ? null : countryAt(myRulerId);
        }

        forces.army.currentStrength = currentArmyStrength;
        forces.navy.currentStrength = currentNavyStrength;
        forces.airForce.currentStrength = currentAirForceStrength;
    }
}
