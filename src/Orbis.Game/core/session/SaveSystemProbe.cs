namespace Orbis.Game.Core.Session;

/// <summary>
/// Asks the save system whether there is a game to continue: a finished save of a kind other than
/// 0 counts on its own (kind 1 only when it finished); otherwise the empire's record must be readable.
/// </summary>
public sealed class SaveSystemProbe(ISaveSystem saves) : ISavedGameProbe
{
    public bool HasSavedGame()
    {
        if (saves.LoadSaveProgress() is { } progress && progress.previousSaveType != 0
            && (progress.previousSaveType != 1 || progress.saveComplete)) return true;
        return saves.LoadCentralAdmin() is not null;
    }
}
