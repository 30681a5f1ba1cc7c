using System.Data.Common;
using System.Globalization;
using Orbis.Game.Persistence;
using Orbis.Platform.App;
using Orbis.Platform.Storage;

namespace Orbis.Game.Chronicles;

/// <summary>What reading the stored chronicle found, for the player's note in the chronicle panel.</summary>
public enum ChronicleReadStatus
{
    /// <summary>Nothing stored, or a new game: the chronicle starts empty.</summary>
    FRESH = 0,
    RESTORED = 1,
    /// <summary>Restored, but some samples or entries could not be drawn and were left out, or a value had to be repaired.</summary>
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

    public void Write(Chronicle chronicle) => store.SetString(KEY, json.ToJson(ChronicleData.From(chronicle), StoredRecordsJson.Default.ChronicleData));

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
        if (json.FromJson(text, StoredRecordsJson.Default.ChronicleData) is not ChronicleData data || data.version != ChronicleData.CURRENT_VERSION)
        {
            log.Log("chronicle: the stored chronicle cannot be read; it starts again");
            return (fresh, ChronicleReadStatus.UNREADABLE, 0);
        }
        if (data.seat != seat)
        {
            log.Log($"chronicle: the stored chronicle is of the empire of {data.seat}, not of {seat}; it starts again");
            return (fresh, ChronicleReadStatus.OTHEREMPIRE, 0);
        }
        var (restored, leftOut, repaired) = Restore(data, seat);
        if (leftOut > 0) log.Log($"chronicle: {leftOut} stored entries could not be read and were left out");
        return (restored, leftOut + repaired > 0 ? ChronicleReadStatus.PARTLY : ChronicleReadStatus.RESTORED, leftOut);
    }

    /// <summary>
    /// The chronicle of <paramref name="data"/>, every value checked. A column that is missing
    /// counts as empty; a sample or an entry that cannot be drawn is left out; a clock, a period or
    /// a count that cannot be the chronicle's is repaired, one log line each.
    /// </summary>
    private (Chronicle chronicle, int leftOut, int repaired) Restore(ChronicleData data, string seat)
    {
        var repairs = new List<string>();
        bool clockSound = double.IsFinite(data.clock) && data.clock is >= 0.0 and <= Chronicle.MAX_CLOCK;
        // No sample can be later than the chronicle's own clock: one that is was damaged, and would hide every sample after it.
        double latest = clockSound ? data.clock + 1.0 : Chronicle.MAX_CLOCK;
        float period = float.IsFinite(data.samplePeriod) && data.samplePeriod is >= Chronicle.SAMPLE_PERIOD and <= Chronicle.MAX_SAMPLE_PERIOD
            ? data.samplePeriod : Repaired(repairs, $"the sample period {Number(data.samplePeriod)} s is not one thinning gives", Chronicle.SAMPLE_PERIOD);
        int dropped = data.droppedEvents >= 0 ? data.droppedEvents : Repaired(repairs, $"{data.droppedEvents} entries let go is below 0", 0);

        var samples = new List<ChronicleSample>();
        int sampleCount = Rows(out int leftOut, data.time, data.gold, data.income, data.colonies, data.revealed, data.army, data.navy, data.airForce);
        for (int i = 0; i < sampleCount; i++)
        {
            var sample = new ChronicleSample(data.time[i], data.gold[i], data.income[i], data.colonies[i], data.revealed[i], data.army[i], data.navy[i], data.airForce[i]);
            if (sample.isSound && sample.gameSeconds <= latest && (samples.Count == 0 || sample.gameSeconds >= samples[^1].gameSeconds)) samples.Add(sample);
            else leftOut++;
        }

        var events = new List<ChronicleEvent>();
        int eventCount = Rows(out int eventsLeftOut, data.eventTime, data.eventKind, data.eventCountry, data.eventOutcome, data.eventAmount);
        leftOut += eventsLeftOut;
        for (int i = 0; i < eventCount; i++)
        {
            // The lengths are a column of their own that older chronicles do not have: a deed without one lasted no time.
            float span = data.eventSpan is { } spans && i < spans.Count ? spans[i] : 0f;
            var entry = new ChronicleEvent(data.eventTime[i], (ChronicleEventKind)data.eventKind[i], data.eventCountry[i] ?? "", (ChronicleOutcome)data.eventOutcome[i], data.eventAmount[i], span);
            if (entry.isSound && entry.gameSeconds <= latest) events.Add(entry);
            else leftOut++;
        }

        // The clock runs on from the newest sample by less than a period, or a sample would have been taken.
        double newest = Math.Max(samples.Count > 0 ? samples[^1].gameSeconds : 0.0, events.Count > 0 ? events.Max(entry => entry.gameSeconds) : 0.0);
        double clock = data.clock;
        if (!clockSound) clock = Repaired(repairs, $"the clock {Number(data.clock)} s is not a time of the game", newest);
        else if (clock > newest + 2.0 * period) clock = Repaired(repairs, $"the clock {Number(data.clock)} s runs far past its newest entry at {Number(newest)} s", newest);

        foreach (string repair in repairs) log.Log("chronicle repair: " + repair);
        var chronicle = new Chronicle { seat = seat };
        chronicle.Restore(clock, period, dropped, samples, events);
        return (chronicle, leftOut, repairs.Count);
    }

    /// <summary>The rows every column has; a missing column has none. The values beyond the shortest column are counted in <paramref name="leftOut"/>.</summary>
    private static int Rows(out int leftOut, params System.Collections.ICollection?[] columns)
    {
        int shortest = columns.Min(column => column?.Count ?? 0);
        leftOut = columns.Max(column => column?.Count ?? 0) - shortest;
        return shortest;
    }

    private static T Repaired<T>(List<string> repairs, FormattableString what, T value)
    {
        repairs.Add(what.ToString(CultureInfo.InvariantCulture) + string.Create(CultureInfo.InvariantCulture, $"; set to {value}"));
        return value;
    }

    private static string Number(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
