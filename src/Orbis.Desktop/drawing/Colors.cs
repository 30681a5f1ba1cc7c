/*
 * Converts platform colours to raylib's byte colours; the second overload scales alpha before
 * rounding, for fading.
 */
using Orbis.Platform;
using Raylib_cs;

namespace Orbis.Desktop.Drawing;

internal static class Colors
{
    public static Color ToColor(this Rgba c) => new(Rgba.ToByte(c.r), Rgba.ToByte(c.g), Rgba.ToByte(c.b), Rgba.ToByte(c.a));

    public static Color ToColor(this Rgba c, float alphaFactor) => new(Rgba.ToByte(c.r), Rgba.ToByte(c.g), Rgba.ToByte(c.b), Rgba.ToByte(c.a * alphaFactor));
}
