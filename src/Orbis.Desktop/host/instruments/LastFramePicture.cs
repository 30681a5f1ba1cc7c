namespace Orbis.Desktop.Host.Instruments;

/// <summary>The picture of --screenshot: the run's last frame, read back before it is shown.</summary>
internal sealed class LastFramePicture(string path, Func<string, bool> write) : IFrameInstrument
{
    public void BeforeShow(long frame, bool last)
    {
        if (last) write(path);
    }
}
