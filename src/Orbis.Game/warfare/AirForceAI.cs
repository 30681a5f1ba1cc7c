using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Military;
using Orbis.Platform.Scene;

namespace Orbis.Game.Warfare;

/// <summary>The royal air force on the map: it flies straight to the war and straight home, nose first.</summary>
public sealed class AirForceAI : Component
{
    public SceneObject? target;
    public WarStatus warStatus = WarStatus.STANDBY;
    public float maxDeltaTime = MoverStep.MAX_DELTA_TIME;
    public float finalDeltaTime;
    public bool hasReachedTarget;

    public void GoingToWar(Country warCountry)
    {
        hasReachedTarget = false;
        target = warCountry.royalAirForcePos;
        warStatus = WarStatus.GOINGTOWAR;
    }

    public void EndingWar(Country myCountry)
    {
        hasReachedTarget = false;
        target = myCountry.royalAirForcePos;
        warStatus = WarStatus.ENDWAR;
    }

    protected override void Update(float deltaTime)
    {
        if (hasReachedTarget || target is null || warStatus is not (WarStatus.GOINGTOWAR or WarStatus.ENDWAR)) return;
        finalDeltaTime = MoverStep.StepTime(engine.clock, maxDeltaTime);
        var self = gameObject;
        if (Vector2.Distance(self.position, target.position) < ArmyAi.ARRIVAL_DISTANCE)
        {
            hasReachedTarget = true;
            if (warStatus != WarStatus.ENDWAR) return;
            AiMilitary.SetToOriginal(AiMilitary.Face(self));
            warStatus = WarStatus.STANDBY;
            return;
        }
        Vector2 motion = MoverStep.MoveTowards(self, target.position, Constants.AIRFORCE_SPEED, finalDeltaTime);
        // Pointed along its flight, and mirrored upright when it flies west so it never flies on its back.
        if (motion != Vector2.Zero) AiMilitary.TurnTo(AiMilitary.Face(self)!, MathF.Atan2(motion.Y, motion.X) * (180f / MathF.PI));
    }
}
