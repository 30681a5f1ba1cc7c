namespace Orbis.Game.Warfare;

/// <summary>The states of a foreign power's attack on a colony.</summary>
public enum ForeignWarStatus
{
    GOINGTOWAR = 0,
    ATWAR = 1,
    ENDWAR = 2,
    STANDBY = 3,
    REGISTERED = 4,
}
