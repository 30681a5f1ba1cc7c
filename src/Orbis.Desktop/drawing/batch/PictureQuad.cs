using System.Numerics;
using Raylib_cs;

namespace Orbis.Desktop.Drawing.Batch;

/// <summary>
/// One picture as raylib's DrawTexturePro takes it: drawn straight to the window, or handed to a
/// kept layer's list of quads to be painted there with the same pixels.
/// </summary>
internal readonly record struct PictureQuad(Texture2D texture, Rectangle source, Rectangle destination, Vector2 origin, float rotation, Color tint)
{
    public void Draw() => Raylib.DrawTexturePro(texture, source, destination, origin, rotation, tint);

    public void AddTo(QuadList quads) => quads.AddPicture(texture.Id, texture.Width, texture.Height, source, destination, origin, rotation, tint);

    /// <summary>The same quad moved by less than half a pixel so that its corner lies on a whole pixel (turned quads too, about their place).</summary>
    public PictureQuad OnWholePixels()
    {
        float x = destination.X - origin.X, y = destination.Y - origin.Y;
        float dx = MathF.Round(x) - x, dy = MathF.Round(y) - y;
        return this with { destination = destination with { X = destination.X + dx, Y = destination.Y + dy } };
    }

    /// <summary>The window rectangle the quad may reach, turned or not.</summary>
    public Platform.Ui.RectF Reach()
    {
        if (rotation == 0f) return new(destination.X - origin.X, destination.Y - origin.Y, destination.Width, destination.Height);
        float radius = MathF.Max(origin.Length(), new Vector2(destination.Width, destination.Height).Length());
        return new(destination.X - radius, destination.Y - radius, 2f * radius, 2f * radius);
    }
}
