namespace Orbis.Platform.Storage;

/// <summary>An open group of writes; see <see cref="IPreferenceStore.BeginBatch"/>.</summary>
public interface IPreferenceBatch : IDisposable
{
    /// <summary>Makes every write of the batch permanent at once.</summary>
    void Commit();
}
