using Orbis.Game.Chronicles;
using Orbis.Platform.App;
using Orbis.Platform.Storage;

namespace Orbis.Tests.Chronicles;

public sealed class ChronicleStoreTests
{
    private readonly MemoryPreferenceStore store = new();
    private readonly ChronicleStore chronicles;

    public ChronicleStoreTests() => chronicles = new ChronicleStore(store, new DiagnosticLog());

    private static Chronicle Reign(string seat, int minutes, int events)
    {
        var chronicle = new Chronicle { seat = seat };
        for (int m = 0; m <= minutes; m++)
        {
            if (m > 0) chronicle.Advance(60f);
            chronicle.AddSample(new ChronicleSample(m * 60f, 1234.5f * m + 0.1f, 1.23f + m * 0.2f, m / 30, 5 + m / 20, Math.Min(100f, m * 0.7f), 40.5f, 12.25f));
        }
        for (int e = 0; e < events; e++)
            chronicle.AddEvent(new ChronicleEvent(e * 37f, (ChronicleEventKind)(e % 5), "cnfra", (ChronicleOutcome)(e % 5), e * 1.5f));
        return chronicle;
    }

    [Fact]
    public void A_stored_chronicle_comes_back_whole_for_its_own_empire()
    {
        var before = Reign("India", 90, 12);
        chronicles.Write(before);

        var (after, status, leftOut) = chronicles.Read("India");

        Assert.Equal(ChronicleReadStatus.RESTORED, status);
        Assert.Equal(0, leftOut);
        Assert.Equal(before.Samples, after.Samples);
        Assert.Equal(before.Events, after.Events);
        Assert.Equal(before.clock, after.clock);
        Assert.Equal(before.samplePeriod, after.samplePeriod);
        Assert.Equal("India", after.seat);
    }

    [Fact]
    public void A_ten_hour_reign_with_a_full_list_of_deeds_stays_small()
    {
        chronicles.Write(Reign("India", 600, Chronicle.MAX_EVENTS));
        int bytes = System.Text.Encoding.UTF8.GetByteCount(store.GetString(ChronicleStore.KEY));
        Assert.InRange(bytes, 1, 128 * 1024);
    }

