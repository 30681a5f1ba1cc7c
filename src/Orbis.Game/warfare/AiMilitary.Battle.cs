using Orbis.Game.Core;
using Orbis.Game.Military;

namespace Orbis.Game.Warfare;

// The battle: explosions and facing at its start, then one tick every warTimeFactor seconds in which
// both sides lose the same strength, until a battle is lost or all three are won.
public sealed partial class AiMilitary
{
    /// <summary>Strength at or below which a force counts as beaten.</summary>
    public const float BEATEN = 0.01f;

    /// <summary>How close to a whole strength point a payment counts as exactly one.</summary>
    public const float WHOLE_PAYMENT_TOLERANCE = 0.00001f;

    /// <summary>Below this a propaganda has nothing left to give.</summary>
    public const float SPENT_PROPAGANDA = 0.001f;

    private void BattleFrame(float deltaTime)
    {
        if (warCountry is not Country target) return;
        if (!startExplosion)
        {
            SpawnExplosions(target);
            startExplosion = true;
        }
        if (!rotateMilitary)
        {
            rotateMilitary = true;
            FaceTheEnemy(target);
        }
        if (!BattleTicks.Due(ref currWarTimeCount, warTimeFactor, deltaTime)) return;
        RunTick(target);
        if (!HasWarEnded(target)) return;
        wonWar = armyWonWar && navyWonWar && airForceWonWar;
        EndWar();
    }

    /// <summary>One battle tick for every battle not yet over: army, then navy, then air force.</summary>
    public void RunTick(Country target)
    {
        if (!hasArmyWarEnded) ArmyTick(target);
        if (!hasNavyWarEnded) NavyTick(target);
        if (!hasAirForceWarEnded) AirForceTick(target);
    }

    private void SpawnExplosions(Country target) => BattleBursts.Spawn(gameObject.scene, explosionVFX, target, explosionVFXList);

    private void ArmyTick(Country target)
    {
        float paid = target.rebel.currentStrength > 0f ? PayWithRebels(target) : 0f;
        // Rebels left with crumbs too small to give (thousandths of a point) cannot hold the line:
        // the army pays, or the battle would stand still for ever with neither side losing.
        if (paid <= 0f) paid = PayWithUnits(army?.myUnits);
        Strike(Damage(paid), target.foreignArmyStationed, ref target.forces.foreignArmyStrength, ref target.army.currentStrength);
        army?.CalculateStrength();
        ShowGauges(target.armyStarFilled, target.army.currentStrength, royalArmyStar, army?.currentStrength, target.forArmyStarFilled, target.foreignArmyStrength);
    }

    private void NavyTick(Country target)
    {
        Strike(Damage(PayWithUnits(navy?.myUnits)), target.foreignNavyStationed, ref target.forces.foreignNavyStrength, ref target.navy.currentStrength);
        navy?.CalculateStrength();
        ShowGauges(target.navyStarFilled, target.navy.currentStrength, royalNavyStar, navy?.currentStrength, target.forNavyStarFilled, target.foreignNavyStrength);
    }

    private void AirForceTick(Country target)
    {
        Strike(Damage(PayWithUnits(airForce?.myUnits)), target.foreignAirForceStationed, ref target.forces.foreignAirForceStrength, ref target.airForce.currentStrength);
        airForce?.CalculateStrength();
        ShowGauges(target.airForceStarFilled, target.airForce.currentStrength, royalAirForceStar, airForce?.currentStrength, target.forAirForceStarFilled, target.foreignAirForceStrength);
    }

    // The ruler's forces of the service take the blow while they fight; otherwise the country's own. Nothing is clamped at 0.
    private static void Strike(float damage, bool foreignStationed, ref float foreign, ref float own)
    {
        if (ForeignTakesPart(foreignStationed, foreign)) foreign -= damage;
        else own -= damage;
    }

    private static void ShowGauges(FillMeter? enemyStar, float enemy, FillMeter? royalStar, float? royal, FillMeter? foreignStar, float foreign)
    {
        SetFill(enemyStar, enemy / Constants.MAX_MILITARY_STRENGTH);
        SetFill(royalStar, (royal ?? 0f) / Constants.MAX_MILITARY_STRENGTH);
        SetFill(foreignStar, foreign / Constants.MAX_MILITARY_STRENGTH);
    }

