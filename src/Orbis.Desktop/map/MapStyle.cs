using Raylib_cs;

namespace Orbis.Desktop.Map;

/// <summary>The look of the world map: a soft sea with lighter shallows along the coasts, dark fine lines.</summary>
internal static class MapStyle
{
    public static readonly Color Ocean = new(104, 156, 196, 255);
    public static readonly Color Shallows = new(138, 185, 216, 255);
    public static readonly Color Coast = new(48, 78, 104, 255);
    public static readonly Color Border = new(74, 64, 60, 255);

    public const float ShallowsPixels = 7f;
    public const float CoastPixels = 1.3f;
    public const float BorderPixels = 1.1f;
}
