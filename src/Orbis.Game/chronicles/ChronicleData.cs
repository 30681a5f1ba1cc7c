using System.Text.Json.Serialization;

namespace Orbis.Game.Chronicles;

/// <summary>
/// The chronicle as it is stored: one JSON record under <see cref="ChronicleStore.KEY"/>, its
/// samples and entries kept column by column so that a long game stays a few dozen kilobytes.
/// </summary>
public sealed class ChronicleData
{
    public const int CURRENT_VERSION = 1;

    public int version = CURRENT_VERSION;
    public string seat = "";
    public double clock;
    public float samplePeriod = Chronicle.SAMPLE_PERIOD;
    public int droppedEvents;

    public List<float> time = new();
    public List<float> gold = new();
    public List<float> income = new();
    public List<int> colonies = new();
    public List<int> revealed = new();
    public List<float> army = new();
    public List<float> navy = new();
    public List<float> airForce = new();

    public List<float> eventTime = new();
    public List<int> eventKind = new();
    public List<string> eventCountry = new();
    public List<int> eventOutcome = new();
    public List<float> eventAmount = new();

    /// <summary>How long each deed lasted (a time away), in seconds; absent while no deed has a length, as in chronicles kept before.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<float>? eventSpan;

    public static ChronicleData From(Chronicle chronicle)
    {
        var data = new ChronicleData
        {
            seat = chronicle.seat,
            clock = chronicle.clock,
            samplePeriod = chronicle.samplePeriod,
            droppedEvents = chronicle.droppedEvents,
        };
        foreach (var s in chronicle.Samples)
        {
            data.time.Add(s.gameSeconds);
            data.gold.Add(s.gold);
            data.income.Add(s.income);
            data.colonies.Add(s.colonies);
            data.revealed.Add(s.revealed);
            data.army.Add(s.army);
            data.navy.Add(s.navy);
            data.airForce.Add(s.airForce);
        }
        foreach (var e in chronicle.Events)
        {
            data.eventTime.Add(e.gameSeconds);
            data.eventKind.Add((int)e.kind);
            data.eventCountry.Add(e.countryKey);
            data.eventOutcome.Add((int)e.outcome);
            data.eventAmount.Add(e.amount);
        }
        if (chronicle.Events.Any(e => e.span != 0f)) data.eventSpan = chronicle.Events.Select(e => e.span).ToList();
        return data;
    }
}
