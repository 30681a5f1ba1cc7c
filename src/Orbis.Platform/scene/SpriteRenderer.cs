using System.Numerics;

namespace Orbis.Platform.Scene;

/// <summary>A picture drawn on the map at its object's position, rotation and scale.</summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>Atlas name or resource path of the picture; nothing is drawn when null or unknown.</summary>
    public string? picture;
    public Rgba color = Rgba.White;

    /// <summary>Size in world units before the object's scale.</summary>
    public Vector2 size = Vector2.One;

    /// <summary>Higher orders draw on top; ties keep creation order.</summary>
    public int sortingOrder;
    public bool flipX;

    /// <summary>
    /// Left out of a frame where it would cover another cluster's name on screen: a marker beside
    /// a country's ball gives way to a neighbour's name when the view crowds them together.
    /// </summary>
    public bool givesWayToNames;
}
