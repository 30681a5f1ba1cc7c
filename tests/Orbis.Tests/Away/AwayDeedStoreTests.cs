using Orbis.Game.Chronicles;
using Orbis.Platform.App;
using Orbis.Platform.Storage;

namespace Orbis.Tests.Away;

/// <summary>The chronicle's deeds of time away keep how long the empire was alone, and chronicles kept before read as they did.</summary>
public sealed class AwayDeedStoreTests
{
    private readonly MemoryPreferenceStore store = new();
    private readonly DiagnosticLog log = new() { WriteToStandardError = false };

    private ChronicleStore Keeper => new(store, log);

    [Fact]
    public void A_deed_of_time_away_comes_back_with_its_gold_and_its_length()
    {
        var chronicle = new Chronicle { seat = "India" };
        chronicle.Advance(30f);
        chronicle.AddEvent(new ChronicleEvent(10f, ChronicleEventKind.WAR, "cnnpl", ChronicleOutcome.WON, 0f));
        chronicle.AddEvent(new ChronicleEvent(20f, ChronicleEventKind.AWAY, "", ChronicleOutcome.NONE, 1234.5f, 29520f));
        chronicle.AddEvent(new ChronicleEvent(20f, ChronicleEventKind.AWAY, "", ChronicleOutcome.DOUBLED, 1234.5f, 29520f));
        Keeper.Write(chronicle);

        var (read, status, leftOut) = Keeper.Read("India");
        Assert.Equal((ChronicleReadStatus.RESTORED, 0), (status, leftOut));
        Assert.Equal(chronicle.Events, read.Events);
    }

    [Fact]
    public void A_chronicle_without_time_away_is_kept_as_before_and_one_without_the_lengths_reads_whole()
    {
        var chronicle = new Chronicle { seat = "India" };
        chronicle.Advance(30f);
        chronicle.AddEvent(new ChronicleEvent(10f, ChronicleEventKind.TRADE, "cnnpl", ChronicleOutcome.NONE, 42f));
        Keeper.Write(chronicle);
        Assert.DoesNotContain("eventSpan", store.GetString(ChronicleStore.KEY), StringComparison.Ordinal);

        // Lengths for some deeds only: the others lasted no time; a length that cannot be is left out with its deed.
        string text = store.GetString(ChronicleStore.KEY).Replace("\"eventTime\":[10]", "\"eventTime\":[10,11,12]", StringComparison.Ordinal)
            .Replace("\"eventKind\":[3]", "\"eventKind\":[3,5,5]", StringComparison.Ordinal)
            .Replace("\"eventCountry\":[\"cnnpl\"]", "\"eventCountry\":[\"cnnpl\",\"\",\"\"]", StringComparison.Ordinal)
            .Replace("\"eventOutcome\":[0]", "\"eventOutcome\":[0,0,0]", StringComparison.Ordinal)
            .Replace("\"eventAmount\":[42]", "\"eventAmount\":[42,7,8],\"eventSpan\":[0,-5]", StringComparison.Ordinal);
        store.SetString(ChronicleStore.KEY, text);
        var (read, status, leftOut) = Keeper.Read("India");
        Assert.Equal((ChronicleReadStatus.PARTLY, 1), (status, leftOut));
        Assert.Equal([0f, 0f], read.Events.Select(e => e.span));
        Assert.Equal([42f, 8f], read.Events.Select(e => e.amount));
    }
}
