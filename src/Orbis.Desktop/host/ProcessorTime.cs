using System.Diagnostics;
using System.Globalization;

namespace Orbis.Desktop.Host;

/// <summary>
/// The processor time the whole process spent over a stretch of frames, every thread counted:
/// the software renderer paints on threads of its own, so this is the work a frame costs, which
/// holds better than its length when the machine is busy with other work.
/// </summary>
internal sealed class ProcessorTime
{
    private TimeSpan start;
    private long firstFrame, lastFrame;

    public void Start(long frame)
    {
        start = Process.GetCurrentProcess().TotalProcessorTime;
        firstFrame = frame;
    }

    public void Stop(long frame)
    {
        using var process = Process.GetCurrentProcess();
        elapsed = process.TotalProcessorTime - start;
        lastFrame = frame;
    }

    private TimeSpan elapsed;

    public string Line(string what)
    {
        long frames = Math.Max(1, lastFrame - firstFrame);
        return string.Create(CultureInfo.InvariantCulture, $"bench: {what}: processor time {elapsed.TotalMilliseconds / frames:0.00} ms a frame, all threads");
    }
}
