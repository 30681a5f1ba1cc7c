using Orbis.Platform;
using Orbis.Platform.Scene;

namespace Orbis.Tests.Runtime;

/// <summary>Only components with per-frame behaviour are walked each frame; inherited behaviour counts.</summary>
public sealed class FrameHooksTests
{
    private class Decoration : Component { }

    private class Mover : Component
    {
        public int updates;
        protected internal override void Update(float deltaTime) => updates++;
    }

    private sealed class FastMover : Mover { }

    private sealed class Follower : Component
    {
        public int lateUpdates;
        protected internal override void LateUpdate(float deltaTime) => lateUpdates++;
    }

    private sealed class Starter : Component
    {
        public int starts;
        protected internal override void Start() => starts++;
    }

    // A type the frame has not met yet walks once: its empty calls tell it has none of its own.
    [Theory]
    [InlineData(typeof(Decoration), false)]
    [InlineData(typeof(Mover), true)]
    [InlineData(typeof(FastMover), true)]
    [InlineData(typeof(Follower), true)]
    [InlineData(typeof(Starter), true)]
    public void A_component_takes_part_in_the_frame_when_it_or_a_base_has_frame_behaviour(Type type, bool hooked)
    {
        using var engine = new Engine(new EngineOptions { randomSeed = 1 });
        Component component = null!;
        engine.scenes.Register("S", scene => component = scene.CreateObject("Root").AddComponent((Component)Activator.CreateInstance(type, nonPublic: true)!));
        engine.scenes.LoadSceneImmediate("S");

        engine.RunFrames(2);

        Assert.Equal(hooked, component.hasFrameHooks);
        Assert.Equal(hooked, (Component)Activator.CreateInstance(type, nonPublic: true)! is { hasFrameHooks: true });
    }

    private sealed class Shelved : Component { }

    private sealed class LateMover : Component
    {
        public int updates;
        protected internal override void Update(float deltaTime) => updates++;
    }

    [Fact]
    public void A_type_met_first_on_a_hidden_object_learns_when_one_of_its_kind_is_shown_and_calls_stay_exact()
    {
        using var engine = new Engine(new EngineOptions { randomSeed = 1 });
        SceneObject hidden = null!;
        LateMover mover = null!;
        engine.scenes.Register("S", scene =>
        {
            hidden = scene.CreateObject("Hidden");
            for (int i = 0; i < 10; i++) hidden.CreateChild("s" + i).AddComponent<Shelved>();
            hidden.SetActive(false);
            mover = scene.CreateObject("Mover").AddComponent<LateMover>();
        });
        engine.scenes.LoadSceneImmediate("S");
        engine.RunFrames(3);
        Assert.True(hidden.GetComponentsInChildren<Shelved>().First().hasFrameHooks);

        engine.scenes.activeScene.CreateObject("Shown").AddComponent<Shelved>();
        engine.RunFrames(3);
        hidden.SetActive(true);
        engine.RunFrames(3);

        Assert.All(hidden.GetComponentsInChildren<Shelved>(), s => Assert.False(s.hasFrameHooks));
        Assert.Equal(9, mover.updates);
    }

    /// <summary>
    /// An override that calls the base's empty Start, Update or LateUpdate would tell the frame its
    /// type has none of its own, and the frame would stop calling it: no game type may do so.
    /// </summary>
    [Fact]
    public void No_component_of_the_game_calls_the_empty_frame_calls_it_overrides()
    {
        var empty = new[] { "Start", "Update", "LateUpdate" }
            .Select(name => typeof(Component).GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!)
            .ToHashSet();
        var callers = MethodCalls.GameAssemblies.SelectMany(a => a.GetTypes()).Where(t => t.IsSubclassOf(typeof(Component)))
            .SelectMany(type => MethodCalls.DeclaredBy(type).Where(m => MethodCalls.Of(m).Any(c => c is System.Reflection.MethodInfo called && empty.Contains(called)))
                .Select(m => type.Name + "." + m.Name))
            .ToList();
        Assert.Empty(callers);
    }
}
