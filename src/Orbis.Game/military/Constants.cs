using Orbis.Game.Warfare;

namespace Orbis.Game.Military;

/// <summary>The numbers the whole game agrees on: gauge tops, battle losses, speeds and war result codes.</summary>
public static class Constants
{
    public const float MAX_REBEL_STRENGTH = 60.0f;
    public const float MAX_PROPAGANDA_STRENGTH = 20.0f;
    public const int UNITS_COUNT = 10;
    public const float MAX_MILITARY_STRENGTH = 100.0f;
    /// <summary>What one fully stocked unit type adds to its service.</summary>
    public const float MAX_UNIT_STRENGTH = 10.0f;
    /// <summary>Strength each side loses per battle tick.</summary>
    public const float STRENGTH_REDUCE = 1.0f;
    /// <summary>The foreign attack's army walks to its ships at this speed (the royal army's is the scene's).</summary>
    public const float ARMY_SPEED = 5.0f;
    public const float AIRFORCE_SPEED = 3.5f;

    public const WarOutcome WAR_WON = WarOutcome.WON;
    public const WarOutcome WAR_LOST = WarOutcome.LOST;
    public const BattleOutcome NAVY_WON = BattleOutcome.WON;
    public const BattleOutcome NAVY_LOST = BattleOutcome.LOST;
    public const BattleOutcome NAVY_NOTINVOLVED = BattleOutcome.NOTINVOLVED;
    public const BattleOutcome AIRFORCE_WON = BattleOutcome.WON;
    public const BattleOutcome AIRFORCE_LOST = BattleOutcome.LOST;
    public const BattleOutcome AIRFORCE_NOTINVOLVED = BattleOutcome.NOTINVOLVED;
}
