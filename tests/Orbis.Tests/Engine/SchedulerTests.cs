using System.Globalization;
using Orbis.Platform.Time;

namespace Orbis.Tests.Engine;

public class SchedulerTests
{
    /// <summary>
    /// Quarter-second frames. <paramref name="scales"/> lists "frame:scale" changes made before that
    /// frame runs; <paramref name="expected"/> lists the game time of the frame in which each call fired.
    /// A period of 0 means a one-off call.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, "", 8, "1")]
    [InlineData(1f, 0f, "0:0.5", 8, "1")]
    [InlineData(1f, 0f, "2:0,6:1", 10, "1")]
    [InlineData(1f, 0f, "0:0", 20, "")]
    [InlineData(0f, 0f, "", 3, "0.25")]
    [InlineData(0.5f, 1f, "", 16, "0.5,1.5,2.5,3.5")]
    [InlineData(0f, 1f, "4:2", 8, "0.25,1,2,3")]
    [InlineData(1f, 1f, "4:0.5", 12, "1,2")]
    [InlineData(0.5f, 0.5f, "1:0,5:1", 8, "0.5,1")]
    [InlineData(0f, 0.25f, "0:4", 2, "1,1,1,1,1,2,2,2,2")]
    [InlineData(0.75f, 0.5f, "2:4", 4, "1.5,1.5,2.5,2.5")]
    public void Calls_fire_at_their_game_time_under_a_changing_time_scale(float delay, float period, string scales, int frames, string expected)
    {
        using var engine = EngineTesting.Make();
        var fired = new List<double>();
        Action record = () => fired.Add(engine.clock.time);
        if (period > 0f) engine.scheduler.InvokeRepeating(null, record, delay, period);
        else engine.scheduler.Invoke(null, record, delay);

        var changes = scales.Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(c => c.Split(':'))
            .ToDictionary(p => int.Parse(p[0], CultureInfo.InvariantCulture), p => float.Parse(p[1], CultureInfo.InvariantCulture));
        for (int frame = 0; frame < frames; frame++)
        {
            if (changes.TryGetValue(frame, out float scale)) engine.clock.timeScale = scale;
            engine.Frames(1);
        }

        var want = expected.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(t => double.Parse(t, CultureInfo.InvariantCulture));
        Assert.Equal(want, fired);
    }

    [Fact]
    public void Calls_due_in_one_long_frame_fire_in_due_order()
    {
        using var engine = EngineTesting.Make();
        var order = new List<string>();
        engine.scheduler.Invoke(null, () => order.Add("A"), 0.7f);
        engine.scheduler.Invoke(null, () => order.Add("B"), 0.2f);
        engine.scheduler.InvokeRepeating(null, () => order.Add("R"), 0.25f, 0.25f);
        engine.clock.timeScale = 4f;

        engine.Frames(1);

        Assert.Equal(["B", "R", "R", "A", "R", "R"], order);
    }

    [Fact]
    public void Calls_due_at_the_same_time_fire_in_the_order_they_were_made()
    {
        using var engine = EngineTesting.Make();
        var order = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            int n = i;
            engine.scheduler.Invoke(null, () => order.Add(n), 0.5f);
        }
        engine.Frames(2);
        Assert.Equal([0, 1, 2, 3, 4], order);
    }

    [Fact]
    public void A_call_made_while_the_scheduler_runs_fires_no_earlier_than_the_next_frame()
    {
        using var engine = EngineTesting.Make();
        var frames = new List<long>();
        engine.scheduler.Invoke(null, () => engine.scheduler.Invoke(null, () => frames.Add(engine.clock.frameCount), 0f), 0f);

        engine.Frames(1);
        Assert.Empty(frames);
        engine.Frames(1);
        Assert.Equal([2L], frames);
    }

    [Fact]
    public void Decimal_delays_fire_on_the_frame_that_reaches_them()
    {
        using var engine = EngineTesting.Make();
        long firedAt = 0;
        engine.scheduler.Invoke(null, () => firedAt = engine.clock.frameCount, 0.3f);
        engine.RunFrames(5, 0.1f);
        Assert.Equal(3, firedAt);
    }

    [Fact]
    public void A_stalled_frame_counts_as_the_longest_accepted_frame()
    {
        using var engine = EngineTesting.Make();
        int count = 0;
        engine.scheduler.InvokeRepeating(null, () => count++, 0.1f, 0.1f);
        engine.RunFrames(1, 30f);
        Assert.Equal(3, count);
        Assert.Equal(30.0, engine.clock.unscaledTime, 6);
    }

    [Fact]
    public void Cancelled_and_self_cancelling_calls_stop_firing()
    {
        using var engine = EngineTesting.Make();
        int once = 0, repeats = 0;
        var call = engine.scheduler.Invoke(null, () => once++, 0.5f);
        ScheduledCall? repeating = null;
        repeating = engine.scheduler.InvokeRepeating(null, () => { if (++repeats == 2) repeating!.Cancel(); }, 0f, 0.25f);
        call.Cancel();

        engine.Frames(8);

        Assert.Equal(0, once);
        Assert.Equal(2, repeats);
        Assert.False(call.isPending);
        Assert.False(repeating.isPending);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_repeating_call_needs_a_positive_period(float period)
    {
        using var engine = EngineTesting.Make();
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.scheduler.InvokeRepeating(null, () => { }, 0f, period));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Odd_time_scales_are_read_as_a_pause(float scale)
    {
        using var engine = EngineTesting.Make();
        engine.clock.timeScale = scale;
        engine.Frames(4);
        Assert.Equal(0.0, engine.clock.time);
        Assert.Equal(1.0, engine.clock.unscaledTime);
    }
}
