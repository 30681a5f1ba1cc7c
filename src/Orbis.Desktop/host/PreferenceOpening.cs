using Orbis.Platform.App;
using Orbis.Platform.Storage;

namespace Orbis.Desktop.Host;

/// <summary>
/// The preference store opened on a worker thread, so that the database's first open (the
/// database library loads and checks the file) runs while the window opens. The store is taken
/// once the window is up; disposing closes it, waiting for the opening if it has not finished.
/// </summary>
internal sealed class PreferenceOpening : IDisposable
{
    private readonly Task<SqlitePreferenceStore> opening;

    public PreferenceOpening(string file, DiagnosticLog log) => opening = Task.Run(() => new SqlitePreferenceStore(file, log));

    /// <summary>The open store, waiting for it if need be; a fault in opening it is thrown here, as it was.</summary>
    public SqlitePreferenceStore store => opening.GetAwaiter().GetResult();

    public void Dispose()
    {
        // A store that failed to open has nothing to close.
        try
        {
            opening.Wait();
        }
        catch (AggregateException)
        {
            return;
        }
        opening.Result.Dispose();
    }
}
