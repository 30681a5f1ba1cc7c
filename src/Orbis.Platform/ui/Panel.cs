using System.Numerics;

namespace Orbis.Platform.Ui;

/// <summary>
/// A panel's background: the <see cref="Image"/> on the same object, optionally with a soft drop
/// shadow painted first, offset down and to the right.
/// </summary>
public sealed class Panel : Scene.Component
{
    public bool dropShadow;
    public Rgba shadowColor = new(0f, 0f, 0f, 0.35f);

    /// <summary>In reference pixels; positive y is downwards.</summary>
    public Vector2 shadowOffset = new(6f, 8f);

    /// <summary>How far the shadow's edge fades out, in reference pixels.</summary>
    public float shadowSoftness = 12f;

    public Image? background => gameObject.GetComponent<Image>();
}
