using System.Data.Common;
using Orbis.Platform.App;
using Orbis.Platform.Storage;

namespace Orbis.Game.Chronicles;

/// <summary>What reading the stored chronicle found, for the player's note in the chronicle panel.</summary>
public enum ChronicleReadStatus
{
    /// <summary>Nothing stored, or a new game: the chronicle starts empty.</summary>
    FRESH = 0,
    RESTORED = 1,
    /// <summary>Restored, but some samples or entries could not be drawn and were left out.</summary>
    PARTLY = 2,
    /// <summary>The stored text could not be read at all: the chronicle starts again from now.</summary>
    UNREADABLE = 3,
    /// <summary>The stored chronicle is of another empire than the one continued: it starts again from now.</summary>
    OTHEREMPIRE = 4,
}

/// <summary>
/// Reads and writes the chronicle in the preference store. Every stored value is checked before it
/// is kept: a sample with a value that is not a number, a negative count, a strength out of range or
/// a time that runs backwards is left out and counted, never drawn.
/// </summary>
public sealed class ChronicleStore(IPreferenceStore store, DiagnosticLog log)
{
    /// <summary>The store key of the chronicle; the saved game's own keys are country names and the administrator's fields.</summary>
    public const string KEY = "chronicle";

    private readonly JsonRecordMapper json = new(log);

    public void Write(Chronicle chronicle) => store.SetString(KEY, json.ToJson(ChronicleData.From(chronicle)));

    /// <summary>The stored chronicle of the empire seated at <paramref name="seat"/>, or a fresh one and why.</summary>
    public (Chronicle chronicle, ChronicleReadStatus status, int leftOut) Read(string seat)
    {
        var fresh = new Chronicle { seat = seat };
        string text;
        try
        {
            text = store.GetString(KEY, "");
        }
        catch (Exception failure) when (failure is DbException or IOException)
        {
            log.Log("chronicle: the store could not be read (" + failure.Message + "); it starts again");
            return (fresh, ChronicleReadStatus.UNREADABLE, 0);
        }
        if (text.Length == 0) return (fresh, ChronicleReadStatus.FRESH, 0);
        if (json.FromJson<ChronicleData>(text) is not ChronicleData data || data.version != ChronicleData.CURRENT_VERSION)
        {
            log.Log("chronicle: the stored chronicle cannot be read; it starts again");
            return (fresh, ChronicleReadStatus.UNREADABLE, 0);
        }
        if (data.seat != seat)
        {
            log.Log($"chronicle: the stored chronicle is of the empire of {data.seat}, not of {seat}; it starts again");
            return (fresh, ChronicleReadStatus.OTHEREMPIRE, 0);
        }
        var (restored, leftOut) = Restore(data, seat);
        if (leftOut > 0) log.Log($"chronicle: {leftOut} stored entries could not be read and were left out");
        return (restored, leftOut > 0 ? ChronicleReadStatus.PARTLY : ChronicleReadStatus.RESTORED, leftOut);
    }

    private static (Chronicle chronicle, int leftOut) Restore(ChronicleData data, string seat)
    {
        int leftOut = 0;
        bool clockSound = double.IsFinite(data.clock) && data.clock >= 0.0;
        // No sample can be later than the chronicle's own clock: one that is was damaged, and would hide every sample after it.
        double latest = clockSound ? data.clock + 1.0 : double.MaxValue;
        var samples = new List<ChronicleSample>();
        var columns = new[] { data.time?.Count, data.gold?.Count, data.income?.Count, data.colonies?.Count, data.revealed?.Count, data.army?.Count, data.navy?.Count, data.airForce?.Count };
        int sampleCount = columns.Min() ?? 0;
        leftOut += (columns.Max() ?? 0) - sampleCount;
        for (int i = 0; i < sampleCount; i++)
        {
            var sample = new ChronicleSample(data.time![i], data.gold![i], data.income![i], data.colonies![i], data.revealed![i], data.army![i], data.navy![i], data.airForce![i]);
            if (sample.isSound && sample.gameSeconds <= latest && (samples.Count == 0 || sample.gameSeconds >= samples[^1].gameSeconds)) samples.Add(sample);
            else leftOut++;
        }

        var events = new List<ChronicleEvent>();
        var eventColumns = new[] { data.eventTime?.Count, data.eventKind?.Count, data.eventCountry?.Count, data.eventOutcome?.Count, data.eventAmount?.Count };
        int eventCount = eventColumns.Min() ?? 0;
        leftOut += (eventColumns.Max() ?? 0) - eventCount;
        for (int i = 0; i < eventCount; i++)
        {
            var entry = new ChronicleEvent(data.eventTime![i], (ChronicleEventKind)data.eventKind![i], data.eventCountry![i] ?? "", (ChronicleOutcome)data.eventOutcome![i], data.eventAmount![i]);
            if (entry.isSound && entry.gameSeconds <= latest) events.Add(entry);
            else leftOut++;
        }

        float period = float.IsFinite(data.samplePeriod) && data.samplePeriod is >= Chronicle.SAMPLE_PERIOD and <= Chronicle.MAX_SAMPLE_PERIOD
            ? data.samplePeriod : Chronicle.SAMPLE_PERIOD;
        double clock = clockSound ? data.clock : 0.0;
        var chronicle = new Chronicle { seat = seat };
        chronicle.Restore(clock, period, Math.Max(0, data.droppedEvents), samples, events);
        return (chronicle, leftOut);
    }
}