    /// <summary>
    /// The friendly rebels pay the army's losses, one propaganda after another, until at least one
    /// point is paid (so up to just under two in one tick).
    /// </summary>
    private static float PayWithRebels(Country target)
    {
        float paid = 0f;
        foreach (var propaganda in target.rebel.propagandas)
        {
            if (propaganda.strength >= 1f)
            {
                propaganda.strength -= 1f;
                paid += 1f;
            }
            else if (propaganda.strength > SPENT_PROPAGANDA)
            {
                paid += propaganda.strength;
                propaganda.strength = 0f;
            }
            target.rebel.CalculateStrength();
            SetFill(target.rebelStarFilled, target.rebel.currentStrength / Constants.MAX_REBEL_STRENGTH);
            if (paid >= 1f) break;
        }
        return paid;
    }

    /// <summary>
    /// A royal service pays one point with its units: in each pass every unit type gives up a
    /// tenth of a point's worth (two units of a full roster of 200), or all it has when it has less,
    /// until the point is paid or nothing is left.
    /// </summary>
    public static float PayWithUnits(List<MilitaryUnit>? units)
    {
        if (units is null || units.Count == 0) return 0f;
        float share = 1f / units.Count;
        float paid = 0f;
        for (int pass = 0; pass < units.Count; pass++)
        {
            foreach (var unit in units)
            {
                if (unit.maxUnits <= 0) continue;
                int lot = (int)(share * unit.maxUnits / Constants.MAX_UNIT_STRENGTH);
                if (lot > 0 && unit.unitsOwned >= lot)
                {
                    unit.unitsOwned -= lot;
                    paid += share;
                }
                else if (unit.unitsOwned > 0)
                {
                    paid += unit.unitsOwned * Constants.MAX_UNIT_STRENGTH / unit.maxUnits;
                    unit.unitsOwned = 0;
                }
                if (paid >= 1f) return paid;
            }
        }
        return paid;
    }

    /// <summary>What the enemy loses for what the royal side paid: a payment a hair off one point is one point.</summary>
    public static float Damage(float paid) => MathF.Abs(paid - 1f) <= WHOLE_PAYMENT_TOLERANCE ? 1f : paid;

    /// <summary>The foreign ruler's forces of a service fight where they are stationed and have strength.</summary>
    public static bool ForeignTakesPart(bool stationed, float strength) => stationed && strength > BEATEN;

    /// <summary>Marks every battle whose end has come; a single lost battle loses the war at once.</summary>
    public bool HasWarEnded(Country target)
    {
        if (!hasArmyWarEnded && ArmyBattleOver(target, out bool armyWon))
        {
            hasArmyWarEnded = true;
            armyWonWar = armyWon;
            if (!armyWon) return true;
        }
        if (!hasNavyWarEnded && ServiceBattleOver(navy?.currentStrength ?? 0f, target.navy.currentStrength, target.foreignNavyStationed, target.foreignNavyStrength, out bool navyWon))
        {
            hasNavyWarEnded = true;
            navyWonWar = navyWon;
            if (!navyWon) return true;
        }
        if (!hasAirForceWarEnded && ServiceBattleOver(airForce?.currentStrength ?? 0f, target.airForce.currentStrength, target.foreignAirForceStationed, target.foreignAirForceStrength, out bool airWon))
        {
            hasAirForceWarEnded = true;
            airForceWonWar = airWon;
            if (!airWon) return true;
        }
        return hasArmyWarEnded && hasNavyWarEnded && hasAirForceWarEnded;
    }

    // The army battle is won only once the country's own army is down and its ruler's army no
    // longer fights; while friendly rebels stand, a beaten royal army is not yet a lost battle.
    private bool ArmyBattleOver(Country target, out bool won)
    {
        won = false;
        float royal = army?.currentStrength ?? 0f;
        float enemy = target.army.currentStrength;
        if (royal > BEATEN && enemy > BEATEN) return false;
        if (enemy <= 0f)
        {
            if (ForeignTakesPart(target.foreignArmyStationed, target.foreignArmyStrength)) return false;
            won = true;
            return true;
        }
        return target.rebel.currentStrength <= BEATEN;
    }

    private static bool ServiceBattleOver(float royal, float enemy, bool foreignStationed, float foreign, out bool won)
    {
        won = false;
        if (royal > BEATEN && enemy > BEATEN) return false;
        if (enemy > 0f) return true;
        if (ForeignTakesPart(foreignStationed, foreign)) return false;
        won = true;
        return true;
    }

    private static void SetFill(FillMeter? meter, float amount)
    {
        if (meter is not null) meter.fillAmount = amount;
    }
}
