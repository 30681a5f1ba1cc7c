using System.Numerics;

namespace Orbis.Platform.Scene;

/// <summary>
/// A picture repeated edge to edge over the whole view, as the sea under the map: each tile is
/// <see cref="tileSize"/> world units large, upright, and one tile's lower-left corner lies at
/// <see cref="origin"/>. It is drawn as one wrapped picture, so nothing shows where tiles meet.
/// </summary>
public sealed class TiledSprite : Component
{
    /// <summary>Atlas name or resource path of the picture; nothing is drawn when null or unknown.</summary>
    public string? picture;
    public Rgba color = Rgba.White;
    public Vector2 tileSize = Vector2.One;
    public Vector2 origin;

    /// <summary>Higher orders draw on top; ties keep creation order.</summary>
    public int sortingOrder;
}
