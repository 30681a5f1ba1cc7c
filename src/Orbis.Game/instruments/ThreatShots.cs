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

    // Frames for a card to lay itself out; a view over the map waits a few times as long.
    private const int SETTLE = ScreenshotTour.SETTLE_FRAMES;

    public static IEnumerable<TourStep> Shots(Engine engine)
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
        yield return TourStep.Photo("Threat-uprising-announced", SETTLE * 4);

        var warning = admin.messagesList.FindLast(m => m.messageType == MessageType.ATTACK);
        router.OpenMessagePanel();
        if (warning is not null) router.OpenAttackMessage(warning.message, warning.cost, rising);
        yield return TourStep.Photo("Threat-uprising-warning");
        router.messagePanel?.ClosePanel();

        // The colony buys an army stronger than the rebels; a quick fight, then the result.
        rising.army.currentStrength = rising.rebel.currentStrength + 10f;
        rebels.warTimeFactor = 0.05f;
        rebels.startRebelInSec = 0.5f;
        for (int wait = 0; wait < PATIENCE && (rebels.isRegistered || rebels.isFighting); wait++) yield return 1;
        yield return TourStep.Photo("RebelResultPanel-won");
        router.rebelResultPanel?.ClosePanel();

        admin.initialForeignAttackInterval = 0f;
        yield return 2;
        admin.initialForeignAttackInterval = 1e6f;
        attack.foreignAttackInSec = 0.5f;
        for (int wait = 0; wait < PATIENCE && !AtSea(attack); wait++) yield return 1;
        router.gameSpeed?.SetSpeed(GameSpeed.Speeds[0]);
        if (attack.foreignNavy is { } fleet) Follow(engine, admin, fleet.position, attack, colony);
        yield return TourStep.Photo("Threat-foreign-fleet");
        // A click on the fleet: the attacker's forces.
        if (attack.foreignNavy is { } clicked) ForeignForce.TapAt(clicked.scene, clicked.position);
        yield return TourStep.Photo("ForeignAttackMilitaryPanel");
        router.foreignAttackMilitaryPanel?.ClosePanel();
        router.gameSpeed?.SetSpeed(GameSpeed.Speeds[^1]);

        // The colony has a garrison worth a battle, so the battle is there to see.
        colony.army.currentStrength = colony.navy.currentStrength = 40f;
        for (int wait = 0; wait < PATIENCE && attack.isTravelling; wait++) yield return 1;
        router.gameSpeed?.SetSpeed(GameSpeed.Speeds[0]);
        admin.LocateCountry(colony);
        engine.camera.orthographicSize = 4.5f;
        yield return TourStep.Photo("Threat-foreign-battle", SETTLE * 3, framesAfter: 0);
        router.gameSpeed?.SetSpeed(GameSpeed.Speeds[^1]);
        // The colony lays down its arms: the attack takes it.
        colony.army.currentStrength = colony.navy.currentStrength = colony.airForce.currentStrength = 0f;
        for (int wait = 0; wait < PATIENCE && attack.isFighting; wait++) yield return 1;
        yield return TourStep.Photo("ForeignAttackResultPanel-lost");
        router.foreignAttackResultPanel?.ClosePanel();
        router.gameSpeed?.SetSpeed(GameSpeed.Speeds[0]);

        router.OpenRebelIndependentPanel(colony);
        yield return TourStep.Photo("RebelIndependentPanel");
        router.rebelIndependentPanel?.ClosePanel();
        if (admin.colonizedCountries.Find(c => c.hasRebels) is Country anyColony)
        {
            anyColony.rebel.currentStrength = 24f;
            router.OpenRebelColonizedPanel(anyColony);
            yield return TourStep.Photo("RebelColonizedPanel");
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
