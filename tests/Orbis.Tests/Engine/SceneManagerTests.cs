using Orbis.Platform.Scene;

namespace Orbis.Tests.Engine;

public class SceneManagerTests
{
    private static IEnumerable<float> InSteps(Scene scene, List<string> log, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            scene.CreateObject("part" + i).AddProbe(log, "new" + i);
            yield return (i + 1f) / steps;
        }
    }

    [Fact]
    public void LoadScene_by_name_swaps_scenes_at_the_end_of_the_frame()
    {
        using var engine = EngineTesting.Make();
        var log = new List<string>();
        engine.scenes.Register("Menu", s => s.CreateObject("Title").AddProbe(log, "title"));
        engine.scenes.Register("Play", s => s.CreateObject("Map").AddProbe(log, "map"));
        var ended = new List<string>();
        engine.scenes.sceneEnded += ended.Add;
        engine.scenes.LoadSceneImmediate("Menu");
        engine.Frames(1);
        log.Clear();

        engine.scenes.LoadScene("Play");
        Assert.Equal("Menu", engine.scenes.activeScene.name);
        engine.Frames(1);

        Assert.Equal("Play", engine.scenes.activeScene.name);
        Assert.NotNull(engine.scenes.activeScene.Find("Map"));
        Assert.Equal(["title.Update", "title.OnDisable", "title.OnDestroy", "map.Awake", "map.OnEnable"], log);
        Assert.Equal(["Empty", "Menu"], ended);
        Assert.Throws<ArgumentException>(() => engine.scenes.LoadScene("Nowhere"));
    }

    [Fact]
    public void An_async_load_builds_over_frames_and_waits_for_activation_while_the_old_scene_runs()
    {
        using var engine = EngineTesting.Make();
        var log = new List<string>();
        engine.scenes.Register("Menu", s => s.CreateObject("Title").AddProbe(log, "title"));
        engine.scenes.Register("Play", s => InSteps(s, log, 3));
        engine.scenes.LoadSceneImmediate("Menu");

        var op = engine.scenes.LoadSceneAsync("Play");
        op.allowSceneActivation = false;
        var progress = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            engine.Frames(1);
            progress.Add(op.progress);
        }

        Assert.Equal([1 / 3f, 2 / 3f, 0.99f, 1f, 1f], progress);
        Assert.False(op.isDone);
        Assert.Equal("Menu", engine.scenes.activeScene.name);
        Assert.Equal(5, log.Count(l => l == "title.Update"));
        Assert.DoesNotContain(log, l => l.StartsWith("new", StringComparison.Ordinal));

        op.allowSceneActivation = true;
        engine.Frames(1);

        Assert.True(op.isDone);
        Assert.Equal("Play", engine.scenes.activeScene.name);
        int oldGone = log.IndexOf("title.OnDestroy");
        Assert.True(oldGone >= 0 && oldGone < log.IndexOf("new0.Awake"));
        Assert.Equal(["new0.Awake", "new0.OnEnable", "new1.Awake", "new1.OnEnable", "new2.Awake", "new2.OnEnable"], log.Skip(oldGone + 1));
    }

    [Fact]
    public void Survivors_keep_their_state_and_keep_updating_across_scene_changes()
    {
        using var engine = EngineTesting.Make();
        var log = new List<string>();
        var sessions = new List<Probe>();
        engine.scenes.Register("Menu", s =>
        {
            var session = s.CreateObject("Session");
            session.CreateChild("Part").AddProbe(log, "part");
            var probe = session.AddProbe(log, "session");
            sessions.Add(probe);
            probe.onAwake = p => engine.scenes.DontDestroyOnLoad(p.gameObject);
            s.CreateObject("Title").AddProbe(log, "title");
        });
        engine.scenes.Register("Play", _ => { });
        engine.scenes.LoadSceneImmediate("Menu");
        engine.Frames(2);

        engine.scenes.LoadScene("Play");
        engine.Frames(1);
        engine.scenes.LoadScene("Menu");
        engine.Frames(1);
        engine.scenes.LoadScene("Play");
        engine.Frames(3);

        var session = engine.scenes.persistent.Find("Session");
        Assert.NotNull(session);
        Assert.NotNull(session.Find("Part"));
        // The reloaded menu brought a second session: it moved too, and runs beside the first.
        Assert.Equal([7, 3], sessions.Select(p => p.updates));
        Assert.Equal(10, log.Count(l => l == "part.Update"));
        Assert.Equal(2, log.Count(l => l == "session.Start"));
        Assert.Equal(2, log.Count(l => l == "title.OnDestroy"));
        Assert.Equal(2, engine.scenes.persistent.Roots.Count);
    }

    [Fact]
    public void Calls_of_a_scene_that_ended_never_fire()
    {
        using var engine = EngineTesting.Make();
        int fired = 0;
        engine.scenes.Register("Play", s => s.CreateObject("Admin").AddProbe([], "admin").onStart = p => p.InvokeRepeating(() => fired++, 1f, 1f));
        engine.scenes.Register("Menu", _ => { });
        engine.scenes.LoadSceneImmediate("Play");
        engine.Frames(4);
        engine.scenes.LoadScene("Menu");
        engine.Frames(1);
        int atEnd = fired;
        engine.Frames(20);
        Assert.Equal(1, atEnd);
        Assert.Equal(atEnd, fired);
    }
}
