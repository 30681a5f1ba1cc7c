namespace Orbis.Game.Warfare;

/// <summary>The states of an uprising in a colony.</summary>
public enum RebelWarStatus
{
    ATWAR = 0,
    ENDWAR = 1,
    STANDBY = 2,
    REGISTERED = 3,
}
