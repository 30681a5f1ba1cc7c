namespace Orbis.Platform.Storage;

/// <summary>
/// One open batch of a preference store: committed once, or rolled back when disposed without a
/// commit. The store says what ending means through <paramref name="endBatch"/> (true: commit).
/// </summary>
internal sealed class PreferenceBatch(Action<bool> endBatch) : IPreferenceBatch
{
    private bool open = true;

    public void Commit()
    {
        if (!open) throw new InvalidOperationException("The preference batch has already ended.");
        open = false;
        endBatch(true);
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        endBatch(false);
    }
}
