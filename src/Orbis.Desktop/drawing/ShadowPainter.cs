using System.Numerics;
using Orbis.Platform;
using Orbis.Platform.Ui;
using Raylib_cs;

namespace Orbis.Desktop.Drawing;

/// <summary>
/// A panel's soft shadow: a few widening, fading rounded rectangles behind it. They are painted
/// once into a small picture of the shadow's corners and edges, and each frame the shadow is that
/// picture stretched nine-slice over the panel's size: every pixel blended once instead of once a
/// layer. Pictures are kept by corner radius, softness and strength, the least used let go first.
/// </summary>
internal sealed class ShadowPainter : IDisposable
{
    public const int Steps = 4;
    private const int KeptPictures = 96;

    private readonly Dictionary<ShadowKey, Baked> baked = new();
    private long uses;

    public int bakedCount => baked.Count;

    /// <summary>Paints the shadow of <paramref name="panel"/>, whose window rectangle is <paramref name="rect"/>.</summary>
    public void Paint(Panel panel, RectF rect, float scale, float alpha)
    {
        float radius = (panel.background?.cornerRadius ?? 0f) * scale;
        Vector2 offset = panel.shadowOffset * scale;
        float soft = panel.shadowSoftness * scale;
        float layerAlpha = panel.shadowColor.a * alpha / Steps;
        if (layerAlpha <= 0f) return;
        var shadow = new RectF(rect.x + offset.X - soft / 2f, rect.y + offset.Y - soft / 2f, rect.width + soft, rect.height + soft);
        var key = new ShadowKey((int)MathF.Round(MathF.Min(radius, MathF.Min(rect.width, rect.height) / 2f)), (int)MathF.Round(soft), (byte)Math.Clamp(MathF.Round(layerAlpha * 255f), 1f, 255f));
        int border = key.radius + key.soft;
        // A panel smaller than its shadow's corners would fold them over: it is painted layer by layer.
        if (shadow.width < 2 * border + 1 || shadow.height < 2 * border + 1)
        {
            PaintLayers(rect, offset, radius, soft, ShadowColour(panel, 1f, layerAlpha));
            return;
        }
        var picture = Picture(key);
        var tint = ShadowColour(panel, 1f, 1f);
        float[] sx = [0, border, picture.Texture.Width - border, picture.Texture.Width];
        float[] dx = [shadow.x, shadow.x + border, shadow.xMax - border, shadow.xMax];
        float[] dy = [shadow.y, shadow.y + border, shadow.yMax - border, shadow.yMax];
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 3; column++)
            {
                // The picture is the same upside down, so its rows need no flipping.
                var source = new Rectangle(sx[column], sx[row], sx[column + 1] - sx[column], sx[row + 1] - sx[row]);
                var destination = new Rectangle(dx[column], dy[row], dx[column + 1] - dx[column], dy[row + 1] - dy[row]);
                Raylib.DrawTexturePro(picture.Texture, source, destination, Vector2.Zero, 0f, tint);
            }
    }

    private static Color ShadowColour(Panel panel, float rgbAlpha, float a) =>
        new(Rgba.ToByte(panel.shadowColor.r), Rgba.ToByte(panel.shadowColor.g), Rgba.ToByte(panel.shadowColor.b), Rgba.ToByte(a * rgbAlpha));

    private static void PaintLayers(RectF rect, Vector2 offset, float radius, float soft, Color layer)
    {
        for (int i = Steps; i >= 1; i--)
        {
            float grow = soft * i / Steps;
            var r = new RectF(rect.x + offset.X - grow / 2f, rect.y + offset.Y - grow / 2f, rect.width + grow, rect.height + grow);
            RoundedRectangle.Draw(r, radius + grow / 2f, layer);
        }
    }

    // The layers as they would fall on the screen, painted white: their colour comes from the tint,
    // and the alpha channel gathers each layer over the ones before it.
    private RenderTexture2D Picture(ShadowKey key)
    {
        uses++;
        if (baked.TryGetValue(key, out var known))
        {
            known.lastUse = uses;
            return known.picture;
        }
        if (baked.Count >= KeptPictures) Forget();
        int border = key.radius + key.soft;
        int side = 2 * border + 2;
        var picture = Raylib.LoadRenderTexture(side, side);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(picture);
        Raylib.ClearBackground(new Color(255, 255, 255, 0));
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        float soft = key.soft;
        var inner = new RectF(soft / 2f, soft / 2f, side - soft, side - soft);
        for (int i = Steps; i >= 1; i--)
        {
            float grow = soft * i / Steps;
            var r = new RectF(inner.x - grow / 2f, inner.y - grow / 2f, inner.width + grow, inner.height + grow);
            RoundedRectangle.Draw(r, key.radius + grow / 2f, new Color((byte)255, (byte)255, (byte)255, key.layerAlpha));
        }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Raylib.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
        baked[key] = new Baked(picture) { lastUse = uses };
        return picture;
    }

    private void Forget()
    {
        var oldest = baked.MinBy(p => p.Value.lastUse);
        Raylib.UnloadRenderTexture(oldest.Value.picture);
        baked.Remove(oldest.Key);
    }

    public void Dispose()
    {
        foreach (var b in baked.Values) Raylib.UnloadRenderTexture(b.picture);
        baked.Clear();
    }

    private readonly record struct ShadowKey(int radius, int soft, byte layerAlpha);

    private sealed class Baked(RenderTexture2D picture)
    {
        public readonly RenderTexture2D picture = picture;
        public long lastUse;
    }
}
