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
}
