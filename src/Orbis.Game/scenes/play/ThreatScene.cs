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

    public const int COUNTDOWN_ORDER = 90;

    public static void Build(Scene scene, CentralAdmin admin, UIControl router)
    {
        AddFights(scene, admin, router.rebelAttackSoundSource, router.foreignAttackSoundSource);
        float zoom = admin.playSceneData is { ZoomSize: > 0f } tuning ? tuning.ZoomSize : 7f;
        Countdown(scene, router, "UprisingCountdown", "Markers/rebel", forAttack: false, zoom);
        Countdown(scene, router, "AttackCountdown", "Markers/foreignArmy", forAttack: true, zoom);
    }

    // The badge over a threatened colony: the threat's marker on a dark disc, the time left beside it.
    private static void Countdown(Scene scene, UIControl router, string name, string icon, bool forAttack, float referenceSize)
    {
        var holder = scene.CreateObject(name);
        var countdown = holder.AddComponent<ThreatCountdown>();
        countdown.router = router;
        countdown.forAttack = forAttack;
        countdown.referenceSize = referenceSize;
        var badge = holder.CreateChild("Badge");
        var disc = ConquestScene.Sprite(badge, "Disc", "Effects/basePad", 1.35f, COUNTDOWN_ORDER, Vector2.Zero);
        disc.color = new Rgba(0.55f, 0.08f, 0.06f, 0.92f);
        ConquestScene.Sprite(badge, "Icon", icon, 0.7f, COUNTDOWN_ORDER + 1, new Vector2(0f, 0.17f));
        var time = badge.CreateChild("Time");
        time.localPosition = new Vector2(0f, -0.34f);
        var text = time.AddComponent<WorldText>();
        text.size = 0.42f;
        text.sortingOrder = COUNTDOWN_ORDER + 2;
        text.color = HudStyle.Gold;
        text.outlineColor = new Rgba(0.05f, 0.02f, 0.02f, 0.9f);
        text.font = GameText.CountryFont;
        countdown.badge = badge;
        countdown.timeText = text;
        badge.SetActive(false);
    }

    /// <summary>The uprising and the foreign attack with the invaders' forces, handed to the administrator.</summary>
    public static (RebelWar rebels, ForeignAttack attack) AddFights(Scene scene, CentralAdmin admin, AudioSource? rebelSound, AudioSource? attackSound)
    {
        var tuning = admin.playSceneData;
        var hq = admin.gameObject;

        var rebels = hq.AddComponent<RebelWar>();
        rebels.admin = admin;
        rebels.rebelAttackSoundSource = rebelSound;
        if (tuning is { RebelWarTimeFactor: > 0f }) rebels.warTimeFactor = tuning.RebelWarTimeFactor;
        // Until the conquest war hands its burst over at the fight's start, a fight has one of its own.
        rebels.explosionVFX = new Template("Explosion", ConquestScene.BuildExplosion);

        var attack = hq.AddComponent<ForeignAttack>();
        attack.admin = admin;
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
