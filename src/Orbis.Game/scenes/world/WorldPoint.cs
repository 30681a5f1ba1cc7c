using System.Numerics;

namespace Orbis.Game.Scenes.World;

/// <summary>A point of the world map in map units (x east, y north; one unit is a degree of longitude).</summary>
public sealed record WorldPoint(float X, float Y)
{
    public Vector2 ToVector() => new(X, Y);

    public static WorldPoint From(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
