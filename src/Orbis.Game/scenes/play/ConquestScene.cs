using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Military;
using Orbis.Game.Scenes.World;
using Orbis.Game.Trade;
using Orbis.Game.Ui.Hud;
using Orbis.Game.Warfare;
using Orbis.Platform;
using Orbis.Platform.Scene;

namespace Orbis.Game.Scenes.Play;

/// <summary>
/// Puts the road of a conquest into the play scene: the sea's path finder, the royal military
/// with its army, navy and air force on the map, the explosions of a battle, the expedition with
/// its dotted route, the four overseas bases, and their panels.
/// </summary>
public static class ConquestScene
{
    public const string ARMY_PICTURE = "MilitaryPanel/army/tanks";
    public const string NAVY_PICTURE = "MilitaryPanel/navy/warship";
    public const string AIR_FORCE_PICTURE = "MilitaryPanel/airForce/fighter";
    public const string EXPEDITION_BADGE = "Hud/expedition";
    public const string ROUTE_DOT = "Effects/routeDot";
    public const string BASE_PAD = "Effects/basePad";

    // Drawing orders: the route under the markers, the forces over the countries, the bursts on top.
    public const int ROUTE_ORDER = 19;
    public const int BASE_ORDER = 21;
    public const int MOVER_ORDER = 60;
    public const int EXPLOSION_ORDER = 80;

    public const float MOVER_SIZE = 1.1f;
    public const float EXPEDITION_SIZE = 0.55f;

    /// <summary>The fleet's course is drawn sparser than the expedition's route: it is long and only a guide.</summary>
    public const float NAVY_COURSE_SPACING = 0.8f;

    public static AiMilitary Build(Scene scene, CentralAdmin admin, UIControl router)
    {
        SeaRoutes.Ensure(scene.engine);
        var tuning = admin.playSceneData;
        var military = scene.CreateObject("AiMilitary").AddComponent<AiMilitary>();
        military.admin = admin;
        if (tuning is { WarTimeFactor: > 0f }) military.warTimeFactor = tuning.WarTimeFactor;
        military.warSoundSource = router.warSoundSource;
        military.colonisedSound = router.colonisedSound;
        military.explosionVFX = new Template("Explosion", BuildExplosion);
        BuildMovers(scene, military, tuning);
        BuildExpedition(scene, admin, tuning);
        if (admin.worldData is WorldData world) BuildBases(scene, admin, military, world);
        ConquestPanels.Build(router.gameObject, router, military);
        return military;
    }

    private static void BuildMovers(Scene scene, AiMilitary military, PlaySceneData? tuning)
    {
        var root = scene.CreateObject("RoyalForces");
        var army = Mover(root, "RoyalArmy", ARMY_PICTURE, MOVER_SIZE * 0.8f, CountryDecorations.ArmyGauge, out military.armyBall, out military.royalArmyEyes, out var armyStar);
        var navy = Mover(root, "RoyalNavy", NAVY_PICTURE, MOVER_SIZE * 1.25f, CountryDecorations.NavyGauge, out military.navyBall, out military.royalNavyEyes, out var navyStar);
        var air = Mover(root, "RoyalAirForce", AIR_FORCE_PICTURE, MOVER_SIZE, CountryDecorations.AirForceGauge, out military.airForceBall, out military.royalAirForceEyes, out var airStar);
        (military.royalArmyStar, military.royalNavyStar, military.royalAirForceStar) = (armyStar, navyStar, airStar);
        // The army rides on deck, drawn over its ship.
        foreach (var sprite in army.GetComponentsInChildren<SpriteRenderer>()) sprite.sortingOrder += 4;

        var armyAi = army.AddComponent<ArmyAi>();
        armyAi.navy = navy;
        armyAi.war = military;
        var navyAi = navy.AddComponent<NavyAi>();
        navyAi.aiArmyObject = army;
        var course = root.CreateChild("NavyCourse").AddComponent<TempPath>();
        course.scale = NAVY_COURSE_SPACING;
        course.pathObjectPrefab = new Template("Dot", dot => Sprite(dot, null, ROUTE_DOT, 0.2f, ROUTE_ORDER, Vector2.Zero).color = new Rgba(0.85f, 0.95f, 1f, 0.85f));
        navyAi.routeDrawer = course;
        air.AddComponent<AirForceAI>();
        if (tuning is not null)
        {
            if (tuning.ArmySpeed > 0f) armyAi.speed = tuning.ArmySpeed;
            if (tuning.NavySpeed > 0f) navyAi.speed = tuning.NavySpeed;
            if (tuning.NextWaypointDistance > 0f) navyAi.nextWaypointDistance = tuning.NextWaypointDistance;
        }
        (military.royalArmy, military.royalNavy, military.royalAirForce) = (army, navy, air);
    }

