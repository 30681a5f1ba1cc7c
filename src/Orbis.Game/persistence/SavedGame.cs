namespace Orbis.Game.Persistence;

/// <summary>
/// The records of one saved game as a continue reads them, after the check that makes them safe
/// to play: the administrator's, one per country of the world in id order (none where a game of
/// the earlier version's files lacks one), the royal units' and the caravan's.
/// </summary>
public sealed class SavedGame(CentralAdminData admin, CountryData?[] countries, MilitaryData? military, CaravanData? caravan, bool fromOldFiles)
{
    public CentralAdminData admin { get; } = admin;

    /// <summary>The record of each country of the world, by its id.</summary>
    public IReadOnlyList<CountryData?> countries { get; } = countries;

    public MilitaryData? military { get; } = military;
    public CaravanData? caravan { get; } = caravan;

    /// <summary>The administrator's record came from the earlier version's files, not from the store.</summary>
    public bool fromOldFiles { get; } = fromOldFiles;

    /// <summary>When the game was saved, once checked; null when the save kept no sound time, and then no time away is counted.</summary>
    public TimeAwayData? timeAway { get; internal set; }

    /// <summary>What was found under the save's time before the check.</summary>
    internal RecordState timeAwayState { get; init; } = RecordState.ABSENT;

    public CountryData? CountryAt(int id) => id >= 0 && id < countries.Count ? countries[id] : null;
}
