using System.Data.Common;
using Orbis.Platform.Storage;

namespace Orbis.Game.Persistence;

// The save's time on the calendar, kept as a record of its own beside the administrator's values.
public sealed partial class SaveSystem
{
    /// <summary>Writes the time of the save being made; a part of every save.</summary>
    public void SaveTimeAway(TimeAwayData record) => store.SetString(SaveKeys.TIME_AWAY, json.ToJson(record, StoredRecordsJson.Default.TimeAwayData));

    /// <summary>
    /// Marks the time away from the saved game as paid, on its own outside a save, for when the
    /// save that would carry the paid gold could not be made. A store that cannot write is logged.
    /// </summary>
    public void MarkTimeAwayPaid(TimeAwayData record)
    {
        try
        {
            SaveTimeAway(new TimeAwayData(record.savedAtUtc, paid: true));
        }
        catch (Exception failure) when (failure is DbException or IOException or UnauthorizedAccessException)
        {
            log.Log($"preferences: not written \"{SaveKeys.TIME_AWAY}\" ({failure.Message})");
        }
    }

    /// <summary>
    /// The saved game's time, or none: absent in a save made before times were kept, damaged when
    /// the key holds another kind of value or a text that is no such record.
    /// </summary>
    private TimeAwayData? ReadTimeAway(out RecordState state)
    {
        var entry = store.ReadEntry(SaveKeys.TIME_AWAY);
        if (entry is null)
        {
            state = RecordState.ABSENT;
            return null;
        }
        var record = entry is { kind: PreferenceKind.String, value: string text } ? json.FromJson(text, StoredRecordsJson.Default.TimeAwayData) : null;
        state = record is null ? RecordState.DAMAGED : RecordState.FOUND;
        return record;
    }
}