    // A force on the map: its unit picture with its owner's ball riding on it, eyes on the ball, and its star gauge beneath.
    internal static SceneObject Mover(SceneObject root, string name, string picture, float size, Rgba gauge, out SpriteRenderer ball, out SceneObject eyes, out FillMeter star)
    {
        var mover = root.CreateChild(name);
        var body = mover.CreateChild(AiMilitary.BODY_CHILD);
        Sprite(body, "Unit", picture, size, MOVER_ORDER, Vector2.Zero);
        ball = Sprite(body, "Ball", null, MOVER_SIZE * 0.5f, MOVER_ORDER + 1, new Vector2(-size * 0.12f, size * 0.3f));
        eyes = Sprite(ball.gameObject, AiMilitary.EYES_CHILD, AiMilitary.EYES_NORMAL, MOVER_SIZE * 0.5f, MOVER_ORDER + 2, Vector2.Zero).gameObject;
        var meter = mover.CreateChild("Star");
        meter.localPosition = new Vector2(0f, -size * 0.55f);
        star = meter.AddComponent<FillMeter>();
        var bar = meter.AddComponent<GaugeBar>();
        bar.fillColor = gauge;
        bar.width = MOVER_SIZE * 0.8f;
        bar.height = MOVER_SIZE * 0.12f;
        return mover;
    }

    internal static void BuildExplosion(SceneObject burst)
    {
        var sprite = burst.AddComponent<SpriteRenderer>();
        sprite.picture = ExplosionEffect.Frames[0];
        sprite.sortingOrder = EXPLOSION_ORDER;
        burst.AddComponent<ExplosionEffect>().sprite = sprite;
    }

    private static void BuildExpedition(Scene scene, CentralAdmin admin, PlaySceneData? tuning)
    {
        var team = scene.CreateObject("ExpeditionTeam");
        var expedition = team.AddComponent<ExpeditionTeam>();
        expedition.admin = admin;
        // The explorers' compass with the royal ball on it: it reads apart from the seat's own ball it starts on.
        Sprite(team, "Badge", EXPEDITION_BADGE, EXPEDITION_SIZE, MOVER_ORDER, Vector2.Zero);
        expedition.ballSprite = Sprite(team, "Ball", null, EXPEDITION_SIZE * 0.5f, MOVER_ORDER + 1, new Vector2(-EXPEDITION_SIZE * 0.35f, EXPEDITION_SIZE * 0.3f));
        var routeHolder = scene.CreateObject("ExpeditionRoute");
        var route = routeHolder.AddComponent<TempPath>();
        route.pathObjectPrefab = new Template("Dot", dot => Sprite(dot, null, ROUTE_DOT, 0.13f, ROUTE_ORDER, Vector2.Zero).color = new Rgba(1f, 0.97f, 0.86f, 0.9f));
        expedition.pathObject = routeHolder;
        if (tuning is not null)
        {
            if (tuning.RouteDotSpacing > 0f) route.scale = tuning.RouteDotSpacing;
            if (tuning.ExpeditionSpeeds is [float first, float short1, float long2, ..] && first > 0f && short1 > 0f && long2 > 0f)
                (expedition.speed, expedition.speed1, expedition.speed2) = (first, short1, long2);
        }
        admin.expeditionTeam = team;
    }

