namespace Orbis.Desktop.Host.Instruments;

/// <summary>The run of --frames (or a benchmark's count): it ends after that many frames.</summary>
internal sealed class FrameCount(int frames) : IFrameInstrument
{
    public bool EndsAfter(long frame) => frame + 1 >= frames;
}
