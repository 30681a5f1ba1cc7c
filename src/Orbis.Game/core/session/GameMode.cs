namespace Orbis.Game.Core.Session;

/// <summary>The kind of play the session carries; the conquest game is the only one that reads it.</summary>
public enum GameMode
{
    CONQUERMODE = 0,
    NUKEMODE = 1,
}
