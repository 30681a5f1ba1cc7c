namespace Orbis.Game.Core.Session;

/// <summary>Whether there is a saved game that the menu's continue can take up.</summary>
public interface ISavedGameProbe
{
    bool HasSavedGame();
}
