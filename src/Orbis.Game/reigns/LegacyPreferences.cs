using Orbis.Platform.Storage;

namespace Orbis.Game.Reigns;

/// <summary>
/// The store the legacy and the hall of reigns are kept in: a file of their own in the data folder,
/// beside the saved game's and never the same, so that a damaged or replaced saves file does not
/// take them along, and a saved game, its backups and its copies never hold them.
/// </summary>
public sealed class LegacyPreferences(IPreferenceStore store)
{
    public const string FILE_NAME = "legacy.db";

    public IPreferenceStore store { get; } = store;
}
