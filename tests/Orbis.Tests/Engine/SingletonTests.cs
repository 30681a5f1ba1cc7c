namespace Orbis.Tests.Engine;

public class SingletonTests
{
    [Fact]
    public void The_first_of_a_kind_is_the_instance_and_a_second_does_not_replace_it()
    {
        using var engine = EngineTesting.Make();
        var scene = engine.scenes.activeScene;
        var first = scene.CreateObject("a").AddComponent(new Chief { label = "first" });
        var second = scene.CreateObject("b").AddComponent(new Chief { label = "second" });

        Assert.Same(first, Chief.instance);
        Assert.Same(first, first.instanceSeenInAwake);
        Assert.Same(first, second.instanceSeenInAwake);
        Assert.False(second.isInstance);

        second.gameObject.DestroyImmediate();
        Assert.Same(first, Chief.instance);
        first.gameObject.DestroyImmediate();
        Assert.Null(Chief.instance);
    }

    [Fact]
    public void A_scene_end_frees_the_slot_before_the_next_scenes_singletons_wake()
    {
        using var engine = EngineTesting.Make();
        var log = new List<string>();
        Chief? menuChief = null, playChief = null;
        engine.scenes.Register("Menu", s => menuChief = s.CreateObject("chief").AddComponent(new Chief { label = "menu", log = log }));
        engine.scenes.Register("Play", s => playChief = s.CreateObject("chief").AddComponent(new Chief { label = "play", log = log }));
        engine.scenes.LoadSceneImmediate("Menu");
        Assert.Same(menuChief, Chief.instance);

        var op = engine.scenes.LoadSceneAsync("Play");
        engine.Frames(1);
        Assert.Same(menuChief, Chief.instance);
        engine.Frames(1);

        Assert.True(op.isDone);
        Assert.Same(playChief, Chief.instance);
        Assert.Same(playChief, playChief!.instanceSeenInAwake);
        Assert.Equal(["menu.Awake", "menu.OnDestroy", "play.Awake"], log);
    }

    [Fact]
    public void A_surviving_instance_keeps_its_slot_when_a_reloaded_scene_brings_another()
    {
        using var engine = EngineTesting.Make();
        engine.scenes.Register("Menu", s => s.CreateObject("session").AddComponent(new Chief { survives = true }));
        engine.scenes.LoadSceneImmediate("Menu");
        var survivor = Chief.instance;

        engine.scenes.LoadScene("Menu");
        engine.Frames(2);

        Assert.NotNull(survivor);
        Assert.Same(survivor, Chief.instance);
        Assert.Same(engine.scenes.persistent, survivor.gameObject.scene);
        Assert.Single(engine.scenes.persistent.Roots);
        Assert.Empty(engine.scenes.activeScene.Roots);
    }

    [Fact]
    public void Disposing_the_engine_frees_every_slot()
    {
        var engine = EngineTesting.Make();
        var chief = engine.scenes.activeScene.CreateObject("a").AddComponent(new Chief());
        engine.scenes.DontDestroyOnLoad(chief.gameObject);
        Assert.Same(chief, Chief.instance);
        engine.Dispose();
        Assert.Null(Chief.instance);
    }
}
