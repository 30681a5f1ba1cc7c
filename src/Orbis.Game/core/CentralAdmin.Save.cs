namespace Orbis.Game.Core;

// Saving the whole game. No fight is saved: a country at war is stored as it was before the fight.
public sealed partial class CentralAdmin
{
    public void AutoSaveGame() => SaveGame();

    public void SaveGame()
    {
        var saves = saveSystem;
        if (saves is null) return;
        saves.SaveProgress(false, 0);
        saves.SaveCentralAdmin();
        saves.SaveMilitaryData();
        foreach (var country in allCountries) saves.SaveCountry(country);

        if (conquestWar is { isFighting: true, warCountry: Country target })
        {
            var record = saves.LoadCountry(target) ?? new CountryData(target);
            record.currentArmyStrength = conquestWar.tempWarCountryArmyStrength;
            record.currentNavyStrength = conquestWar.tempWarCountryNavyStrength;
            record.currentAirForceStrength = conquestWar.tempWarCountryAirForceStrength;
            record.foreignArmyStrength = conquestWar.tempWarCountryForArmyStrength;
            record.foreignNavyStrength = conquestWar.tempWarCountryForNavyStrength;
            record.foreignAirForceStrength = conquestWar.tempWarCountryForAirForceStrength;
            if (target.rebelButton is not null && conquestWar.tempRebel is Rebel before)
            {
                for (int i = 0; i < record.rebelStrengths.Length && i < before.propagandas.Count; i++)
                    record.rebelStrengths[i] = before.propagandas[i].strength;
                record.rebelCurrentStrength = before.currentStrength;
            }
            saves.SaveSpecialCountry(record);
        }
        if (rebelWar is { isFighting: true, warCountry: Country uprising })
            SaveBeforeFight(saves, uprising, rebelWar.tempArmyStrength, rebelWar.tempNavyStrength, rebelWar.tempAirForceStrength);
        if (foreignAttack is { isFighting: true, warCountry: Country attacked })
            SaveBeforeFight(saves, attacked, foreignAttack.tempArmyStrength, foreignAttack.tempNavyStrength, foreignAttack.tempAirForceStrength);

        saves.SaveCaravan();
        saves.SaveProgress(true, 0);
    }

    // A colony saved during an uprising or an attack keeps its pre-fight strengths and no rebels.
    private static void SaveBeforeFight(ISaveSystem saves, Country country, float army, float navy, float airForce)
    {
        var record = saves.LoadCountry(country) ?? new CountryData(country);
        record.currentArmyStrength = army;
        record.currentNavyStrength = navy;
        record.currentAirForceStrength = airForce;
        record.rebelCurrentStrength = 0f;
        saves.SaveSpecialCountry(record);
    }
}
