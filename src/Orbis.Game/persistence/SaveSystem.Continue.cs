using System.Globalization;
using System.Text;
using Orbis.Game.Core;
using Orbis.Platform.Storage;

namespace Orbis.Game.Persistence;

// Whether the saved game can be continued, and handing its checked records to the play scene.
public sealed partial class SaveSystem
{
    /// <summary>The progress and administrator keys, with the kind a save writes under each.</summary>
    private static readonly (string key, PreferenceKind kind)[] ScalarKeys =
    [
        (SaveKeys.PROGRESS_STATUS, PreferenceKind.Int), (SaveKeys.SAVE_TYPE, PreferenceKind.Int),
        (SaveKeys.GOLD, PreferenceKind.Float), (SaveKeys.GOLD_PER_SEC, PreferenceKind.Float),
        (SaveKeys.ROYAL_COUNTRY_NAME, PreferenceKind.String), (SaveKeys.COUNTRIES_LEFT, PreferenceKind.Int),
        (SaveKeys.ROYAL_COUNTRY_ID, PreferenceKind.Int), (SaveKeys.INITIAL_REBEL_INTERVAL, PreferenceKind.Float),
        (SaveKeys.INITIAL_FOREIGN_ATTACK_INTERVAL, PreferenceKind.Float), (SaveKeys.COLOR_ID, PreferenceKind.Int),
        (SaveKeys.TUTORIAL_HINT_GIVEN, PreferenceKind.Int), (SaveKeys.QUICK_MILITARY_HINT_GIVEN, PreferenceKind.Int),
        (SaveKeys.NEXT_STEP_HINT_GIVEN, PreferenceKind.Int),
    ];

    /// <summary>The records whose owners have not loaded them in this play: saved as they were read, so none is lost.</summary>
    private readonly HashSet<string> unloadedRecords = new(StringComparer.Ordinal);

    // The checked records of the game being continued, handed out until the first save of its play.
    private SavedGame? restoring;
    private Dictionary<string, int> restoringIndex = new(StringComparer.Ordinal);

    public ContinueResult ReadSavedGame(CentralAdmin admin) => InspectSavedGame(SaveCheckWorld.FromScene(admin));

    /// <summary>What continuing would find in a world whose countries have these save keys, in id order; changes nothing.</summary>
    public ContinueResult InspectSavedGame(IReadOnlyList<string> countryKeys)
    {
        ArgumentNullException.ThrowIfNull(countryKeys);
        return InspectSavedGame(SaveCheckWorld.FromKeys(countryKeys));
    }

    /// <summary>
    /// Reads every record a continue reads and checks them against <paramref name="world"/>,
    /// changing nothing in the store. Unreadable: a damaged key or record, a country or the
    /// caravan without a record, or values the check cannot make whole. No record of the royal
    /// units is allowed: they start at zero. So is a country missing from a game of the earlier
    /// version's files: it starts from its scene values.
    /// </summary>
    public ContinueResult InspectSavedGame(SaveCheckWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var keys = world.countries.Select(country => country.saveKey).ToArray();
        refusedOldFiles = new List<string>();
        if (LoadSaveProgress() is { previousSaveType: 1, saveComplete: true }) return ContinueResult.NothingToLoad();
        var admin = ReadAdmin(out bool fromOldFiles, out var problems);
        if (problems.Count > 0 && (!fromOldFiles || admin is null)) return ContinueResult.Unreadable(problems, keys);
        if (admin is null) return ContinueResult.NoSavedGame();

        var military = ReadMilitary(out var militaryState);
        if (militaryState == RecordState.DAMAGED) problems.Add("the royal units' record cannot be read");
        var caravan = ReadCaravan(out var caravanState);
        if (caravanState != RecordState.FOUND) problems.Add(caravanState == RecordState.DAMAGED ? "the caravan's record cannot be read" : "no caravan record");
        var countries = new CountryData?[keys.Length];
        for (int id = 0; id < keys.Length; id++)
        {
            countries[id] = ReadCountry(keys[id], out var state);
            if (state == RecordState.DAMAGED) problems.Add($"the record of {keys[id]} cannot be read");
        }
        var timeAway = ReadTimeAway(out var timeAwayState);
        var game = new SavedGame(admin, countries, military, caravan, fromOldFiles) { timeAway = timeAway, timeAwayState = timeAwayState };
        var result = ContinueResult.Checked(game, world, keys, problems);
        result.refusedOldFiles = refusedOldFiles.Distinct(StringComparer.Ordinal).ToArray();
        return result;
    }

    /// <summary>
    /// Play continues the saved game: its records are read and checked, and until the first save
    /// of this play every load hands out the checked record. The royal units'
    /// and the caravan's records count as not yet loaded until their owners load them.
    /// </summary>
    public ContinueResult BeginContinue(IReadOnlyList<Country> world, SaveCheckWorld check)
    {
        var result = InspectSavedGame(check);
        BeginNewGame();
        if (result.savedGame is not SavedGame game) return result;
        if (result.refusedOldFiles.Count > 0)
        {
            log.Log("continue: old files left out, what they held starts afresh: " + string.Join(", ", result.refusedOldFiles));
            notices?.Report(new StorageNotice(StorageNotices.OLD_FILES_REFUSED, string.Join(", ", result.refusedOldFiles)));
        }
        restoring = game;
        restoringIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int id = 0; id < check.countries.Count; id++) restoringIndex.TryAdd(check.countries[id].saveKey, id);
        unloadedRecords.Add(SaveKeys.MILITARY_DATA);
        unloadedRecords.Add(SaveKeys.CARAVAN_DATA);
        return result;
    }

    /// <summary>A new game begins: every record is the live game's from its first save on.</summary>
    public void BeginNewGame()
    {
        restoring = null;
        restoringIndex.Clear();
        unloadedRecords.Clear();
    }

    /// <summary>Text for the log: what was wrong with the saved game, on one line.</summary>
    internal static string Describe(ContinueResult result) =>
        new StringBuilder("saved game cannot be read: ").AppendJoin("; ", result.problems.Take(5))
            .Append(result.problems.Count > 5 ? string.Create(CultureInfo.InvariantCulture, $"; and {result.problems.Count - 5} more") : "")
            .ToString();
}
