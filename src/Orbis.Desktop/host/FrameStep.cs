namespace Orbis.Desktop.Host;

/// <summary>
/// The game seconds one window frame advances the clock. A seeded run steps a fixed sixtieth of a
/// second, as the headless loop does: every timer, and the random draw it makes, then falls on the
/// same frame whatever the machine's load or the language's text, and the run plays out the same
/// every time. Otherwise the clock follows the wall clock.
/// </summary>
internal static class FrameStep
{
    public static float Seconds(long frame, float measured, int? seed) =>
        frame == 0 || seed is not null ? HeadlessLoop.FrameSeconds : measured;
}
