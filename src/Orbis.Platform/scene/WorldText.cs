namespace Orbis.Platform.Scene;

/// <summary>Text drawn on the map (country names), centred on its object, in world units.</summary>
public sealed class WorldText : Component
{
    public string text = "";

    /// <summary>Resource path of the font; the drawer's default when null.</summary>
    public string? font;

    /// <summary>Letter height in world units.</summary>
    public float size = 0.5f;
    public Rgba color = Rgba.White;
    public Rgba outlineColor = Rgba.Black.WithAlpha(0.6f);
    public int sortingOrder = 100;

    /// <summary>Hidden while the camera shows more than this many world units of height (0: always shown).</summary>
    public float hideAboveCameraSize;

    /// <summary>While shown, drawn at least this many window pixels tall, so a small window keeps it readable (0: no floor).</summary>
    public float minPixelHeight;
}
