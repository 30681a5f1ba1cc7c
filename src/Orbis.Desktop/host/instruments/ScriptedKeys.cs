using Orbis.Desktop.Cli;
using Orbis.Platform;

namespace Orbis.Desktop.Host.Instruments;

/// <summary>The keys of --press, tapped in their frames, and the pointer a tour holds still.</summary>
internal sealed class ScriptedKeys(IReadOnlyList<ScriptedPress> presses, ScreenCapture capture) : IFrameInstrument
{
    public void AfterInput(long frame, Engine engine)
    {
        if (capture.heldPointer is System.Numerics.Vector2 held) engine.input.SetMouse(held);
        foreach (var press in presses)
            if (press.frame == frame) engine.input.TapKey(press.key);
    }
}
