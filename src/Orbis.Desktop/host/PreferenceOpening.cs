using Orbis.Game.Core.Session;
using Orbis.Platform.App;
using Orbis.Platform.Storage;

namespace Orbis.Desktop.Host;

/// <summary>
/// The preference stores (saves and settings) opened on a worker thread, so that the database's first open (the
/// database library loads and checks the file) runs while the window opens. The store is taken
/// once the window is up; disposing closes it, waiting for the opening if it has not finished.
/// </summary>
internal sealed class PreferenceOpening : IDisposable
{
    private readonly Task<SplitPreferenceStore> opening;
    private readonly Task<SqlitePreferenceStore>? legacyOpening;

    /// <summary>
    /// Opens the saves' store and the settings' store, and joins them, taking over the settings the
    /// saves' store still holds; and the legacy's store beside the saves, when a file is named for it.
    /// </summary>
    public PreferenceOpening(string savesFile, string settingsFile, DiagnosticLog log, string? legacyFile = null)
    {
        opening = Open(savesFile, settingsFile, log);
        if (legacyFile is not null) legacyOpening = Task.Run(() => new SqlitePreferenceStore(legacyFile, log));
    }

    private static Task<SplitPreferenceStore> Open(string savesFile, string settingsFile, DiagnosticLog log) => Task.Run(() =>
    {
        var saves = new SqlitePreferenceStore(savesFile, log);
        try
        {
            var joined = PlayerSettings.Join(saves, new SqlitePreferenceStore(settingsFile, log), out var taken);
            if (taken.Count > 0) log.Log($"settings taken over from {savesFile} into {settingsFile}: {string.Join(", ", taken)}");
            return joined;
        }
        catch
        {
            saves.Dispose();
            throw;
        }
    });

    /// <summary>The open store, waiting for it if need be; a fault in opening it is thrown here, as it was.</summary>
    public SplitPreferenceStore store => opening.GetAwaiter().GetResult();

    /// <summary>The legacy's open store; null when none was asked for.</summary>
    public SqlitePreferenceStore? legacy => legacyOpening?.GetAwaiter().GetResult();

    public void Dispose()
    {
        try
        {
            legacyOpening?.Wait();
            legacyOpening?.Result.Dispose();
        }
        catch (AggregateException)
        {
            // A legacy store that failed to open has nothing to close.
        }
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
