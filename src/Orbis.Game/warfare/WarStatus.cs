namespace Orbis.Game.Warfare;

/// <summary>The states of the conquest war.</summary>
public enum WarStatus
{
    GOINGTOWAR = 0,
    ATWAR = 1,
    ENDWAR = 2,
    STANDBY = 3,
}
