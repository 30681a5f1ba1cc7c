namespace Orbis.Game.Military;

/// <summary>Where the royal forces stand and set out from: the royal country or one of the four overseas bases.</summary>
public enum MilitaryBase
{
    HOME = 0,
    AMERICAN = 1,
    AFRICAN = 2,
    EUROPEAN = 3,
    ASIAN = 4,
}
