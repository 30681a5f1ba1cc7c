using System.Runtime.CompilerServices;

namespace Orbis.Tests.Runtime;

/// <summary>A cancelled call lets go of what it would have called, long before its due time comes round.</summary>
public sealed class CancelledCallTests
{
    private sealed class Owner
    {
        public int saves;
        public void Save() => saves++;
    }

    [Fact]
    public void A_cancelled_call_keeps_neither_its_owner_nor_its_action_alive_until_it_would_have_come_due()
    {
        using var engine = EngineTesting.Make();
        var (owner, call) = ScheduleAndCancel(engine);
        engine.Frames(4);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(owner.IsAlive, "an ended scene's cancelled auto-save kept its owner alive");
        Assert.True(call.isCancelled);
    }

    [Fact]
    public void A_call_that_cancels_itself_while_it_runs_still_finishes_that_run_and_never_runs_again()
    {
        using var engine = EngineTesting.Make();
        int runs = 0;
        Orbis.Platform.Time.ScheduledCall? call = null;
        call = engine.scheduler.InvokeRepeating(null, () =>
        {
            runs++;
            call!.Cancel();
        }, 0.25f, 0.25f);
        engine.Frames(12);
        Assert.Equal(1, runs);
    }

    // Out of line, so no local of the test keeps the owner reachable.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference owner, Orbis.Platform.Time.ScheduledCall call) ScheduleAndCancel(Orbis.Platform.Engine engine)
    {
        var owner = new Owner();
        var call = engine.scheduler.InvokeRepeating(owner, owner.Save, 600f, 600f);
        call.Cancel();
        return (new WeakReference(owner), call);
    }
}
