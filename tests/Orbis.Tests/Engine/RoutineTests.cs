using System.Collections;
using Orbis.Platform.Time;

namespace Orbis.Tests.Engine;

public class RoutineTests
{
    private static IEnumerator Steps(List<string> log, Func<long> frame, params object?[] waits)
    {
        log.Add("begin@" + frame());
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            log.Add($"after{i}@{frame()}");
        }
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait_and_null_resumes_next_frame()
    {
        using var engine = EngineTesting.Make();
        var log = new List<string>();
        var routine = engine.scheduler.StartRoutine(null, Steps(log, () => engine.clock.frameCount, null, null));

        Assert.Equal(["begin@0"], log);
        engine.Frames(3);
        Assert.Equal(["begin@0", "after0@1", "after1@2"], log);
        Assert.False(routine.isRunning);
    }

    [Fact]
    public void Game_seconds_freeze_while_paused_and_real_seconds_do_not()
    {
        using var engine = EngineTesting.Make();
        var log = new List<string>();
        engine.scheduler.StartRoutine(null, Steps(log, () => engine.clock.frameCount, Wait.Seconds(1f)));
        engine.scheduler.StartRoutine(null, Steps(log, () => engine.clock.frameCount, Wait.RealSeconds(1f)));
        engine.clock.timeScale = 0f;

        engine.Frames(6);
        Assert.Equal(["begin@0", "begin@0", "after0@4"], log);

        engine.clock.timeScale = 1f;
        engine.Frames(4);
        Assert.Equal("after0@10", log[^1]);
    }

    [Fact]
    public void Until_and_while_resume_on_the_first_frame_the_condition_says_so()
    {
        using var engine = EngineTesting.Make();
        var log = new List<string>();
        bool open = false;
        engine.scheduler.StartRoutine(null, Steps(log, () => engine.clock.frameCount, Wait.Until(() => open)));
        engine.scheduler.StartRoutine(null, Steps(log, () => engine.clock.frameCount, Wait.While(() => !open)));

        engine.Frames(3);
        open = true;
        engine.Frames(1);

        Assert.Equal(["begin@0", "begin@0", "after0@4", "after0@4"], log);
    }

    [Fact]
    public void A_condition_already_true_still_waits_for_the_next_frame()
    {
        using var engine = EngineTesting.Make();
        var log = new List<string>();
        engine.scheduler.StartRoutine(null, Steps(log, () => engine.clock.frameCount, Wait.Until(() => true)));
        Assert.Equal(["begin@0"], log);
        engine.Frames(1);
        Assert.Equal("after0@1", log[^1]);
    }

    [Fact]
    public void A_routine_waits_for_a_nested_one_it_yields()
    {
        using var engine = EngineTesting.Make();
        var log = new List<string>();
        IEnumerator Outer()
        {
            log.Add("outer");
            yield return Steps(log, () => engine.clock.frameCount, Wait.Seconds(0.5f));
            log.Add("outer done@" + engine.clock.frameCount);
        }
        engine.scheduler.StartRoutine(null, Outer());
        engine.Frames(4);
        Assert.Equal(["outer", "begin@0", "after0@2", "outer done@2"], log);

        // The same, with the nested routine started from inside a frame rather than at once.
        log.Clear();
        IEnumerator Later()
        {
            yield return null;
            yield return Outer();
        }
        engine.scheduler.StartRoutine(null, Later());
        engine.Frames(3);
        Assert.Equal(["outer", "begin@5", "after0@7", "outer done@7"], log);
    }

    [Fact]
    public void A_routine_that_never_waits_is_over_at_once()
    {
        using var engine = EngineTesting.Make();
        var routine = engine.scheduler.StartRoutine(null, Steps([], () => 0));
        Assert.False(routine.isRunning);
        Assert.Equal(0, engine.scheduler.PendingCount);
    }

    [Fact]
    public void A_stopped_routine_does_not_resume()
    {
        using var engine = EngineTesting.Make();
        var log = new List<string>();
        var routine = engine.scheduler.StartRoutine(null, Steps(log, () => engine.clock.frameCount, null, null));
        routine.Stop();
        engine.Frames(3);
        Assert.Equal(["begin@0"], log);
    }

    [Fact]
    public void Yielding_something_that_is_not_a_wait_is_refused()
    {
        using var engine = EngineTesting.Make();
        Assert.Throws<NotSupportedException>(() => engine.scheduler.StartRoutine(null, Steps([], () => 0, 5)));
    }
}
