using System.Numerics;
using Orbis.Platform.Scene;
using Orbis.Platform.Time;

namespace Orbis.Game.Warfare;

/// <summary>
/// How the forces move on the map: straight towards a point at their speed, over a step time that
/// a slow frame clamps, so that on a hitch they slow down rather than jump ahead.
/// </summary>
public static class MoverStep
{
    /// <summary>The step of a slow frame.</summary>
    public const float MAX_DELTA_TIME = 0.032f;

    /// <summary>A frame longer than this is a slow one.</summary>
    public const float SLOW_FRAME = 0.04f;

    public static float StepTime(float deltaTime) => deltaTime > SLOW_FRAME ? MAX_DELTA_TIME : deltaTime;

    /// <summary>
    /// This frame's step on the game clock: a slow frame is judged by the time it really took and
    /// clamped before the game speed applies, so at 4× the forces move four times as far rather
    /// than being held back as if every frame were slow; a paused clock moves nothing.
    /// </summary>
    public static float StepTime(GameClock clock, float maxDeltaTime = MAX_DELTA_TIME)
    {
        float real = clock.unscaledDeltaTime;
        return (real > SLOW_FRAME ? maxDeltaTime : Math.Min(real, clock.maximumDeltaTime)) * clock.timeScale;
    }

    /// <summary>The unit direction from one point to another; none when they are (all but) the same point.</summary>
    public static Vector2 Direction(Vector2 from, Vector2 to)
    {
        Vector2 offset = to - from;
        return offset.Length() > 0.00001f ? Vector2.Normalize(offset) : Vector2.Zero;
    }

    /// <summary>A force on the road looks the way it goes, east or west, by mirroring its body.</summary>
    public static void FaceAlong(SceneObject? body, Vector2 motion)
    {
        if (body is null || MathF.Abs(motion.X) < 0.0001f) return;
        float x = MathF.Abs(body.localScale.X) * MathF.Sign(motion.X);
        if (x != body.localScale.X) body.localScale = new Vector2(x, body.localScale.Y);
    }

    /// <summary>
    /// Moves <paramref name="mover"/> towards <paramref name="point"/> by speed × step, stopping on
    /// the point rather than striding past it (a fast game's strides are longer than the arrival
    /// distances); returns the motion.
    /// </summary>
    public static Vector2 MoveTowards(SceneObject mover, Vector2 point, float speed, float step)
    {
        Vector2 from = mover.position;
        Vector2 motion = Direction(from, point) * Math.Min(speed * step, Vector2.Distance(from, point));
        mover.position += motion;
        return motion;
    }
}
