using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Messages;
using Orbis.Game.Ui.Hud;
using Orbis.Game.Warfare;
using Orbis.Platform;

namespace Orbis.Game.Scenes.Play;

/// <summary>
/// The tour's visit to the empire's enemies, through their own timers: an uprising announced over
/// a colony and its warning in the log, the colony holding, a foreign fleet at sea on its way, the
/// battle at the colony and the colony lost, and the rebels' own cards.
/// </summary>
public static class ThreatShots
{
    /// <summary>The colony the tour's foreign attack strikes: ruled by a power before, and the tour's only such colony.</summary>
    public const string TARGET = "Sri Lanka";

    // Frames the tour waits at most for a fight to reach the next picture.
    private const int PATIENCE = 6000;

    public static IEnumerable<int> Shots(Engine engine, Action<string> shot, int settle)
    {
        if (CentralAdmin.instance is not CentralAdmin admin || UIControl.instance is not UIControl router) yield break;
        if (admin.rebelWar is not RebelWar rebels || admin.foreignAttack is not ForeignAttack attack) yield break;
        if (admin.allCountries.Find(c => c.countryName == TARGET) is not Country colony) yield break;
        // The map in the clear: whatever the earlier pictures left open closes.
        for (int open = 0; open < 20 && router.CloseTopPanel(); open++) { }
        if (router.informationUnknownPanel is { gameObject.activeSelfFlag: true } unknown) unknown.CloseInformationUnknownPanel();
        EmpireActions.Reveal(colony);
        EmpireActions.Annex(colony);
        admin.goldPerSecond = Math.Max(admin.goldPerSecond, ThreatRules.THREAT_INCOME);
        admin.gold = Math.Max(admin.gold, 20_000);
        router.gameSpeed?.SetSpeed(GameSpeed.Speeds[^1]);

        admin.initialRebelInterval = 0f;
        yield return 2;
        admin.initialRebelInterval = 1e6f;
        if (rebels.warCountry is not Country rising) yield break;
        admin.LocateCountry(rising);
        engine.camera.orthographicSize = 4.5f;
        yield return settle * 4;
        shot("Threat-uprising-announced");
        yield return 2;

        var warning = admin.messagesList.FindLast(m => m.messageType == MessageType.ATTACK);
        router.OpenMessagePanel();
        if (warning is not null) router.OpenAttackMessage(warning.message, warning.cost, rising);
        yield return settle;
        shot("Threat-uprising-warning");
        yield return 2;
        router.messagePanel?.ClosePanel();

        // The colony buys an army stronger than the rebels; a quick fight, then the result.
        rising.army.currentStrength = rising.rebel.currentStrength + 10f;
        rebels.warTimeFactor = 0.05f;
        rebels.startRebelInSec = 0.5f;
        for (int wait = 0; wait < PATIENCE && (rebels.isRegistered || rebels.isFighting); wait++) yield return 1;
        yield return settle;
        shot("RebelResultPanel-won");
        yield return 2;
        router.rebelResultPanel?.ClosePanel();

        admin.initialForeignAttackInterval = 0f;
        yield return 2;
        admin.initialForeignAttackInterval = 1e6f;
        attack.foreignAttackInSec = 0.5f;
        for (int wait = 0; wait < PATIENCE && !AtSea(attack); wait++) yield return 1;
        router.gameSpeed?.SetSpeed(GameSpeed.Speeds[0]);
        if (attack.foreignNavy is { } fleet) Follow(engine, admin, fleet.position, attack, colony);
        yield return settle;
        shot("Threat-foreign-fleet");
        yield return 2;
        // A click on the fleet: the attacker's forces.
        if (attack.foreignNavy is { } clicked) ForeignForce.TapAt(clicked.scene, clicked.position);
        yield return settle;
        shot("ForeignAttackMilitaryPanel");
        yield return 2;
        router.foreignAttackMilitaryPanel?.ClosePanel();
        router.gameSpeed?.SetSpeed(GameSpeed.Speeds[^1]);

        // The colony has a garrison worth a battle, so the battle is there to see.
        colony.army.currentStrength = colony.navy.currentStrength = 40f;
        for (int wait = 0; wait < PATIENCE && attack.isTravelling; wait++) yield return 1;
        router.gameSpeed?.SetSpeed(GameSpeed.Speeds[0]);
        admin.LocateCountry(colony);
        engine.camera.orthographicSize = 4.5f;
        yield return settle * 3;
        shot("Threat-foreign-battle");
        router.gameSpeed?.SetSpeed(GameSpeed.Speeds[^1]);
        // The colony lays down its arms: the attack takes it.
        colony.army.currentStrength = colony.navy.currentStrength = colony.airForce.currentStrength = 0f;
        for (int wait = 0; wait < PATIENCE && attack.isFighting; wait++) yield return 1;
        yield return settle;
        shot("ForeignAttackResultPanel-lost");
        yield return 2;
        router.foreignAttackResultPanel?.ClosePanel();
        router.gameSpeed?.SetSpeed(GameSpeed.Speeds[0]);

        router.OpenRebelIndependentPanel(colony);
        yield return settle;
        shot("RebelIndependentPanel");
        yield return 2;
        router.rebelIndependentPanel?.ClosePanel();
        if (admin.colonizedCountries.Find(c => c.hasRebels) is Country anyColony)
        {
            anyColony.rebel.currentStrength = 24f;
            router.OpenRebelColonizedPanel(anyColony);
            yield return settle;
            shot("RebelColonizedPanel");
            yield return 2;
            router.rebelColonizedPanel?.ClosePanel();
            anyColony.rebel.currentStrength = 0f;
        }
    }

    // Half way along its route, with the army on board.
    private static bool AtSea(ForeignAttack attack) =>
        attack.hasReachedNavy && attack.path is { Count: > 0 } route && attack.currentWaypoint >= route.Count / 2;

    // The fleet a little off centre, the course it still has to sail ahead of it.
    private static void Follow(Engine engine, CentralAdmin admin, Vector2 fleet, ForeignAttack attack, Country colony)
    {
        admin.LocateCountry(colony);
        var ahead = attack.path is { Count: > 0 } route ? route[Math.Min(route.Count - 1, attack.currentWaypoint + 12)] : colony.position;
        engine.camera.position = fleet + MoverStep.Direction(fleet, ahead) * 3f;
        engine.camera.orthographicSize = 6f;
    }
}
