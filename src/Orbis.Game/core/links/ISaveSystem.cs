using Orbis.Game.Persistence;
using Orbis.Platform.Storage;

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
    MilitaryData? LoadMilitaryData() => null;
    CaravanData? LoadCaravanData() => null;

    void SaveProgress(bool progressStatus, int saveType);
    void SaveCentralAdmin(CentralAdmin admin);
    void SaveMilitaryData(CentralAdmin admin);
    void SaveCountry(Country country);

    /// <summary>Overwrites the record of the empire's country whose index is <c>record.id</c>.</summary>
    void SaveSpecialCountry(CentralAdmin admin, CountryData record);
    void SaveCaravan(CentralAdmin admin);

    /// <summary>Writes when the save being made was made; a store that keeps no such record ignores it.</summary>
    void SaveTimeAway(TimeAwayData record) { }

    /// <summary>Marks the time away from the saved game as paid, outside any save.</summary>
    void MarkTimeAwayPaid(TimeAwayData record) { }

    /// <summary>Sets an integer preference of the saved game (the bonus missile's counters).</summary>
    void SetInt(string key, int value);

    /// <summary>
    /// Opens the group of writes that makes one whole save all-or-nothing; null where the saves
    /// are not kept in a store that has such groups.
    /// </summary>
    IPreferenceBatch? BeginSave() => null;

    /// <summary>What continuing the saved game in the empire's world would find; see <see cref="ContinueResult"/>.</summary>
    ContinueResult ReadSavedGame(CentralAdmin admin) => ContinueResult.FromLoads(this, admin.allCountries, SaveCheckWorld.FromScene(admin));

    /// <summary>
    /// Play continues the saved game in <paramref name="world"/>: the records are read, checked
    /// against <paramref name="check"/> and repaired (each repair logged). Until a record's owner
    /// loads it (the royal units' by the royal military, the caravan's by the caravan), a save
    /// writes that record back as it was read, so a scene without its owner loses nothing.
    /// </summary>
    ContinueResult BeginContinue(IReadOnlyList<Country> world, SaveCheckWorld check) => ContinueResult.FromLoads(this, world, check);

    /// <summary>A new game begins: every record is the live game's from its first save on.</summary>
    void BeginNewGame()
    {
    }

    /// <summary>Copies the saved game that could not be read out of the way of the next save; where to, or null.</summary>
    string? KeepDamagedSaveAside(ContinueResult damaged) => null;

    /// <summary>After a save has been committed: keeps a copy of it among the last good saves when it reads back whole.</summary>
    void KeepBackup(CentralAdmin admin) { }
}
