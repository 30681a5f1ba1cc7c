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

    [Theory]
    [InlineData(typeof(Decoration), false)]
    [InlineData(typeof(Mover), true)]
    [InlineData(typeof(FastMover), true)]
    [InlineData(typeof(Follower), true)]
    [InlineData(typeof(Starter), true)]
    public void A_component_takes_part_in_the_frame_when_it_or_a_base_has_frame_behaviour(Type type, bool hooked)
    {
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        Assert.Equal(hooked, component.hasFrameHooks);
    }

    [Fact]
    public void Inherited_updates_late_updates_and_starts_all_run_among_many_decorations()
    {
        using var engine = new Engine(new EngineOptions { randomSeed = 1 });
        FastMover mover = null!;
        Follower follower = null!;
        Starter starter = null!;
        engine.scenes.Register("S", scene =>
        {
            var root = scene.CreateObject("Root");
            for (int i = 0; i < 100; i++) root.CreateChild("d" + i).AddComponent<Decoration>();
            mover = root.AddComponent<FastMover>();
            follower = root.AddComponent<Follower>();
            starter = root.CreateChild("late").AddComponent<Starter>();
        });
        engine.scenes.LoadSceneImmediate("S");

        engine.RunFrames(3);

        Assert.Equal((3, 3, 1), (mover.updates, follower.lateUpdates, starter.starts));
    }
}
