namespace Orbis.Game.Nuclear;

/// <summary>Whether a missile is on its way.</summary>
public enum NuclearAttackStatus
{
    STARTED = 0,
    ENDED = 1,
}
