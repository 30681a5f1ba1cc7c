namespace Orbis.Game.Warfare;

/// <summary>
/// The figures of one finished conquest war: the strengths each side brought to the battle and
/// how each battle went. Kept with its war-report message, never saved.
/// </summary>
public sealed class WarResult
{
    /// <summary>The outcome of a war the player called off.</summary>
    public const WarOutcome WAR_RETREAT = WarOutcome.RETREAT;

    /// <summary>The war country's id, which is also its index among all countries.</summary>
    public int warCountryId;
    public WarOutcome overallWarResult;
    /// <summary>The foreign ruler's army, or -1 when none took part.</summary>
    public float forArmyStrength;
    /// <summary>The foreign ruler's id; 0 when there is none.</summary>
    public int forCountryId;
    public float myArmyStrength;
    /// <summary>The war country's friendly rebels; 0 when it has none.</summary>
    public float rebelStrength;
    public float enemyArmyStrength;
    /// <summary>Whether the enemy's army (with its ruler's) was at most the royal army with the rebels.</summary>
    public bool armyResult;
    public float myNavyStrength;
    public float forNavyStrength;
    public float enemyNavyStrength;
    /// <summary>Not involved when no sea battle was fought.</summary>
    public BattleOutcome navyResult;
    public float myAirForceStrength;
    public float forAirForceStrength;
    public float enemyAirForceStrength;
    /// <summary>Not involved when no air battle was fought.</summary>
    public BattleOutcome airForceResult;
}
