using Orbis.Desktop.Host;

namespace Orbis.Tests.Desktop;

/// <summary>A seeded window run keeps the headless loop's steady clock, so a slow frame shifts no timer and no random draw.</summary>
public sealed class FrameStepTests
{
    [Theory]
    [InlineData(0L, 0.5f, null, 1f / 60f)]
    [InlineData(12L, 0.05f, null, 0.05f)]
    [InlineData(12L, 0.05f, 7, 1f / 60f)]
    [InlineData(12L, 0.002f, 7, 1f / 60f)]
    public void A_frame_advances_the_clock_by_what_it_took_unless_the_run_is_seeded(long frame, float measured, int? seed, float expected) =>
        Assert.Equal(expected, FrameStep.Seconds(frame, measured, seed));
}
