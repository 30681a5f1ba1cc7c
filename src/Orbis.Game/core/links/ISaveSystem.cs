namespace Orbis.Game.Core;

/// <summary>
/// The saved game as the empire reads and writes it. Every load returns null when nothing is
/// stored; the writes follow the order <see cref="CentralAdmin.SaveGame"/> calls them in.
/// </summary>
public interface ISaveSystem
{
    SaveProgressData? LoadSaveProgress();
    CentralAdminData? LoadCentralAdmin();
    CountryData? LoadCountry(Country country);

    void SaveProgress(bool progressStatus, int saveType);
    void SaveCentralAdmin();
    void SaveMilitaryData();
    void SaveCountry(Country country);

    /// <summary>Overwrites the record of the country whose index is <c>record.id</c>.</summary>
    void SaveSpecialCountry(CountryData record);
    void SaveCaravan();

    /// <summary>Sets an integer preference of the saved game (the bonus missile's counters).</summary>
    void SetInt(string key, int value);
}
