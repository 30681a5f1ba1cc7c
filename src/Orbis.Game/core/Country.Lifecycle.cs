namespace Orbis.Game.Core;

// Setting a country up for play, freeing its colonies, and the player's actions on it.
public sealed partial class Country
{
    /// <summary>Prepares the country for a new game from its scene values.</summary>
    public void StartNew()
    {
        army.currentStrength = armyStrength;
        navy.currentStrength = navyStrength;
        airForce.currentStrength = airForceStrength;
        foreignArmyStrength = originalForeignArmyStrength;
        foreignNavyStrength = originalForeignNavyStrength;
        foreignAirForceStrength = originalForeignAirForceStrength;
        if (countryNameText is not null) countryNameText.text = GameText.Get(countryAb);
        else Log("missing:" + name);
        UpdateCanvas();
    }

    /// <summary>
    /// Restores the country from its save record and files it in the empire's lists. A country
    /// the store has no record of (a damaged store) starts from its scene values, as in a new game.
    /// </summary>
    public void LoadPrevious(bool normalLoad)
    {
        _ = normalLoad;
        var admin = CentralAdmin.instance;
        var record = admin?.saveSystem?.LoadCountry(this);
        if (admin is null || record is null)
        {
            admin?.uncolonizedCountries.Add(this);
            StartNew();
            return;
        }

        goldPerSec = record.goldPerSec;
        for (int i = 0; i < productionActs.Count && i < record.prodBuilt.Count; i++)
            productionActs[i].built = record.prodBuilt[i];
        countryStatus = record.countryStatus;

        if (countryStatus == CountryStatus.COLONIZED)
        {
            foreignArmyStrength = foreignNavyStrength = foreignAirForceStrength = 0f;
            myColonies.Clear();
            admin.colonizedCountries.Add(this);
            myRuler = null;
            // No uprising outlives a continue, and a colony's rebels are nobody's friends: a
            // colony starts with none, never with the propaganda the country once had.
            rebel.SetToZero();
        }
        else
        {
            admin.uncolonizedCountries.Add(this);
            myColonies.Clear();
            foreach (int colonyId in record.colonies)
                if (admin.CountryAt(colonyId) is Country colony) myColonies.Add(colony);
            foreignArmyStrength = record.foreignArmyStrength;
            foreignNavyStrength = record.foreignNavyStrength;
            foreignAirForceStrength = record.foreignAirForceStrength;
            if (hasRebels)
            {
                for (int i = 0; i < 3 && i < rebel.propagandas.Count && i < record.rebelStrengths.Length; i++)
                    rebel.propagandas[i].strength = record.rebelStrengths[i];
                rebel.currentStrength = record.rebelCurrentStrength;
            }
            myRuler = record.myRulerId == -1 ? null : admin.CountryAt(record.myRulerId);
        }

        army.currentStrength = record.currentArmyStrength;
        navy.currentStrength = record.currentNavyStrength;
        airForce.currentStrength = record.currentAirForceStrength;
        if (countryNameText is not null) countryNameText.text = GameText.Get(countryAb);
        UpdateCanvas();
    }

    /// <summary>
    /// Frees every country this one rules: the occupiers' start strength joins each freed
    /// country's own, and this country is never again chosen as an attacker.
    /// </summary>
    public void FreeAllColonies()
    {
        foreach (var c in myColonies)
        {
            c.army.currentStrength = c.armyStrength + c.originalForeignArmyStrength;
            c.navy.currentStrength = c.navyStrength + c.originalForeignNavyStrength;
            c.airForce.currentStrength = c.airForceStrength + c.originalForeignAirForceStrength;
            if (c.countryStatus == CountryStatus.HIDDENNOTFREE) c.SetCountryStatus(CountryStatus.HIDDENFREE);
            else if (c.countryStatus == CountryStatus.FOUNDNOTFREE) c.SetCountryStatus(CountryStatus.FOUNDFREE);
            c.myRuler = null;
        }
        myColonies.Clear();
        CentralAdmin.instance?.foreignPowerCountries.RemoveAll(power => power.countryName == countryName);
    }

    /// <summary>Sends the royal forces to conquer the country, leaving satellite view.</summary>
    public void Colonize()
    {
        var admin = CentralAdmin.instance;
        if (countryStatus != CountryStatus.COLONIZED) admin?.conquestWar?.StartWar(this);
        if (admin?.mapCamera is { satelliteView: true } camera) camera.ChangeDisplay();
    }

    /// <summary>Ends the current conquest war at once.</summary>
    public void TempEnd() => CentralAdmin.instance?.conquestWar?.EndWar();

    public void SaveThis() => CentralAdmin.instance?.saveSystem?.SaveCountry(this);

    public void OpenProductionPanel() => Router?.OpenProduction(this);
    public void OpenMarketPanel() => Router?.OpenMarketPanel(this, market);
    public void OpenOtherMilitaryPanel() => Router?.OpenOtherMilitaryPanel(this);
    public void OpenForeignMilitaryPanel() => Router?.OpenForeignMilitaryPanel(this);
    public void OpenRebel() => Router?.OpenRebelPanel(this);

    public void OpenInfoPanel()
    {
        if (isHidden) Router?.OpenInformationUnknownPanel(this);
        else Router?.OpenInfoFoundPanel(this);
    }

    private static IPanelRouter? Router => CentralAdmin.instance?.router;
}
