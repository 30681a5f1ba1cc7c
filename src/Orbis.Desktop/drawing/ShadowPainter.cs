using System.Numerics;
using Orbis.Desktop.Drawing.Batch;
using Orbis.Platform;
using Orbis.Platform.Ui;
using Raylib_cs;

namespace Orbis.Desktop.Drawing;

/// <summary>
/// A panel's soft shadow: a few widening, fading rounded rectangles behind it. They are painted
/// once into a small picture of the shadow's corners and edges in the widget atlas, and each
/// frame the shadow is that picture stretched nine-slice over the panel's size: every pixel
/// blended once instead of once a layer, and from the texture the rest of the panel comes from.
/// Pictures are kept by corner radius, softness and strength until the atlas starts again.
/// </summary>
internal sealed class ShadowPainter : IDisposable
{
    public const int Steps = 4;

    private readonly QuadList quads;
    private readonly UiAtlas atlas;
    private readonly Dictionary<ShadowKey, (TexRegion region, int generation)> baked = new();

    public ShadowPainter(QuadList quads, UiAtlas atlas)
    {
        this.quads = quads;
        this.atlas = atlas;
    }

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
        if (shadow.width < 2 * border + 1 || shadow.height < 2 * border + 1 || Picture(key) is not TexRegion picture)
        {
            PaintLayers(rect, offset, radius, soft, ShadowColour(panel, layerAlpha));
            return;
        }
        var tint = ShadowColour(panel, 1f);
        int side = 2 * border + 2;
        Span<float> f = [0f, border / (float)side, 1f - border / (float)side, 1f];
        Span<float> dx = [shadow.x, shadow.x + border, shadow.xMax - border, shadow.xMax];
        Span<float> dy = [shadow.y, shadow.y + border, shadow.yMax - border, shadow.yMax];
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 3; column++)
                quads.AddBox(dx[column], dy[row], dx[column + 1], dy[row + 1], picture.Part(f[column], f[row], f[column + 1], f[row + 1]), tint);
    }

    private static Color ShadowColour(Panel panel, float a) =>
        new(Rgba.ToByte(panel.shadowColor.r), Rgba.ToByte(panel.shadowColor.g), Rgba.ToByte(panel.shadowColor.b), Rgba.ToByte(a));

    private void PaintLayers(RectF rect, Vector2 offset, float radius, float soft, Color layer)
    {
        for (int i = Steps; i >= 1; i--)
        {
            float grow = soft * i / Steps;
            var r = new RectF(rect.x + offset.X - grow / 2f, rect.y + offset.Y - grow / 2f, rect.width + grow, rect.height + grow);
            RoundedShapes.AddRounded(quads, atlas, r, radius + grow / 2f, layer);
        }
    }

    private TexRegion? Picture(ShadowKey key)
    {
        if (baked.TryGetValue(key, out var known) && atlas.IsCurrent(known.generation)) return known.region;
        int side = 2 * (key.radius + key.soft) + 2;
        if (!atlas.TryReserve(side, side, area => Bake(key, area), out var region)) return null;
        baked[key] = (region, atlas.generation);
        return region;
    }

    // The layers as they would fall on the screen, painted white: their colour comes from the tint,
    // and the alpha channel gathers each layer over the ones before it. The place starts clear.
    private static void Bake(ShadowKey key, Rectangle area)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        float soft = key.soft;
        var inner = new RectF(area.X + soft / 2f, area.Y + soft / 2f, area.Width - soft, area.Height - soft);
        for (int i = Steps; i >= 1; i--)
        {
            float grow = soft * i / Steps;
            var r = new RectF(inner.x - grow / 2f, inner.y - grow / 2f, inner.width + grow, inner.height + grow);
            RoundedRectangle.Draw(r, key.radius + grow / 2f, new Color((byte)255, (byte)255, (byte)255, key.layerAlpha));
        }
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
    }

    public void Dispose() => baked.Clear();

    private readonly record struct ShadowKey(int radius, int soft, byte layerAlpha);
}
