using System.Collections;
using Orbis.Platform.Time;

namespace Orbis.Tests.Engine;

public class LifecycleTests
{
    [Fact]
    public void Awake_and_OnEnable_come_at_once_in_a_live_scene_Start_before_the_first_Update()
    {
        using var engine = EngineTesting.Make();
        var log = new List<string>();
        var obj = engine.scenes.activeScene.CreateObject("thing");
        obj.AddProbe(log, "A");
        Assert.Equal(["A.Awake", "A.OnEnable"], log);

        engine.Frames(2);
        Assert.Equal(["A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.Update"], log);
    }

    [Fact]
    public void Update_runs_only_while_enabled_and_active_in_hierarchy_and_Start_waits_for_both()
    {
        using var engine = EngineTesting.Make();
        var log = new List<string>();
        var parent = engine.scenes.activeScene.CreateObject("parent");
        var child = parent.CreateChild("child");
        parent.SetActive(false);
        var probe = child.AddProbe(log, "C");
        engine.Frames(2);
        Assert.Equal(["C.Awake"], log);

        parent.SetActive(true);
        engine.Frames(1);
        probe.enabled = false;
        engine.Frames(1);
        probe.enabled = true;
        child.SetActive(false);
        engine.Frames(1);

        Assert.Equal(["C.Awake", "C.OnEnable", "C.Start", "C.Update", "C.OnDisable", "C.OnEnable", "C.OnDisable"], log);
        Assert.Equal(1, probe.updates);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_DestroyImmediate_does_not()
    {
        using var engine = EngineTesting.Make();
        var log = new List<string>();
        var scene = engine.scenes.activeScene;
        var doomed = scene.CreateObject("doomed");
        var gone = scene.CreateObject("gone");
        doomed.AddProbe(log, "D");
        gone.AddProbe(log, "G");
        var killer = scene.CreateObject("killer").AddProbe(log, "K");
        engine.Frames(1);
        log.Clear();

        killer.onUpdate = _ =>
        {
            doomed.Destroy();
            log.Add("still here: " + !doomed.isDestroyed);
        };
        engine.Frames(1);
        gone.DestroyImmediate();

        Assert.Equal(["D.Update", "G.Update", "K.Update", "still here: True", "D.OnDisable", "D.OnDestroy", "G.OnDisable", "G.OnDestroy"], log);
        Assert.True(doomed.isDestroyed);
        Assert.Null(scene.Find("gone"));
    }

    [Fact]
    public void Destroying_a_component_owner_cancels_its_calls_and_routines()
    {
        using var engine = EngineTesting.Make();
        var log = new List<string>();
        var probe = engine.scenes.activeScene.CreateObject("owner").AddProbe(log, "P");
        int fired = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
                fired++;
            }
        }
        probe.Invoke(() => fired++, 0.5f);
        probe.InvokeRepeating(() => fired++, 0.25f, 0.25f);
        var routine = probe.StartRoutine(Forever());
        Assert.True(probe.IsInvoking());

        probe.gameObject.Destroy();
        Assert.True(probe.IsInvoking());
        engine.Frames(1);
        int afterDeath = fired;
        engine.Frames(8);

        Assert.Equal(afterDeath, fired);
        Assert.False(routine.isRunning);
        Assert.False(probe.IsInvoking());
    }

    [Fact]
    public void A_destroyed_component_cannot_schedule_anything_more()
    {
        using var engine = EngineTesting.Make();
        var probe = engine.scenes.activeScene.CreateObject("owner").AddProbe([], "P");
        probe.gameObject.DestroyImmediate();
        int fired = 0;

        var call = probe.Invoke(() => fired++, 0f);
        var routine = probe.StartRoutine(new[] { (object?)null }.GetEnumerator());
        engine.Frames(2);

        Assert.Equal(0, fired);
        Assert.False(call.isPending);
        Assert.False(routine.isRunning);
    }

    [Fact]
    public void Calls_scheduled_from_OnDestroy_are_cancelled_too()
    {
        using var engine = EngineTesting.Make();
        int fired = 0;
        var probe = engine.scenes.activeScene.CreateObject("owner").AddProbe([], "P");
        probe.onDestroy = p => p.Invoke(() => fired++, 0f);
        probe.gameObject.DestroyImmediate();
        engine.Frames(2);
        Assert.Equal(0, fired);
    }

    [Fact]
    public void A_component_added_during_Update_starts_next_frame()
    {
        using var engine = EngineTesting.Make();
        var log = new List<string>();
        var host = engine.scenes.activeScene.CreateObject("host");
        var first = host.AddProbe(log, "A");
        first.onUpdate = p =>
        {
            p.onUpdate = null;
            p.gameObject.AddProbe(log, "B");
        };
        engine.Frames(2);
        Assert.Equal(["A.Awake", "A.OnEnable", "A.Start", "A.Update", "B.Awake", "B.OnEnable", "B.Start", "A.Update", "B.Update"], log);
    }

    [Fact]
    public void Moving_an_object_to_the_survivors_mid_walk_skips_no_one()
    {
        using var engine = EngineTesting.Make();
        var log = new List<string>();
        var scene = engine.scenes.activeScene;
        var a = scene.CreateObject("a").AddProbe(log, "A");
        scene.CreateObject("b").AddProbe(log, "B");
        scene.CreateObject("c").AddProbe(log, "C");
        a.onStart = p => engine.scenes.DontDestroyOnLoad(p.gameObject);

        engine.Frames(2);

        Assert.Equal(2, a.updates);
        Assert.Equal(2, log.Count(l => l == "B.Update"));
        Assert.Equal(2, log.Count(l => l == "C.Update"));
        Assert.Same(engine.scenes.persistent, a.gameObject.scene);
    }

    [Fact]
    public void Ending_the_scene_from_inside_an_Update_does_not_break_the_walk()
    {
        using var engine = EngineTesting.Make();
        engine.scenes.Register("Next", _ => { });
        var log = new List<string>();
        var scene = engine.scenes.activeScene;
        var first = scene.CreateObject("a").AddProbe(log, "A");
        scene.CreateObject("b").AddProbe(log, "B");
        engine.Frames(1);

        first.onUpdate = _ => engine.scenes.LoadSceneImmediate("Next");
        engine.Frames(1);

        Assert.Equal("Next", engine.scenes.activeScene.name);
        Assert.Contains("B.OnDestroy", log);
    }
}
