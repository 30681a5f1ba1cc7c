using Orbis.Game.Persistence;
using Orbis.Platform.App;

namespace Orbis.Game.Core.Session;

/// <summary>
/// Asks the save system whether there is a game to continue: a finished save of a kind other than
/// 0 counts on its own (kind 1 only when it finished); otherwise the empire's record must be readable.
/// Given the countries' save keys, it also reads every record a continue reads, so that a damaged
/// save is found in the menu, kept aside there, and not taken for a game to continue.
/// </summary>
public sealed class SaveSystemProbe(ISaveSystem saves, Func<IReadOnlyList<string>>? countryKeys = null, DiagnosticLog? log = null,
    Func<IReadOnlyList<string>>? countryNames = null) : ISavedGameProbe
{
    public bool HasSavedGame()
    {
        if (saves.LoadSaveProgress() is { } progress && progress.previousSaveType != 0
            && (progress.previousSaveType != 1 || progress.saveComplete)) return true;
        return saves.LoadCentralAdmin() is not null;
    }

    public bool damagedSaveKept => saves is not SaveSystem store || !store.damagedSaveNotKept;

    public ContinueStatus Inspect()
    {
        if (saves is not SaveSystem store || countryKeys?.Invoke() is not { Count: > 0 } keys)
            return HasSavedGame() ? ContinueStatus.READY : ContinueStatus.NOSAVEDGAME;
        var result = store.InspectSavedGame(SaveCheckWorld.FromKeys(keys, countryNames?.Invoke()));
        if (result.status == ContinueStatus.UNREADABLE)
        {
            log?.Log(SaveSystem.Describe(result));
            // The next save of a new game overwrites the store, so the copy is taken now.
            if (store.KeepDamagedSaveAside(result) is string keptAt) log?.Log("the unreadable saved game was copied to " + keptAt);
        }
        // An old save of the kind that restores nothing still goes into play, as before.
        return result.status == ContinueStatus.NOSAVEDGAME && HasSavedGame() ? ContinueStatus.NOTHINGTOLOAD : result.status;
    }
}
