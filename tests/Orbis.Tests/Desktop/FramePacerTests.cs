using Orbis.Desktop.Cli;
using Orbis.Desktop.Host;

namespace Orbis.Tests.Desktop;

/// <summary>The window's pace: the player's frame rate, the background's few frames, and the runs that measure going flat out.</summary>
public class FramePacerTests
{
    [Theory]
    [InlineData(0, 144, 144)]
    [InlineData(0, 0, FramePacer.UnknownRefreshRate)]
    [InlineData(30, 60, 30)]
    [InlineData(120, 60, 120)]
    [InlineData(-1, 60, 0)]
    public void The_rate_held_follows_the_choice_and_the_screen(int choice, int screen, int held) =>
        Assert.Equal(held, FramePacer.RateFor(choice, screen));

    [Fact]
    public void In_the_background_a_frame_is_drawn_now_and_then_and_never_while_minimised()
    {
        var pacer = new FramePacer(uncapped: false);
        Assert.True(pacer.ShouldDraw(background: false, minimized: false));
        Assert.False(pacer.ShouldDraw(background: true, minimized: true));
        Assert.True(pacer.ShouldDraw(background: true, minimized: false));
        // Within the two seconds after one drawn frame, the next waits.
        Assert.False(pacer.ShouldDraw(background: true, minimized: false));
        Assert.True(pacer.ShouldDraw(background: false, minimized: false));
    }

    [Fact]
    public void A_measuring_run_draws_every_frame_and_never_waits()
    {
        var pacer = new FramePacer(uncapped: true);
        pacer.SetForegroundRate(1);
        Assert.True(pacer.ShouldDraw(background: true, minimized: true));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < 5; i++) pacer.Wait(background: true);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(0.5));
    }

    [Fact]
    public void A_capped_window_waits_out_its_frame()
    {
        var pacer = new FramePacer(uncapped: false);
        pacer.SetForegroundRate(50);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < 6; i++) pacer.Wait(background: false);
        // Six frames at 50 a second: about 0.1 s, the first perhaps shorter.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.08, 1.0);
    }

    [Theory]
    [InlineData(new[] { "--bench" }, true)]
    [InlineData(new[] { "--autoplay" }, true)]
    [InlineData(new[] { "--frames", "300", "--screenshot", "a.png" }, true)]
    [InlineData(new[] { "--tour", "shots" }, true)]
    [InlineData(new[] { "--scene", "PlayScene_Land" }, false)]
    [InlineData(new[] { "--continue", "--background-at", "60" }, false)]
    public void Benchmarks_and_scripted_runs_are_not_held_to_the_frame_rate(string[] args, bool instrument) =>
        Assert.Equal(instrument, WindowLoop.IsInstrument(CommandLine.Parse(args).options!));
}
