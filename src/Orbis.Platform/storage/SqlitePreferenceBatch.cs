/*
 * Ends the store's transaction once: Commit keeps its writes, Dispose without a Commit rolls them
 * back.
 */
namespace Orbis.Platform.Storage;

/// <summary>One open transaction of a <see cref="SqlitePreferenceStore"/>.</summary>
internal sealed class SqlitePreferenceBatch(SqlitePreferenceStore store) : IPreferenceBatch
{
    private bool open = true;

    public void Commit()
    {
        if (!open) throw new InvalidOperationException("The preference batch has already ended.");
        // Cleared first, so Dispose after a failed commit cannot roll back a newer batch.
        open = false;
        store.EndBatch(commit: true);
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        store.EndBatch(commit: false);
    }
}
