using Raylib_cs;

namespace Orbis.Desktop.Map;

/// <summary>
/// The look of the world map: a soft sea with lighter shallows along the coasts, dark fine lines.
/// Widths are pixels of a screen at 100 %; a high-DPI screen draws them as many pixels wider as a
/// point has (see <see cref="MapShaders.density"/>), so the lines look the same, only sharper.
/// </summary>
internal static class MapStyle
{
    public static readonly Color Ocean = new(104, 156, 196, 255);
    public static readonly Color Shallows = new(150, 194, 222, 255);
    public static readonly Color Coast = new(48, 78, 104, 255);
    public static readonly Color Border = new(74, 64, 60, 255);

    public const float ShallowsPixels = 10f;

    /// <summary>Close up the shallows widen with the land, up to this many pixels, so a coast stays soft.</summary>
    public const float ShallowsMapUnits = 0.15f;
    public const float MaxShallowsPixels = 20f;

    /// <summary>The shallows' width in pixels of a screen at 100 %, at a zoom of <paramref name="unitsPerPixel"/> on a screen of <paramref name="density"/>.</summary>
    public static float ShallowsWidth(float unitsPerPixel, float density = 1f) => Math.Clamp(ShallowsMapUnits / (unitsPerPixel * density), ShallowsPixels, MaxShallowsPixels);
    public const float CoastPixels = 1.3f;
    public const float BorderPixels = 1.1f;
}
