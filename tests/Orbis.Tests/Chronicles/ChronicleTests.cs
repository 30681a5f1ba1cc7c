using Orbis.Game.Chronicles;

namespace Orbis.Tests.Chronicles;

public sealed class ChronicleTests
{
    private static ChronicleSample At(float seconds, float gold = 10f, int colonies = 1) => new(seconds, gold, 1.5f, colonies, 3, 20f, 10f, 5f);

    /// <summary>Runs the chronicle's clock in frames as the play scene does, sampling whenever one is due.</summary>
    private static void Play(Chronicle chronicle, float seconds, float frame)
    {
        for (float t = 0f; t < seconds; t += frame)
            if (chronicle.Advance(frame)) chronicle.AddSample(At((float)chronicle.clock));
    }

    [Fact]
    public void A_sample_is_taken_every_game_minute_and_none_while_the_clock_stands()
    {
        var chronicle = new Chronicle();
        chronicle.AddSample(At(0f));
        Play(chronicle, 600f, 1f / 60f);
        for (int i = 0; i < 600; i++) Assert.False(chronicle.Advance(0f));
        Assert.False(chronicle.Advance(float.NaN));
        Assert.False(chronicle.Advance(-5f));

        Assert.Equal(11, chronicle.Samples.Count);
        Assert.All(chronicle.Samples.Skip(1).Zip(chronicle.Samples), pair => Assert.InRange(pair.First.gameSeconds - pair.Second.gameSeconds, 59.9f, 60.1f));
    }

    [Fact]
    public void A_clock_that_jumps_minutes_in_one_frame_takes_one_sample_and_goes_on_from_there()
    {
        var chronicle = new Chronicle();
        chronicle.AddSample(At(0f));
        Assert.True(chronicle.Advance(600f));
        chronicle.AddSample(At((float)chronicle.clock));
        Assert.Equal(2, chronicle.Samples.Count);
        Assert.False(chronicle.Advance(30f));
        Assert.True(chronicle.Advance(31f));
    }

    public static TheoryData<ChronicleSample> Unsound => new()
    {
        new ChronicleSample(120f, float.NaN, 1f, 1, 1, 1f, 1f, 1f),
        new ChronicleSample(120f, 5f, float.PositiveInfinity, 1, 1, 1f, 1f, 1f),
        new ChronicleSample(120f, 5f, -1f, 1, 1, 1f, 1f, 1f),
        new ChronicleSample(120f, 5f, 1f, -1, 1, 1f, 1f, 1f),
        new ChronicleSample(120f, 5f, 1f, 1, -3, 1f, 1f, 1f),
        new ChronicleSample(120f, 5f, 1f, 1, 1, 150f, 1f, 1f),
        new ChronicleSample(120f, 5f, 1f, 1, 1, 1f, -0.5f, 1f),
        new ChronicleSample(float.NaN, 5f, 1f, 1, 1, 1f, 1f, 1f),
        new ChronicleSample(30f, 5f, 1f, 1, 1, 1f, 1f, 1f),
    };

    [Theory]
    [MemberData(nameof(Unsound))]
    public void A_sample_no_chart_could_draw_or_one_from_before_the_last_is_refused(ChronicleSample sample)
    {
        var chronicle = new Chronicle();
        chronicle.AddSample(At(60f));
        Assert.False(chronicle.AddSample(sample));
        Assert.Single(chronicle.Samples);
    }

    [Fact]
    public void Ten_hours_keep_every_minute_and_a_longer_reign_thins_itself_but_spans_it_all()
    {
        var chronicle = new Chronicle();
        chronicle.AddSample(At(0f));
        Play(chronicle, 10 * 3600f, 1f);
        Assert.Equal(601, chronicle.Samples.Count);
        Assert.Equal(Chronicle.SAMPLE_PERIOD, chronicle.samplePeriod);

        Play(chronicle, 40 * 3600f, 1f);
        Assert.InRange(chronicle.Samples.Count, Chronicle.MAX_SAMPLES / 2, Chronicle.MAX_SAMPLES);
        Assert.True(chronicle.samplePeriod >= 2 * Chronicle.SAMPLE_PERIOD);
        Assert.Equal(0f, chronicle.Samples[0].gameSeconds);
        Assert.InRange(chronicle.Samples[^1].gameSeconds, 50 * 3600f - chronicle.samplePeriod, 50 * 3600f);
    }

    [Fact]
    public void Past_its_limit_the_list_lets_the_oldest_entries_go_and_counts_them()
    {
        var chronicle = new Chronicle();
        for (int i = 0; i < Chronicle.MAX_EVENTS + 100; i++)
            chronicle.AddEvent(new ChronicleEvent(i, ChronicleEventKind.TRADE, "cnfra", ChronicleOutcome.NONE, i));
        Assert.Equal(Chronicle.MAX_EVENTS, chronicle.Events.Count);
        Assert.Equal(100, chronicle.droppedEvents);
        Assert.Equal(100f, chronicle.Events[0].gameSeconds);
        Assert.False(chronicle.AddEvent(new ChronicleEvent(1f, (ChronicleEventKind)42, "cnfra", ChronicleOutcome.NONE, 0f)));
        Assert.False(chronicle.AddEvent(new ChronicleEvent(1f, ChronicleEventKind.WAR, "<script>", ChronicleOutcome.WON, 0f)));
    }
}
