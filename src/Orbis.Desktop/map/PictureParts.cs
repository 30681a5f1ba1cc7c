using System.Numerics;
using Orbis.Desktop.Drawing.Batch;
using Orbis.Platform.Ui;
using Raylib_cs;

namespace Orbis.Desktop.Map;

/// <summary>
/// Draws a texture as raylib's DrawTexturePro would, but only outside the window rectangles that
/// an opaque panel is about to cover anyway: the map under an open panel is not painted for nothing.
/// </summary>
internal sealed class PictureParts
{
    private readonly List<RectF> pieces = new(), scratch = new();

    /// <summary>
    /// <paramref name="source"/> as DrawTexturePro takes it (a negative height flips it), shown in
    /// <paramref name="destination"/>, except where <paramref name="hidden"/> lies.
    /// </summary>
    public void Draw(Texture2D texture, Rectangle source, Rectangle destination, IReadOnlyList<RectF> hidden)
    {
        if (hidden.Count == 0)
        {
            Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, Color.White);
            return;
        }
        float w = texture.Width, h = texture.Height;
        float sx = source.X, sy = source.Y, sw = MathF.Abs(source.Width), sh = source.Height;
        // raylib's own reading of a flipped source: the top of the destination shows its far row.
        float vTop = sh < 0 ? (sy - sh) / h : sy / h, vBottom = sh < 0 ? sy / h : (sy + sh) / h;
        float uLeft = source.Width < 0 ? (sx + sw) / w : sx / w, uRight = source.Width < 0 ? sx / w : (sx + sw) / w;
        var whole = new RectF(destination.X, destination.Y, destination.Width, destination.Height);
        RectSubtraction.Subtract(whole, hidden, pieces, scratch);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        foreach (var p in pieces)
        {
            float u0 = uLeft + (uRight - uLeft) * (p.x - whole.x) / whole.width, u1 = uLeft + (uRight - uLeft) * (p.xMax - whole.x) / whole.width;
            float v0 = vTop + (vBottom - vTop) * (p.y - whole.y) / whole.height, v1 = vTop + (vBottom - vTop) * (p.yMax - whole.y) / whole.height;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(p.x, p.y);
            Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(p.x, p.yMax);
            Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(p.xMax, p.yMax);
            Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(p.xMax, p.y);
        }
        Rlgl.End();
    }
}
