namespace Orbis.Desktop.Host.Instruments;

/// <summary>
/// --background-at N: from frame N on the window counts as sent to the background, as when the
/// player switches to another program, so what the game does there can be measured on a display
/// without a window manager to take the focus away.
/// </summary>
internal sealed class BackgroundFromFrame(int firstFrame) : IFrameInstrument
{
    public void AfterInput(long frame, Orbis.Platform.Engine engine)
    {
        if (frame < firstFrame) return;
        engine.app.ReportBackground(true);
    }
}
