using Orbis.Platform.Scene;

namespace Orbis.Game.Ui.Camera;

/// <summary>
/// Thins the clouds as the view closes in, so that up close they are a light haze over the
/// countries and zoomed out the weather shows in full.
/// </summary>
public sealed class CloudVeil : Component
{
    /// <summary>At this camera size and below the clouds keep this share of their own opacity.</summary>
    public float nearSize = 6f;
    public float nearShare = 0.2f;

    /// <summary>From this camera size on the clouds show at their own opacity.</summary>
    public float farSize = 22f;

    private readonly List<(SpriteRenderer sprite, float alpha)> clouds = new();
    private float lastShare = -1f;

    protected override void Start()
    {
        foreach (var sprite in gameObject.GetComponentsInChildren<SpriteRenderer>()) clouds.Add((sprite, sprite.color.a));
    }

    /// <summary>The share of a cloud's opacity shown at a camera size.</summary>
    public float ShareAt(float size)
    {
        float t = Math.Clamp((size - nearSize) / (farSize - nearSize), 0f, 1f);
        return nearShare + (1f - nearShare) * t;
    }

    protected override void LateUpdate(float deltaTime)
    {
        float share = ShareAt(engine.camera.orthographicSize);
        if (MathF.Abs(share - lastShare) < 0.005f) return;
        lastShare = share;
        foreach (var (sprite, alpha) in clouds) sprite.color = sprite.color.WithAlpha(alpha * share);
    }
}
