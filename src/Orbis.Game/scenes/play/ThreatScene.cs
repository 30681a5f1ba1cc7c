using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Trade;
using Orbis.Game.Ui.Hud;
using Orbis.Game.Warfare;
using Orbis.Platform;
using Orbis.Platform.Audio;
using Orbis.Platform.Scene;

namespace Orbis.Game.Scenes.Play;

/// <summary>
/// Puts the empire's enemies into the play scene: the uprising and the foreign attack on the
/// administrator's object, the attacking power's army, navy and air force on the map (hidden
/// until an attack sets out, moved by the royal forces' own movers on the sea routes the conquest
/// put in the scene), and their sounds.
/// </summary>
public static class ThreatScene
{
    /// <summary>The invaders' course is dotted in a warning red.</summary>
    public static readonly Rgba InvasionCourse = new(1f, 0.45f, 0.38f, 0.9f);

    public static void Build(Scene scene, CentralAdmin admin, UIControl router) =>
        AddFights(scene, admin, router.rebelAttackSoundSource, router.foreignAttackSoundSource);

    /// <summary>The uprising and the foreign attack with the invaders' forces, handed to the administrator.</summary>
    public static (RebelWar rebels, ForeignAttack attack) AddFights(Scene scene, CentralAdmin admin, AudioSource? rebelSound, AudioSource? attackSound)
    {
        var tuning = admin.playSceneData;
        var hq = admin.gameObject;

        var rebels = hq.AddComponent<RebelWar>();
        rebels.rebelAttackSoundSource = rebelSound;
        if (tuning is { RebelWarTimeFactor: > 0f }) rebels.warTimeFactor = tuning.RebelWarTimeFactor;
        // Until the conquest war hands its burst over at the fight's start, a fight has one of its own.
        rebels.explosionVFX = new Template("Explosion", ConquestScene.BuildExplosion);

        var attack = hq.AddComponent<ForeignAttack>();
        attack.foreignAttackSoundSource = attackSound;
        if (tuning is { ForeignWarTimeFactor: > 0f }) attack.warTimeFactor = tuning.ForeignWarTimeFactor;
        if (tuning is { NextWaypointDistance: > 0f }) attack.nextWaypointDistance = tuning.NextWaypointDistance;
        attack.explosionVFX = rebels.explosionVFX;
        BuildInvaders(scene, attack);
        admin.rebelWar = rebels;
        admin.foreignAttack = attack;
        return (rebels, attack);
    }

    private static void BuildInvaders(Scene scene, ForeignAttack attack)
    {
        var root = scene.CreateObject("ForeignForces");
        var army = ConquestScene.Mover(root, "ForeignArmy", ConquestScene.ARMY_PICTURE, ConquestScene.MOVER_SIZE * 0.8f, CountryDecorations.ForeignGauge, out var armyBall, out attack.foreignArmyEyes, out var armyStar);
        var navy = ConquestScene.Mover(root, "ForeignNavy", ConquestScene.NAVY_PICTURE, ConquestScene.MOVER_SIZE * 1.25f, CountryDecorations.ForeignGauge, out var navyBall, out attack.foreignNavyEyes, out var navyStar);
        var air = ConquestScene.Mover(root, "ForeignAirForce", ConquestScene.AIR_FORCE_PICTURE, ConquestScene.MOVER_SIZE, CountryDecorations.ForeignGauge, out var airBall, out attack.foreignAirForceEyes, out var airStar);
        // The army rides on deck, drawn over its ship.
        foreach (var sprite in army.GetComponentsInChildren<SpriteRenderer>()) sprite.sortingOrder += 4;
        Mark(army.AddComponent<ForeignArmy>(), armyBall, armyStar);
        Mark(navy.AddComponent<ForeignNavy>(), navyBall, navyStar);
        Mark(air.AddComponent<ForeignAirForce>(), airBall, airStar);

        var armyAi = army.AddComponent<ArmyAi>();
        armyAi.navy = navy;
        armyAi.war = attack;
        var navyAi = navy.AddComponent<NavyAi>();
        navyAi.aiArmyObject = army;
        var course = root.CreateChild("InvasionCourse").AddComponent<TempPath>();
        course.scale = ConquestScene.NAVY_COURSE_SPACING;
        course.pathObjectPrefab = new Template("Dot", dot => ConquestScene.Sprite(dot, null, ConquestScene.ROUTE_DOT, 0.2f, ConquestScene.ROUTE_ORDER, Vector2.Zero).color = InvasionCourse);
        navyAi.routeDrawer = course;
        air.AddComponent<AirForceAI>();
        (attack.foreignArmy, attack.foreignNavy, attack.foreignAirForce) = (army, navy, air);
        foreach (var force in new[] { army, navy, air }) force.SetActive(false);
    }

    private static void Mark(ForeignForce marker, SpriteRenderer ball, FillMeter star)
    {
        marker.ball = ball;
        marker.starFilled = star;
    }
}
