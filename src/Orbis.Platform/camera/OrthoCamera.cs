using System.Numerics;

namespace Orbis.Platform.Camera;

/// <summary>
/// The orthographic map camera: <see cref="orthographicSize"/> is half the visible height in world
/// units; world y is up, screen y is down, screen units are pixels of the window.
/// </summary>
public sealed class OrthoCamera
{
    public Vector2 position;
    public float orthographicSize = 5f;
    public Rgba backgroundColor = Rgba.FromBytes(24, 60, 104);

    public int pixelWidth { get; private set; } = 1280;
    public int pixelHeight { get; private set; } = 720;

    public float aspect => pixelHeight == 0 ? 1f : (float)pixelWidth / pixelHeight;

    /// <summary>World units per screen pixel.</summary>
    public float unitsPerPixel => pixelHeight == 0 ? 0f : 2f * orthographicSize / pixelHeight;

    public float halfWidth => orthographicSize * aspect;

    public void SetViewport(int width, int height)
    {
        pixelWidth = Math.Max(1, width);
        pixelHeight = Math.Max(1, height);
    }

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        float k = unitsPerPixel;
        return new Vector2(position.X + (screen.X - pixelWidth / 2f) * k, position.Y - (screen.Y - pixelHeight / 2f) * k);
    }

    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        float k = unitsPerPixel;
        if (k == 0f) return Vector2.Zero;
        return new Vector2(pixelWidth / 2f + (world.X - position.X) / k, pixelHeight / 2f - (world.Y - position.Y) / k);
    }

    /// <summary>The visible world rectangle as (min corner, max corner).</summary>
    public (Vector2 min, Vector2 max) VisibleWorldRect()
    {
        var half = new Vector2(halfWidth, orthographicSize);
        return (position - half, position + half);
    }
}
