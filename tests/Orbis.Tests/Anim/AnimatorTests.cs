using Orbis.Platform;
using Orbis.Platform.Anim;

namespace Orbis.Tests.Anim;

public class AnimatorTests
{
    private static (Engine engine, Animator animator, List<string> calls) Build()
    {
        var engine = new Engine();
        var animator = engine.scenes.activeScene.CreateObject("Fader").AddComponent<Animator>();
        var calls = new List<string>();
        animator.AddState("Idle", 1f, loop: true);
        animator.AddState("FadeOut", 0.5f).AddEvent(0.4f, "LoadScene");
        animator.AddState("Black", 0f);
        animator.AddTransition(null, "FadeOut").WhenTrigger("FadeOut");
        animator.AddTransition("FadeOut", "Black").AtEnd();
        animator.RegisterOperation("LoadScene", () => calls.Add("LoadScene"));
        return (engine, animator, calls);
    }

    [Fact]
    public void Trigger_changes_state_and_the_state_calls_its_event_once()
    {
        var (engine, animator, calls) = Build();
        using var _ = engine;
        engine.RunFrames(2, 0.1f);
        Assert.Equal("Idle", animator.currentStateName);

        animator.SetTrigger("FadeOut");
        engine.RunFrames(1, 0.1f);
        Assert.True(animator.IsInState("FadeOut"));
        Assert.False(animator.IsTriggerSet("FadeOut"));
        Assert.Empty(calls);

        engine.RunFrames(4, 0.1f);
        Assert.Equal(new[] { "LoadScene" }, calls);
        engine.RunFrames(2, 0.1f);
        Assert.Equal("Black", animator.currentStateName);
        Assert.Single(calls);
    }

    [Fact]
    public void Bool_parameter_moves_between_states_both_ways()
    {
        using var engine = new Engine();
        var animator = engine.scenes.activeScene.CreateObject("MessageButton").AddComponent<Animator>();
        animator.AddState("Still", 1f, loop: true);
        animator.AddState("Pulse", 0.5f, loop: true);
        animator.AddTransition("Still", "Pulse").WhenBool("newMessage", true);
        animator.AddTransition("Pulse", "Still").WhenBool("newMessage", false);

        engine.RunFrames(1);
        animator.SetBool("newMessage", true);
        engine.RunFrames(1);
        Assert.Equal("Pulse", animator.currentStateName);
        animator.SetBool(Animator.StringToHash("newMessage"), false);
        engine.RunFrames(1);
        Assert.Equal("Still", animator.currentStateName);
    }

    [Fact]
    public void Play_by_name_or_hash_restarts_a_state_and_fires_events_at_its_start()
    {
        var (engine, animator, calls) = Build();
        using var _ = engine;
        animator.AddState("planeExplode", 1f).AddEvent(0f, "Boom");
        animator.RegisterOperation("Boom", () => calls.Add("Boom"));
        engine.RunFrames(1);

        animator.Play("planeExplode");
        animator.Play(Animator.StringToHash("planeExplode"));
        Assert.Equal(new[] { "Boom", "Boom" }, calls);
        Assert.Equal(0f, animator.stateTime);
    }

    [Fact]
    public void Looping_state_fires_its_event_on_every_pass()
    {
        using var engine = new Engine();
        var animator = engine.scenes.activeScene.CreateObject("Blink").AddComponent<Animator>();
        int ticks = 0;
        animator.AddState("Blink", 0.5f, loop: true).AddEvent(0.25f, "Tick");
        animator.RegisterOperation("Tick", () => ticks++);
        engine.RunFrames(1, 0.01f);
        animator.Advance(1.0f);
        Assert.Equal(2, ticks);
    }

    [Fact]
    public void Game_time_animator_holds_while_paused_and_unscaled_one_runs()
    {
        var (engine, animator, calls) = Build();
        using var _ = engine;
        engine.RunFrames(1);
        engine.clock.timeScale = 0f;
        animator.SetTrigger("FadeOut");
        engine.RunFrames(60, 0.1f);
        Assert.Empty(calls);

        animator.unscaledTime = true;
        engine.RunFrames(6, 0.1f);
        Assert.Equal(new[] { "LoadScene" }, calls);
    }

    [Fact]
    public void Unregistered_event_and_unknown_state_are_logged_not_thrown()
    {
        using var engine = new Engine();
        var animator = engine.scenes.activeScene.CreateObject("A").AddComponent<Animator>();
        animator.AddState("S", 0.1f).AddEvent(0.05f, "Nobody");
        engine.RunFrames(3, 0.05f);
        animator.Play("NoSuchState");
        Assert.True(engine.log.Contains("Nobody"));
        Assert.True(engine.log.Contains("NoSuchState"));
        Assert.Equal("S", animator.currentStateName);
    }

    [Fact]
    public void Hash_of_a_name_is_stable() =>
        Assert.Equal(Animator.StringToHash("isFlying"), Animator.StringToHash(new string("isFlying".ToCharArray())));
}
