using Orbis.Desktop.Cli;
using Orbis.Platform;
using Orbis.Platform.Input;

namespace Orbis.Desktop.Host.Instruments;

/// <summary>
/// The keys of --press, tapped in their frames, and the pointer a tour holds still. A scripted pad
/// button or stick stands in for a pad plugged in for as long as it is pressed or leant.
/// </summary>
internal sealed class ScriptedKeys(IReadOnlyList<ScriptedPress> presses, ScreenCapture capture) : IFrameInstrument
{
    public void AfterInput(long frame, Engine engine)
    {
        var input = engine.input;
        if (capture.heldPointer is System.Numerics.Vector2 held) input.SetMouse(held);
        foreach (var press in presses)
        {
            if (press.pad is PadButton button && (frame == press.frame || frame == press.frame + 1))
            {
                input.SetPadConnected(true);
                input.SetPadButton(button, frame == press.frame);
            }
            else if (press.lean is System.Numerics.Vector2 lean && frame >= press.frame && frame <= press.until)
            {
                input.SetPadConnected(true);
                input.SetPadAxis(PadAxis.LeftX, lean.X);
                input.SetPadAxis(PadAxis.LeftY, lean.Y);
            }
            else if (press.key != Key.None && press.frame == frame) input.TapKey(press.key);
        }
    }
}
