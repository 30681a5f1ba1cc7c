using System.Collections.Concurrent;

namespace Orbis.Desktop.Drawing;

/// <summary>
/// Decodes picture files on worker threads while the main thread opens the window and builds the
/// scene, so the first frame only uploads them. A file asked for before it is decoded is waited
/// for; a file never asked for is decoded on the main thread as before.
/// </summary>
internal sealed class PictureDecoder : IDisposable
{
    private readonly ConcurrentDictionary<string, Task<DecodedPicture>> pending = new(StringComparer.Ordinal);

    /// <summary>Starts decoding every file of <paramref name="files"/> that exists.</summary>
    public void Start(IEnumerable<string> files)
    {
        foreach (string file in files)
            if (File.Exists(file)) pending.TryAdd(file, Task.Run(() => DecodedPicture.Read(file)));
    }

    /// <summary>The decoded file, waiting for it if need be; null when it was never started here.</summary>
    public DecodedPicture? Take(string file) => pending.TryRemove(file, out var task) ? task.GetAwaiter().GetResult() : null;

    /// <summary>Every file decoded so far, handed over.</summary>
    public IEnumerable<(string file, DecodedPicture picture)> TakeFinished()
    {
        foreach (var (file, task) in pending)
            if (task.IsCompleted && pending.TryRemove(file, out _)) yield return (file, task.GetAwaiter().GetResult());
    }

    public void Dispose()
    {
        foreach (var file in pending.Keys.ToArray())
            if (pending.TryRemove(file, out var task)) task.GetAwaiter().GetResult().Dispose();
    }
}