    public static TheoryData<string, string, int> Damaged => new()
    {
        { "gold", "\"NaN\"", 1 },
        { "colonies", "-4", 1 },
        { "army", "250", 1 },
        { "time", "5000000", 1 },
        { "eventKind", "17", 1 },
        { "eventCountry", "\"../../etc/passwd\"", 1 },
        { "eventOutcome", "-1", 1 },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_value_is_left_out_and_counted_while_the_rest_is_kept(string column, string value, int expectedLeftOut)
    {
        chronicles.Write(Reign("India", 10, 3));
        store.SetString(ChronicleStore.KEY, ReplaceFirst(store.GetString(ChronicleStore.KEY), column, value));

        var (after, status, leftOut) = chronicles.Read("India");

        Assert.Equal(ChronicleReadStatus.PARTLY, status);
        Assert.Equal(expectedLeftOut, leftOut);
        Assert.Equal(11 + 3 - expectedLeftOut, after.Samples.Count + after.Events.Count);
        Assert.All(after.Samples, s => Assert.True(s.isSound));
    }

    [Fact]
    public void A_column_cut_short_keeps_the_samples_every_column_has()
    {
        chronicles.Write(Reign("India", 10, 0));
        string text = store.GetString(ChronicleStore.KEY);
        int start = text.IndexOf("\"income\":[", StringComparison.Ordinal) + "\"income\":[".Length;
        store.SetString(ChronicleStore.KEY, text[..start] + "1.5" + text[text.IndexOf(']', start)..]);

        var (after, status, leftOut) = chronicles.Read("India");

        Assert.Equal((ChronicleReadStatus.PARTLY, 1, 10), (status, after.Samples.Count, leftOut));
    }

    [Theory]
    [InlineData("{\"version\":1,\"seat\":\"India\",\"time\":[0,", ChronicleReadStatus.UNREADABLE)]
    [InlineData("[1,2,3]", ChronicleReadStatus.UNREADABLE)]
    [InlineData("{\"version\":7,\"seat\":\"India\"}", ChronicleReadStatus.UNREADABLE)]
    [InlineData("{\"version\":1,\"seat\":\"Persia\",\"time\":[0],\"gold\":[1],\"income\":[1],\"colonies\":[0],\"revealed\":[1],\"army\":[0],\"navy\":[0],\"airForce\":[0]}", ChronicleReadStatus.OTHEREMPIRE)]
    [InlineData("", ChronicleReadStatus.FRESH)]
    public void A_chronicle_that_cannot_be_read_or_is_of_another_empire_starts_again(string text, ChronicleReadStatus expected)
    {
        store.SetString(ChronicleStore.KEY, text);
        var (after, status, _) = chronicles.Read("India");
        Assert.Equal(expected, status);
        Assert.Empty(after.Samples);
        Assert.Equal("India", after.seat);
    }

    [Fact]
    public void Stored_settings_out_of_range_are_repaired_not_trusted()
    {
        chronicles.Write(Reign("India", 3, 0));
        string text = store.GetString(ChronicleStore.KEY).Replace("\"samplePeriod\":60", "\"samplePeriod\":-3", StringComparison.Ordinal)
            .Replace("\"droppedEvents\":0", "\"droppedEvents\":-9", StringComparison.Ordinal);
        store.SetString(ChronicleStore.KEY, ReplaceFirst(text, "clock", "\"NaN\""));

        var (after, _, _) = chronicles.Read("India");

        Assert.Equal(Chronicle.SAMPLE_PERIOD, after.samplePeriod);
        Assert.Equal(0, after.droppedEvents);
        Assert.Equal(180.0, after.clock);
    }

    public static TheoryData<string, string, int, int> DamagedWhole => new()
    {
        // field, its whole stored value, samples and entries kept of the reign's 11 and 3
        { "time", "null", 0, 3 },
        { "gold", "null", 0, 3 },
        { "eventTime", "null", 11, 0 },
        { "eventCountry", "null", 11, 0 },
        { "eventKind", "null", 11, 0 },
        { "clock", "1e308", 11, 3 },
        { "clock", "\"Infinity\"", 11, 3 },
        { "clock", "-5", 11, 3 },
        { "clock", "500000000", 11, 3 },
    };

    [Theory]
    [MemberData(nameof(DamagedWhole))]
    public void A_damaged_column_or_clock_is_left_out_or_repaired_and_the_chronicle_goes_on(string field, string value, int samples, int events)
    {
        chronicles.Write(Reign("India", 10, 3));
        store.SetString(ChronicleStore.KEY, ReplaceWhole(store.GetString(ChronicleStore.KEY), field, value));

        var (after, status, _) = chronicles.Read("India");

        Assert.Equal(ChronicleReadStatus.PARTLY, status);
        Assert.Equal((samples, events), (after.Samples.Count, after.Events.Count));
        double newest = Math.Max(after.Samples.Count > 0 ? after.Samples[^1].gameSeconds : 0, after.Events.Count > 0 ? after.Events.Max(e => e.gameSeconds) : 0);
        Assert.InRange(after.clock, newest, newest + Chronicle.SAMPLE_PERIOD);
        // The reign goes on: the next minute's sample is kept, and so is the next deed.
        Assert.True(after.Advance(Chronicle.SAMPLE_PERIOD));
        Assert.True(after.AddSample(new ChronicleSample((float)after.clock, 50f, 2f, 1, 6, 10f, 40f, 12f)));
        Assert.True(after.AddEvent(new ChronicleEvent((float)after.clock, ChronicleEventKind.WAR, "cnfra", ChronicleOutcome.WON, 0f)));
    }

    /// <summary>The text with the whole value of a field replaced, a column as much as a number.</summary>
    private static string ReplaceWhole(string json, string field, string value)
    {
        string name = "\"" + field + "\":";
        int start = json.IndexOf(name, StringComparison.Ordinal) + name.Length;
        int end = json[start] == '[' ? json.IndexOf(']', start) + 1 : start;
        if (json[start] != '[') while (json[end] is not (',' or '}')) end++;
        return json[..start] + value + json[end..];
    }

    /// <summary>The text with the first value of a field (or the first element of a column) replaced.</summary>
    private static string ReplaceFirst(string json, string field, string value)
    {
        string name = "\"" + field + "\":";
        int at = json.IndexOf(name, StringComparison.Ordinal) + name.Length;
        bool list = json[at] == '[';
        int start = list ? at + 1 : at;
        int end = start;
        bool quoted = json[start] == '"';
        if (quoted) end = json.IndexOf('"', start + 1) + 1;
        else while (json[end] is not (',' or ']' or '}')) end++;
        return json[..start] + value + json[end..];
    }
}