    private static void BuildBases(Scene scene, CentralAdmin admin, AiMilitary military, WorldData world)
    {
        var root = scene.CreateObject("MilitaryBases");
        foreach (var entry in world.MilitaryBases)
        {
            if (!Enum.TryParse(entry.Base, ignoreCase: false, out MilitaryBase which) || which == MilitaryBase.HOME)
            {
                scene.engine.log.Log("missing: military base " + entry.Base);
                continue;
            }
            var holder = root.CreateChild(entry.Base);
            var points = (Point(holder, "ArmyPos", entry.ArmyPos), Point(holder, "NavyPos", entry.NavyPos), Point(holder, "AirForcePos", entry.AirForcePos), Point(holder, "ExpeditionLoc", entry.ExpeditionLoc));
            switch (which)
            {
                case MilitaryBase.AMERICAN: (military.americanRoyalArmyPos, military.americanRoyalNavyPos, military.americanRoyalAirForcePos, military.americanExpeditionLoc) = points; break;
                case MilitaryBase.AFRICAN: (military.africanRoyalArmyPos, military.africanRoyalNavyPos, military.africanRoyalAirForcePos, military.africanExpeditionLoc) = points; break;
                case MilitaryBase.EUROPEAN: (military.europeanRoyalArmyPos, military.europeanRoyalNavyPos, military.europeanRoyalAirForcePos, military.europeanExpeditionLoc) = points; break;
                case MilitaryBase.ASIAN: (military.asianRoyalArmyPos, military.asianRoyalNavyPos, military.asianRoyalAirForcePos, military.asianExpeditionLoc) = points; break;
            }
            BaseMarker(holder, admin, which, entry);
        }
    }

    // The base's marker stands beside its forces: a star pad in the empire's colour, the royal ball and the base's name.
    private static void BaseMarker(SceneObject holder, CentralAdmin admin, MilitaryBase which, WorldBase entry)
    {
        var marker = holder.CreateChild("Marker");
        marker.position = entry.ExpeditionLoc.ToVector();
        var myBase = marker.AddComponent<MyMilitaryBase>();
        myBase.admin = admin;
        myBase.myMilitaryBase = which;
        myBase.baseKey = entry.BaseKey;
        myBase.vectorMap = Sprite(marker, "VectorMap", BASE_PAD, 1.0f, BASE_ORDER, Vector2.Zero);
        myBase.ball = Sprite(marker, "Ball", null, 0.5f, BASE_ORDER + 1, Vector2.Zero);
        var label = marker.CreateChild("Name");
        label.localPosition = new Vector2(0f, -0.72f);
        var text = label.AddComponent<WorldText>();
        text.size = 0.34f;
        text.sortingOrder = CountryDecorations.LABEL_ORDER;
        text.color = Rgba.White;
        text.outlineColor = new Rgba(0.05f, 0.08f, 0.16f, 0.85f);
        text.font = GameText.CountryFont;
        myBase.nameText = text;
    }

    private static SceneObject Point(SceneObject parent, string name, WorldPoint at)
    {
        var point = parent.CreateChild(name);
        point.position = at.ToVector();
        return point;
    }

    internal static SpriteRenderer Sprite(SceneObject parent, string? name, string? picture, float size, int order, Vector2 offset)
    {
        var holder = name is null ? parent : parent.CreateChild(name);
        holder.localPosition = name is null ? holder.localPosition : offset;
        var sprite = holder.AddComponent<SpriteRenderer>();
        sprite.picture = picture;
        sprite.size = new Vector2(size, size);
        sprite.sortingOrder = order;
        return sprite;
    }
}
