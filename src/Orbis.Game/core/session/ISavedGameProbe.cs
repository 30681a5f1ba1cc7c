using Orbis.Game.Persistence;

namespace Orbis.Game.Core.Session;

/// <summary>Whether there is a saved game that the menu's continue can take up.</summary>
public interface ISavedGameProbe
{
    bool HasSavedGame();

    /// <summary>What a continue would find; a probe that cannot tell a damaged save from a whole one says ready or nothing saved.</summary>
    ContinueStatus Inspect() => HasSavedGame() ? ContinueStatus.READY : ContinueStatus.NOSAVEDGAME;

    /// <summary>After an unreadable answer from <see cref="Inspect"/>: whether a copy of that saved game could be kept.</summary>
    bool damagedSaveKept => true;
}
