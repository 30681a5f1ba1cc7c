using System.Numerics;
using Orbis.Platform;
using Orbis.Platform.Anim;
using Orbis.Platform.Scene;

namespace Orbis.Game.Nuclear;

/// <summary>
/// The missile's animation: it rumbles on the pad, climbs slowly, races off, sheds its booster,
/// dives on the target and explodes in a flash, a fireball and a shock wave. Its events call the
/// missile's operations: the speeds, the sound and the shake at the impact, and the hit at the end.
/// </summary>
public static class MissileAnimation
{
    public const string HIDDEN = "hidden";
    public const string IDLE = "idle";
    public const string LAUNCH = "launch";
    public const string FLIGHT = "flight";
    public const string DETACH = "detach";
    public const string SECOND_FLIGHT = "secondFlight";
    public const string DROP = "drop";
    public const string EXPLOSION = "explosion";
    public const string DETACHED = "detached";
    public const string MISSILE_DROP = "missileDrop";

    public const float IDLE_SECONDS = 1.2f;
    public const float LAUNCH_SECONDS = 1f;
    public const float DETACH_SECONDS = 0.6f;
    public const float DROP_SECONDS = 0.45f;
    public const float EXPLOSION_SECONDS = 2.6f;

    /// <summary>The pieces the animation poses; any of them may be missing.</summary>
    public sealed record Pieces(SceneObject? body, SpriteRenderer? exhaust, SceneObject? explosion,
        SpriteRenderer? flash, SpriteRenderer? fireball, SpriteRenderer? shockwave);

    public static void Build(Animator anim, MissileSystem missile, Pieces pieces)
    {
        anim.RegisterOperation(nameof(MissileSystem.SetMissileLaunchSpeed), missile.SetMissileLaunchSpeed);
        anim.RegisterOperation(nameof(MissileSystem.SetFlightSpeed), missile.SetFlightSpeed);
        anim.RegisterOperation(nameof(MissileSystem.SetDetachSpeed), missile.SetDetachSpeed);
        anim.RegisterOperation(nameof(MissileSystem.SetSecondFlightSpeed), missile.SetSecondFlightSpeed);
        anim.RegisterOperation(nameof(MissileSystem.PlayNuclearSound), missile.PlayNuclearSound);
        anim.RegisterOperation(nameof(MissileSystem.CameraShake), missile.CameraShake);
        anim.RegisterOperation(nameof(MissileSystem.TargetHitAndExploded), missile.TargetHitAndExploded);

        var flame = new Flame(pieces.exhaust);
        anim.AddState(HIDDEN, 0f);
        anim.AddState(IDLE, IDLE_SECONDS)
            .Sample(t => flame.Pose(MissileParts.BoosterNozzle, 0.25f + 0.35f * t, t * 40f))
            .AddEvent(IDLE_SECONDS, nameof(MissileSystem.SetMissileLaunchSpeed));
        anim.AddState(LAUNCH, LAUNCH_SECONDS)
            .Sample(t => flame.Pose(MissileParts.BoosterNozzle, 0.6f + 0.4f * t, t * 30f))
            .AddEvent(LAUNCH_SECONDS, nameof(MissileSystem.SetFlightSpeed));
        anim.AddState(FLIGHT, 0.24f, loop: true).Sample(t => flame.Pose(MissileParts.BoosterNozzle, 1f, t * 6f));
        anim.AddState(DETACH, DETACH_SECONDS)
            .Sample(t => flame.Pose(MissileParts.StageNozzle, 0.3f + 0.5f * t, t * 12f))
            .AddEvent(0f, nameof(MissileSystem.SetDetachSpeed))
            .AddEvent(DETACH_SECONDS, nameof(MissileSystem.SetSecondFlightSpeed));
        anim.AddState(SECOND_FLIGHT, 0.24f, loop: true).Sample(t => flame.Pose(MissileParts.StageNozzle, 0.8f, t * 6f));
        anim.AddState(DROP, DROP_SECONDS).Sample(t => Dive(pieces.body, flame, t));
        anim.AddState(EXPLOSION, EXPLOSION_SECONDS)
            .Sample(t => Blast(pieces, t))
            .AddEvent(0f, nameof(MissileSystem.PlayNuclearSound))
            .AddEvent(0.05f, nameof(MissileSystem.CameraShake))
            .AddEvent(EXPLOSION_SECONDS, nameof(MissileSystem.TargetHitAndExploded));

        anim.AddTransition(IDLE, LAUNCH).AtEnd();
        anim.AddTransition(LAUNCH, FLIGHT).AtEnd();
        foreach (string flying in new[] { LAUNCH, FLIGHT, DETACH, SECOND_FLIGHT })
            anim.AddTransition(flying, DROP).WhenBool(MISSILE_DROP, true);
        anim.AddTransition(FLIGHT, DETACH).WhenBool(DETACHED, true);
        anim.AddTransition(DETACH, SECOND_FLIGHT).AtEnd();
        anim.AddTransition(DROP, EXPLOSION).AtEnd();
    }

    // The last stretch: the missile noses down toward the ground and seems to shrink away.
    private static void Dive(SceneObject? body, Flame flame, float t)
    {
        if (body is not null) body.localScale = Vector2.One * (1f - 0.65f * t);
        flame.Pose(MissileParts.StageNozzle, 0.8f * (1f - t), t * 8f);
    }

    private static void Blast(Pieces pieces, float t)
    {
        if (pieces.explosion is { activeSelfFlag: false } explosion) explosion.SetActive(true);
        if (pieces.body is { activeSelfFlag: true } body) body.SetActive(false);
        // The flash is gone in a fifth of the blast; the ball swells fast and slowly burns out;
        // the pressure wave runs out over the first half.
        float flash = Math.Clamp(1f - t * 5f, 0f, 1f);
        Size(pieces.flash, MissileParts.FlashSize * (0.6f + 0.4f * flash), flash);
        float swell = 1f - MathF.Pow(1f - Math.Clamp(t / 0.3f, 0f, 1f), 3f);
        float burn = Math.Clamp((t - 0.55f) / 0.45f, 0f, 1f);
        Size(pieces.fireball, MissileParts.FireballSize * (0.15f + 0.85f * swell + 0.12f * t), 1f - burn);
        float wave = Math.Clamp(t / 0.5f, 0f, 1f);
        Size(pieces.shockwave, MissileParts.ShockwaveSize * (0.1f + 0.9f * wave), 0.9f * (1f - wave));
    }

    private static void Size(SpriteRenderer? sprite, float size, float alpha)
    {
        if (sprite is null) return;
        sprite.size = new Vector2(size, size);
        sprite.color = sprite.color.WithAlpha(alpha);
    }

    /// <summary>The engine's flame: lit at a nozzle, its length a share of the full flame, flickering.</summary>
    private sealed class Flame(SpriteRenderer? exhaust)
    {
        public void Pose(float nozzleY, float share, float phase)
        {
            if (exhaust is null) return;
            float flicker = 0.88f + 0.12f * MathF.Sin(phase * MathF.Tau);
            float length = MissileParts.ExhaustLength * share * flicker;
            exhaust.size = new Vector2(MissileParts.Width * (0.7f + 0.3f * share), length);
            exhaust.gameObject.localPosition = new Vector2(0f, nozzleY - length / 2f);
            exhaust.color = Rgba.White.WithAlpha(share <= 0.01f ? 0f : 1f);
        }
    }
}
