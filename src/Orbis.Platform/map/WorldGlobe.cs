using System.Numerics;
using Orbis.Platform.Scene;

namespace Orbis.Platform.Map;

/// <summary>
/// The world map drawn as a lit globe: the registered <see cref="WorldMap"/>'s land on a sphere
/// seen from afar, in a soft glow, centred on its object. The game turns it by changing
/// <see cref="longitude"/>; the drawer paints it at the window's resolution, so it stays sharp at any size.
/// </summary>
public sealed class WorldGlobe : Component
{
    /// <summary>The square, in world units, that the globe and its glow fill.</summary>
    public float size = 1f;

    /// <summary>The sphere's diameter as a share of <see cref="size"/>; the glow fills the rest.</summary>
    public float sphereShare = 0.78f;

    /// <summary>The longitude, in degrees, that faces the viewer.</summary>
    public float longitude;

    /// <summary>How far, in degrees, the north pole leans towards the viewer.</summary>
    public float tilt = 18f;

    /// <summary>Higher orders draw on top; ties keep creation order.</summary>
    public int sortingOrder;

    /// <summary>The sphere's radius in world units.</summary>
    public float sphereRadius => size * sphereShare / 2f;

    /// <summary>Moves <see cref="longitude"/> on by <paramref name="degrees"/>, kept within −180..180.</summary>
    public void Turn(float degrees)
    {
        float next = longitude + degrees;
        longitude = next - 360f * MathF.Floor((next + 180f) / 360f);
    }

    public Vector2 centre => gameObject.position;
}
