using System.Numerics;
using Raylib_cs;

namespace Orbis.Desktop.Drawing.Sprites;

/// <summary>
/// A sprite's quad cut down to the part of its picture that shows. Clear texels blend nothing,
/// yet every pixel of the quad costs a blend: a cloud is mostly clear margin. One clear texel is
/// kept around the ink, so filtering at the cut reads only what it read before, and the cut quad
/// turns about the same centre.
/// </summary>
internal static class SpriteCut
{
    /// <summary>
    /// The source, destination and origin that draw only the ink of a whole-texture picture
    /// <paramref name="textureWidth"/> × <paramref name="textureHeight"/> whose quad of
    /// <paramref name="pixelSize"/> is centred on <paramref name="screen"/>; flips are read from
    /// the signs of <paramref name="source"/>'s size, as raylib reads them.
    /// </summary>
    public static (Rectangle source, Rectangle destination, Vector2 origin) ToInk(
        Rectangle ink, int textureWidth, int textureHeight, Rectangle source, Vector2 screen, Vector2 pixelSize)
    {
        float x0 = MathF.Max(0f, ink.X - 1f), y0 = MathF.Max(0f, ink.Y - 1f);
        float x1 = MathF.Min(textureWidth, ink.X + ink.Width + 1f), y1 = MathF.Min(textureHeight, ink.Y + ink.Height + 1f);
        bool flipX = source.Width < 0, flipY = source.Height < 0;
        // Where the kept texels lie across and down the quad as it is seen, mirrored with the picture.
        float left = flipX ? 1f - x1 / textureWidth : x0 / textureWidth;
        float top = flipY ? 1f - y1 / textureHeight : y0 / textureHeight;
        var offset = new Vector2(left * pixelSize.X, top * pixelSize.Y);
        var size = new Vector2((x1 - x0) / textureWidth * pixelSize.X, (y1 - y0) / textureHeight * pixelSize.Y);
        var cutSource = new Rectangle(x0, y0, flipX ? -(x1 - x0) : x1 - x0, flipY ? -(y1 - y0) : y1 - y0);
        return (cutSource, new Rectangle(screen.X, screen.Y, size.X, size.Y), pixelSize / 2f - offset);
    }
}
