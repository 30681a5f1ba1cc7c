using System.Numerics;
using Orbis.Platform.Scene;

namespace Orbis.Game.Nuclear;

/// <summary>
/// The missile's first stage. Attached, it rides under the missile body; once detached it keeps a
/// little of the missile's speed, tumbles, shrinks as it falls away toward the ground and fades out.
/// </summary>
public sealed class MissileBooster : Component
{
    public const float FALL_SECONDS = 1.6f;
    public const float KEPT_SPEED_SHARE = 0.3f;
    public const float SPIN_DEGREES_PER_SECOND = 150f;

    public SpriteRenderer? sprite;
    public SceneObject? carrier;
    public bool attached;
    public Vector2 velocity;
    public float fallTime;

    public void Attach(SceneObject? missile)
    {
        carrier = missile;
        attached = true;
        fallTime = 0f;
        velocity = Vector2.Zero;
        gameObject.localScale = Vector2.One;
        if (sprite is not null) sprite.color = sprite.color.WithAlpha(1f);
        gameObject.SetActive(true);
        Follow();
    }

    /// <summary>Lets go of the missile, which was flying along <paramref name="direction"/> at <paramref name="speed"/>.</summary>
    public void Detach(Vector2 direction, float speed)
    {
        if (!attached) return;
        attached = false;
        float length = direction.Length();
        velocity = length > 0f ? direction / length * speed * KEPT_SPEED_SHARE : Vector2.Zero;
        fallTime = 0f;
    }

    protected override void LateUpdate(float deltaTime)
    {
        if (attached)
        {
            Follow();
            return;
        }
        float t = MissileSystem.FlightStep(deltaTime);
        fallTime += t;
        float left = Math.Clamp(1f - fallTime / FALL_SECONDS, 0f, 1f);
        gameObject.position += velocity * t;
        gameObject.rotation += SPIN_DEGREES_PER_SECOND * t;
        gameObject.localScale = Vector2.One * (0.45f + 0.55f * left);
        if (sprite is not null) sprite.color = sprite.color.WithAlpha(left);
        if (left <= 0f) gameObject.SetActive(false);
    }

    private void Follow()
    {
        if (carrier is null) return;
        gameObject.position = carrier.position;
        gameObject.rotation = carrier.rotation;
    }
}
