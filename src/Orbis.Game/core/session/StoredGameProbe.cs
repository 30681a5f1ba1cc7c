using Orbis.Platform.Storage;

namespace Orbis.Game.Core.Session;

/// <summary>
/// Looks for a saved game in the preference store by the keys a save writes. A finished save of a
/// kind other than 0 counts on its own; otherwise the empire's record must be there, which its
/// royal country index (absent: −10) tells, or an empire file left by an earlier version.
/// </summary>
public sealed class StoredGameProbe(IPreferenceStore store, string? dataDirectory = null) : ISavedGameProbe
{
    public const string PROGRESS_STATUS = "progressStatus";
    public const string SAVE_TYPE = "saveType";
    public const string ROYAL_COUNTRY_ID = "royalcountryid";
    public const int NOTHING_SAVED = -10;
    public const string LEGACY_ADMIN_RECORD = "centralAdminData";
    private const int NoSaveType = -100;

    public bool HasSavedGame()
    {
        int saveType = store.GetInt(SAVE_TYPE, NoSaveType);
        bool complete = store.GetInt(PROGRESS_STATUS, 0) == 1;
        if (saveType >= 0 && saveType != 0 && (saveType != 1 || complete)) return true;
        if (store.GetInt(ROYAL_COUNTRY_ID, NOTHING_SAVED) != NOTHING_SAVED) return true;
        return dataDirectory is not null && LegacyRecordPaths.ForRecordKey(dataDirectory, LEGACY_ADMIN_RECORD) is string file && File.Exists(file);
    }
}
