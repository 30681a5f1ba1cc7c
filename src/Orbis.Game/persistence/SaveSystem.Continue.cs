using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Orbis.Game.Core;

namespace Orbis.Game.Persistence;

// Whether the saved game can be continued, and keeping an unreadable one out of the way of the next save.
public sealed partial class SaveSystem
{
    private const string DAMAGED_FILE_PREFIX = "damaged-save-";

    private static readonly string[] IntKeys =
    [
        SaveKeys.PROGRESS_STATUS, SaveKeys.SAVE_TYPE, SaveKeys.COUNTRIES_LEFT, SaveKeys.ROYAL_COUNTRY_ID,
        SaveKeys.COLOR_ID, SaveKeys.TUTORIAL_HINT_GIVEN, SaveKeys.QUICK_MILITARY_HINT_GIVEN,
    ];

    private static readonly string[] FloatKeys =
        [SaveKeys.GOLD, SaveKeys.GOLD_PER_SEC, SaveKeys.INITIAL_REBEL_INTERVAL, SaveKeys.INITIAL_FOREIGN_ATTACK_INTERVAL];

    private static readonly string[] StringKeys = [SaveKeys.ROYAL_COUNTRY_NAME, SaveKeys.MILITARY_DATA, SaveKeys.CARAVAN_DATA];

    public ContinueResult ReadSavedGame(IReadOnlyList<Country> world) =>
        InspectSavedGame(world.Select(country => country.originalCountryName).ToArray());

    /// <summary>
    /// Reads every record a continue reads, for a world whose countries have these save keys in
    /// id order, and changes nothing. Unreadable: the seat is not one of the countries, a record
    /// does not parse or is not whole, or the caravan or a country has no record. No record of
    /// the royal units is allowed: they start at zero.
    /// </summary>
    public ContinueResult InspectSavedGame(IReadOnlyList<string> countryKeys)
    {
        ArgumentNullException.ThrowIfNull(countryKeys);
        if (LoadSaveProgress() is { previousSaveType: 1, saveComplete: true }) return ContinueResult.NothingToLoad();
        var admin = LoadCentralAdmin();
        if (admin is null) return ContinueResult.NoSavedGame();

        var problems = new List<string>();
        if (admin.royalCountryId < 0 || admin.royalCountryId >= countryKeys.Count)
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"the seat {admin.royalCountryId} is not one of the {countryKeys.Count} countries"));
        ReadMilitary(out var military);
        if (military == RecordState.DAMAGED) problems.Add("the royal units' record cannot be read");
        ReadCaravan(out var caravan);
        if (caravan != RecordState.FOUND) problems.Add(caravan == RecordState.DAMAGED ? "the caravan's record cannot be read" : "no caravan record");
        foreach (string key in countryKeys)
        {
            ReadCountry(key, out var country);
            if (country != RecordState.FOUND) problems.Add(country == RecordState.DAMAGED ? $"the record of {key} cannot be read" : $"no record of {key}");
        }
        return problems.Count == 0 ? ContinueResult.Ready(admin) : ContinueResult.Unreadable(problems, countryKeys);
    }

    /// <summary>
    /// Copies every stored value of the unreadable saved game into a file of the data directory,
    /// named by its content so that trying again does not pile up copies. The store itself is
    /// left as it is: the next save overwrites it.
    /// </summary>
    public string? KeepDamagedSaveAside(ContinueResult damaged)
    {
        ArgumentNullException.ThrowIfNull(damaged);
        byte[] content = DumpSavedValues(damaged.countryKeys);
        string name = DAMAGED_FILE_PREFIX + Convert.ToHexStringLower(SHA256.HashData(content).AsSpan(0, 6)) + ".json";
        try
        {
            Directory.CreateDirectory(dataDirectory);
            string path = Path.Combine(dataDirectory, name);
            if (!File.Exists(path)) File.WriteAllBytes(path, content);
            damaged.keptAsidePath = path;
            return path;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            log.Log($"save: the unreadable saved game could not be copied aside ({failure.Message})");
            return null;
        }
    }

    private byte[] DumpSavedValues(IReadOnlyList<string> countryKeys)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (string key in IntKeys.Where(store.HasKey)) writer.WriteNumber(key, store.GetInt(key));
            foreach (string key in FloatKeys.Where(store.HasKey))
            {
                float value = store.GetFloat(key);
                if (float.IsFinite(value)) writer.WriteNumber(key, value);
                else writer.WriteString(key, value.ToString(CultureInfo.InvariantCulture));
            }
            foreach (string key in StringKeys.Concat(countryKeys).Distinct(StringComparer.Ordinal).Where(k => k.Length > 0 && store.HasKey(k)))
                writer.WriteString(key, store.GetString(key));
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Text for the log: what was wrong with the saved game, on one line.</summary>
    internal static string Describe(ContinueResult result) =>
        new StringBuilder("saved game cannot be read: ").AppendJoin("; ", result.problems.Take(5))
            .Append(result.problems.Count > 5 ? string.Create(CultureInfo.InvariantCulture, $"; and {result.problems.Count - 5} more") : "")
            .ToString();
}
