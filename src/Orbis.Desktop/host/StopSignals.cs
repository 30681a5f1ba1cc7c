using System.Runtime.InteropServices;

namespace Orbis.Desktop.Host;

/// <summary>
/// A logout, a shutdown, a closed terminal or Ctrl+C asks the game to stop rather than killing it
/// outright, so it leaves the way the window's close button does: through the quit that saves.
/// The signal arrives on another thread; the frame loop reads the flag and quits on its own.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile bool stopAsked;

    public bool requested => stopAsked;

    public StopSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    // The second ask of an impatient player ends the process the usual way.
                    if (stopAsked) return;
                    context.Cancel = true;
                    stopAsked = true;
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }
}
