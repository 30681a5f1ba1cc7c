using Orbis.Game.Chronicles;
using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Game.Messages;
using Orbis.Game.Military;
using Orbis.Platform.Scene;

namespace Orbis.Game.Warfare;

// The three battles at the colony and the attack's end: a colony that wins them all stays, one
// that loses any falls to the attacker once every battle is over.
public sealed partial class ForeignAttack
{
    /// <summary>Strength at or below which a force counts as beaten.</summary>
    public const float BEATEN = 0.01f;

    private void BattleFrame(float deltaTime)
    {
        if (warCountry is not Country colony) return;
        if (!startExplosions)
        {
            SpawnExplosions(colony);
            startExplosions = true;
        }
        if (!rotateMilitary)
        {
            FaceTheEnemy(colony);
            rotateMilitary = true;
        }
        if (BattleTicks.Due(ref currWarTimeCount, warTimeFactor, deltaTime)) RunTick(colony);
    }

    /// <summary>
    /// One tick: first every battle still fought is tested for its end (a tie is the colony's), and
    /// once all three are over the attack closes; otherwise each battle still fought loses a round.
    /// </summary>
    public void RunTick(Country colony)
    {
        if (!hasArmyWarEnded) hasArmyWarEnded = IsOver(colony.army.currentStrength, attackingArmyStrength, out armyWonWar);
        if (!hasNavyWarEnded) hasNavyWarEnded = IsOver(colony.navy.currentStrength, attackingNavyStrength, out navyWonWar);
        if (!hasAirForceWarEnded) hasAirForceWarEnded = IsOver(colony.airForce.currentStrength, attackingAirForceStrength, out airForceWonWar);
        if (hasArmyWarEnded && hasNavyWarEnded && hasAirForceWarEnded)
        {
            wonWar = armyWonWar && navyWonWar && airForceWonWar;
            EndWar();
            return;
        }
        if (!hasArmyWarEnded) Round(ref colony.army.currentStrength, ref attackingArmyStrength, armyMarker, colony.armyStarFilled);
        if (!hasNavyWarEnded) Round(ref colony.navy.currentStrength, ref attackingNavyStrength, navyMarker, colony.navyStarFilled);
        if (!hasAirForceWarEnded) Round(ref colony.airForce.currentStrength, ref attackingAirForceStrength, airForceMarker, colony.airForceStarFilled);
    }

    private static bool IsOver(float colony, float attacking, out bool won)
    {
        won = attacking <= BEATEN;
        return colony <= BEATEN || won;
    }

    // Both sides lose a point; neither falls below nothing, so a fraction left over is spent, not owed.
    private static void Round(ref float colony, ref float attacking, ForeignForce? marker, FillMeter? star)
    {
        colony = Math.Max(0f, colony - Constants.STRENGTH_REDUCE);
        attacking = Math.Max(0f, attacking - Constants.STRENGTH_REDUCE);
        if (marker is not null) marker.strength = attacking;
        if (star is not null) star.fillAmount = colony / Constants.MAX_MILITARY_STRENGTH;
    }

    private void SpawnExplosions(Country colony) => BattleBursts.Spawn(gameObject.scene, explosionVFX, colony, explosionVFXList);

    // Each attacking force and the colony's force of the same service glare at each other.
    private void FaceTheEnemy(Country colony)
    {
        foreach (var (attacker, defender) in Pairs(colony))
        {
            AiMilitary.RotateNow(AiMilitary.Face(attacker), defender);
            AiMilitary.RotateNow(AiMilitary.Face(defender), attacker);
            battleEyes.Give(defender);
            AiMilitary.MakeEyesAngry(attacker);
            AiMilitary.MakeEyesAngry(defender);
        }
    }

    private IEnumerable<(SceneObject? attacker, SceneObject? defender)> Pairs(Country colony)
    {
        yield return (foreignArmy, colony.localArmyButton);
        if (colony.hasNavy) yield return (foreignNavy, colony.localNavyButton);
        if (colony.hasAirForce) yield return (foreignAirForce, colony.localAirForceButton);
    }

    /// <summary>
    /// Closes the attack: a colony that won every battle stays in the empire with what it has left;
    /// otherwise it becomes the attacker's, with its own and its new ruler's forces as it was found.
    /// The result is shown and filed.
    /// </summary>
    public void EndWar()
    {
        foreignAttackSoundSource?.Stop();
        if (!isUnderway || warCountry is not Country colony || foreignPower is not Country power) return;
        // The announcement is over; the result filed below refreshes a shown log.
        if (messageInfo is not null) messageInfo.isRead = true;
        foreignWarStatus = ForeignWarStatus.ENDWAR;
        ClearBattle(colony);
        DestroyMilitary();

        string name = GameText.Get(colony.countryAb);
        string powerName = GameText.Get(power.countryAb);
        string figures = ThreatReportText.Attack(this, NumberText.Culture, GameText.Get);
        var result = new MessageInfo { messageType = MessageType.SIMPLE, message = figures };
        if (wonWar)
            result.subject = GameText.Format("fmt20", name, powerName);
        else
        {
            admin?.RemoveColony(colony);
            colony.myRuler = power;
            power.AddToColonies(colony);
            colony.rebel.SetToZero();
            colony.foreignArmyStrength = colony.originalForeignArmyStrength;
            colony.foreignNavyStrength = colony.originalForeignNavyStrength;
            colony.foreignAirForceStrength = colony.originalForeignAirForceStrength;
            colony.army.currentStrength = colony.armyStrength;
            colony.navy.currentStrength = colony.navyStrength;
            colony.airForce.currentStrength = colony.airForceStrength;
            colony.SetCountryStatus(CountryStatus.FOUNDNOTFREE);
            result.subject = GameText.Format("fmt21", name, powerName);
        }
        foreignWarStatus = ForeignWarStatus.STANDBY;
        admin?.router?.OpenForeignAttackResultPanel(result, wonWar, colony);

        // Filed in the log, the outcome heads the figures.
        result.message = result.subject + "\n\n" + figures;
        result.subject = GameText.Get("for5") + name;
        admin?.AddToMessagesList(result);
        engine.log.Log($"attack of {power.countryName} on {colony.countryName} ended: {(wonWar ? "the colony held" : "the colony fell")}");
        EmpireChronicle.Record(ChronicleEventKind.ATTACK, colony, wonWar ? ChronicleOutcome.WON : ChronicleOutcome.LOST);
        attackEnded?.Invoke(colony, power, wonWar);
    }

    private void ClearBattle(Country colony)
    {
        if (startExplosions)
        {
            BattleBursts.Clear(explosionVFXList);
            startExplosions = false;
        }
        foreach (var (attacker, defender) in Pairs(colony))
        {
            AiMilitary.SetToOriginal(AiMilitary.Face(attacker));
            AiMilitary.SetToOriginal(AiMilitary.Face(defender));
            AiMilitary.MakeEyesNormal(attacker);
            AiMilitary.MakeEyesNormal(defender);
        }
        battleEyes.TakeBack();
        rotateMilitary = true;
    }

    // The attacked colony is no longer the empire's: the forces go home unseen, nothing is reported.
    private void CallOff()
    {
        foreignAttackSoundSource?.Stop();
        if (messageInfo is not null) messageInfo.isRead = true;
        if (warCountry is Country colony) ClearBattle(colony);
        DestroyMilitary();
        foreignWarStatus = ForeignWarStatus.STANDBY;
        foreignAttackInSec = 1f;
    }
}
