using System.Numerics;
using Orbis.Platform.App;

namespace Orbis.Desktop.Host;

/// <summary>The pictures a scripted run asks of the window, written by the window loop after each drawn frame.</summary>
internal sealed class ScreenCapture : IScreenCapture
{
    private readonly Queue<string> pending = new();

    public Vector2? heldPointer { get; set; }

    public int written { get; private set; }

    public void Capture(string path) => pending.Enqueue(path);

    /// <summary>Writes every picture asked for in this frame with <paramref name="write"/>.</summary>
    public void WritePending(Func<string, bool> write)
    {
        while (pending.Count > 0)
            if (write(pending.Dequeue())) written++;
    }
}
