using Orbis.Game.Core;
using Orbis.Game.Military;
using Orbis.Platform.Scene;

namespace Orbis.Game.Warfare;

/// <summary>
/// The royal army on the map. It cannot cross the sea by itself: it walks to the navy, rides it
/// to the end of the navy's path, lands and walks to its target. Arriving at the war country
/// starts the battle.
/// </summary>
public sealed class ArmyAi : Component
{
    /// <summary>Closer than this to the navy, the army is on board.</summary>
    public const float BOARDING_DISTANCE = 0.7f;

    /// <summary>Closer than this to its target, the army has arrived.</summary>
    public const float ARRIVAL_DISTANCE = 0.17f;

    /// <summary>Where the army rides on the navy's deck.</summary>
    public static readonly System.Numerics.Vector2 RidingOffset = new(0.2f, 0.2f);

    public float offsetAngle;
    public float speed = Constants.ARMY_SPEED;
    public bool hasReachedTarget;
    public bool hasReachedNavy;
    public SceneObject? navy;
    public SceneObject? targetArmy;
    public SceneObject? targetHomeArmy;
    public bool hasReachedTargetArmy;
    public bool hasReachedTargetCountry;
    public float maxDeltaTime = MoverStep.MAX_DELTA_TIME;
    public float finalDeltaTime;
    public WarStatus warStatus = WarStatus.STANDBY;

    /// <summary>The fight whose battle the army's arrival starts; the force's owner hands itself over.</summary>
    public IBattleFront? war;

    public void GoingToWar(Country country)
    {
        ResetStateMachine();
        warStatus = WarStatus.GOINGTOWAR;
        targetArmy = country.royalArmyPos;
    }

    public void EndingWar(Country royalCountry)
    {
        ResetStateMachine();
        warStatus = WarStatus.ENDWAR;
        targetArmy = royalCountry.royalArmyPos;
    }

    public void ResetStateMachine()
    {
        hasReachedNavy = false;
        hasReachedTargetArmy = false;
        hasReachedTargetCountry = false;
    }

    public bool GetHasReachedNavy() => hasReachedNavy;

    protected override void Update(float deltaTime)
    {
        if (warStatus is not (WarStatus.GOINGTOWAR or WarStatus.ENDWAR)) return;
        var self = gameObject;
        var body = self.Find(AiMilitary.BODY_CHILD);

        finalDeltaTime = MoverStep.StepTime(engine.clock, maxDeltaTime);
        if (!hasReachedNavy && navy is not null)
        {
            if (System.Numerics.Vector2.Distance(self.position, navy.position) < BOARDING_DISTANCE) hasReachedNavy = true;
            else MoverStep.FaceAlong(body, MoverStep.MoveTowards(self, navy.position, speed, finalDeltaTime));
        }

        if (hasReachedNavy && !hasReachedTargetCountry && navy is not null) self.position = navy.position + RidingOffset;

        finalDeltaTime = MoverStep.StepTime(engine.clock, maxDeltaTime);
        if (hasReachedTargetCountry && !hasReachedTargetArmy && targetArmy is not null)
        {
            if (System.Numerics.Vector2.Distance(self.position, targetArmy.position) < ARRIVAL_DISTANCE) hasReachedTargetArmy = true;
            else MoverStep.FaceAlong(body, MoverStep.MoveTowards(self, targetArmy.position, speed, finalDeltaTime));
        }

        if (warStatus == WarStatus.GOINGTOWAR && hasReachedTargetArmy)
        {
            warStatus = WarStatus.ATWAR;
            war?.BeginBattle();
        }
    }
}
