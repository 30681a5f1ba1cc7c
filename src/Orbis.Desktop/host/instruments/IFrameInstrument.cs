using Orbis.Platform;

namespace Orbis.Desktop.Host.Instruments;

/// <summary>
/// Something a scripted or measured run adds around the window's frames: keys pressed by script,
/// a picture of the last frame, a count of frames to stop after, the benchmark's figures. The
/// loop itself only reads input, runs the game and draws; each instrument hooks in where it must.
/// </summary>
internal interface IFrameInstrument
{
    /// <summary>After the input of frame <paramref name="frame"/> is read, before the game runs it.</summary>
    void AfterInput(long frame, Engine engine) { }

    /// <summary>Whether the run ends after frame <paramref name="frame"/>.</summary>
    bool EndsAfter(long frame) => false;

    /// <summary>The frame is drawn and about to be shown; <paramref name="last"/> when it is the run's last.</summary>
    void BeforeShow(long frame, bool last) { }

    /// <summary>Frame <paramref name="frame"/> is over; it began at <paramref name="began"/> (a stopwatch timestamp).</summary>
    void AfterFrame(long frame, long began) { }

    /// <summary>The loop has ended after <paramref name="frames"/> frames.</summary>
    void Finish(long frames) { }
}
