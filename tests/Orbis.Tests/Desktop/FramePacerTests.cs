using Orbis.Desktop.Cli;
using Orbis.Desktop.Host;
using Microsoft.Extensions.Time.Testing;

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

    /// <summary>A pacer on a clock of the test's: every sleep it asks for moves that clock on, and is kept.</summary>
    private sealed class PacedClock
    {
        public readonly FakeTimeProvider clock = new();
        public readonly List<int> sleeps = new();

        public FramePacer Pacer(bool uncapped) => new(uncapped, clock, milliseconds =>
        {
            sleeps.Add(milliseconds);
            clock.Advance(TimeSpan.FromMilliseconds(milliseconds));
        });
    }

    [Fact]
    public void In_the_background_a_frame_is_drawn_now_and_then_and_never_while_minimised()
    {
        var time = new PacedClock();
        var pacer = time.Pacer(uncapped: false);
        Assert.True(pacer.ShouldDraw(background: false, minimized: false));
        Assert.False(pacer.ShouldDraw(background: true, minimized: true));
        Assert.True(pacer.ShouldDraw(background: true, minimized: false));
        // Within the two seconds after one drawn frame, the next waits.
        time.clock.Advance(TimeSpan.FromSeconds(FramePacer.BackgroundSecondsBetweenDraws - 0.01));
        Assert.False(pacer.ShouldDraw(background: true, minimized: false));
        Assert.True(pacer.ShouldDraw(background: false, minimized: false));
        time.clock.Advance(TimeSpan.FromSeconds(0.01));
        Assert.True(pacer.ShouldDraw(background: true, minimized: false));
        Assert.False(pacer.ShouldDraw(background: true, minimized: false));
    }

    [Theory]
    [InlineData(false, false, "GGGGGGGGG")]
    [InlineData(false, true, "G--G--G--")]
    [InlineData(true, true, "GGGGGGGGG")]
    public void In_the_background_the_game_runs_on_one_wake_in_three(bool uncapped, bool background, string expected)
    {
        var pacer = new PacedClock().Pacer(uncapped);
        string runs = string.Concat(Enumerable.Range(0, expected.Length).Select(_ => pacer.ShouldRunGame(background) ? "G" : "-"));
        Assert.Equal(expected, runs);
    }

    [Fact]
    public void Coming_back_to_the_foreground_runs_the_game_at_once_and_a_new_stay_in_the_background_starts_with_a_game_frame()
    {
        var pacer = new PacedClock().Pacer(uncapped: false);
        Assert.True(pacer.ShouldRunGame(background: true));
        Assert.False(pacer.ShouldRunGame(background: true));
        Assert.True(pacer.ShouldRunGame(background: false));
        Assert.True(pacer.ShouldRunGame(background: true));
        Assert.False(pacer.ShouldRunGame(background: true));
    }

    [Fact]
    public void A_measuring_run_draws_every_frame_and_never_waits()
    {
        var time = new PacedClock();
        var pacer = time.Pacer(uncapped: true);
        pacer.SetForegroundRate(1);
        Assert.True(pacer.ShouldDraw(background: true, minimized: true));
        for (int i = 0; i < 5; i++) pacer.Wait(background: i % 2 == 0);
        Assert.Empty(time.sleeps);
    }

    [Theory]
    [InlineData(50, false, 120)]
    [InlineData(144, false, 42)]
    [InlineData(0, false, 0)]
    [InlineData(144, true, 200)]
    public void A_capped_window_waits_out_its_frame(int foregroundRate, bool background, int millisecondsForSix)
    {
        var time = new PacedClock();
        var pacer = time.Pacer(uncapped: false);
        pacer.SetForegroundRate(foregroundRate);
        for (int i = 0; i < 6; i++) pacer.Wait(background);
        // Every frame waits its turn; the sleeps, whole milliseconds rounded up, add up to six frames and no more.
        Assert.Equal(millisecondsForSix == 0 ? 0 : 6, time.sleeps.Count);
        Assert.Equal(millisecondsForSix, time.sleeps.Sum());
    }

    [Fact]
    public void A_frame_that_ran_late_moves_the_schedule_instead_of_hurrying_the_next()
    {
        var time = new PacedClock();
        var pacer = time.Pacer(uncapped: false);
        pacer.SetForegroundRate(50);
        pacer.Wait(background: false);
        // A slow frame: a tenth of a second of work, five frames' worth.
        time.clock.Advance(TimeSpan.FromMilliseconds(100));
        pacer.Wait(background: false);
        pacer.Wait(background: false);
        // A frame a little late is made up from the next one's wait.
        time.clock.Advance(TimeSpan.FromMilliseconds(5));
        pacer.Wait(background: false);
        Assert.Equal([20, 20, 15], time.sleeps);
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
