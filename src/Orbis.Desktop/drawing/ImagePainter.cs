using System.Numerics;
using Orbis.Desktop.Drawing.Batch;
using Orbis.Platform;
using Orbis.Platform.App;
using Orbis.Platform.Resources;
using Orbis.Platform.Ui;
using Raylib_cs;
using Image = Orbis.Platform.Ui.Image;

namespace Orbis.Desktop.Drawing;

/// <summary>
/// Paints images as quads of the frame's list: plain colours (square or rounded) from the atlas's
/// white block and corners, pictures (nine-slice panels, bar and radial fills) from their copies
/// in the atlas, shadows from the shadow painter. A picture too large for the atlas is drawn from
/// its own texture.
/// </summary>
internal sealed class ImagePainter : IDisposable
{
    private readonly ResourceStore resources;
    private readonly TextureCache textures;
    private readonly DiagnosticLog log;
    private readonly QuadList quads;
    private readonly UiAtlas atlas;
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly ShadowPainter shadows;
    private readonly PictureCopies copies;

    public ImagePainter(ResourceStore resources, TextureCache textures, DiagnosticLog log, QuadList quads, UiAtlas atlas)
    {
        this.resources = resources;
        this.textures = textures;
        this.log = log;
        this.quads = quads;
        this.atlas = atlas;
        shadows = new ShadowPainter(quads, atlas);
        copies = new PictureCopies(textures, atlas);
    }

    /// <summary>Paints <paramref name="image"/> in the window rectangle <paramref name="rect"/>; <paramref name="scale"/> is window pixels per reference pixel.</summary>
    public bool Paint(Image image, RectF rect, float scale, Rgba color)
    {
        if (color.a <= 0f || rect.width <= 0f || rect.height <= 0f) return false;
        Picture? picture = null;
        if (image.picture is string name)
        {
            picture = resources.GetPicture(name);
            if (picture is null)
            {
                if (reportedMissing.Add(name)) log.Log("missing: " + name);
                return false;
            }
        }
        var tint = color.ToColor();
        if (picture is null) return PaintColour(image, rect, scale, tint);

        if (image.type == ImageType.Sliced)
        {
            if (copies.RegionOf(picture, 1f) is not TexRegion whole) return false;
            PaintSliced(whole, picture, image.border, rect, scale, tint);
        }
        else if (image.type == ImageType.Filled && image.fillMethod == FillMethod.Radial360)
        {
            RectF paint = image.GetPaintRect(rect, picture);
            if (copies.RegionOf(picture, TexelsPerPixel(picture, paint.width, paint.height)) is not TexRegion region) return false;
            PaintRadial(region, image, paint, tint);
        }
        else
        {
            RectF paint = image.GetPaintRect(rect, picture);
            RectF part = image.GetPictureFraction();
            if (part.width <= 0f || part.height <= 0f) return false;
            float texels = TexelsPerPixel(picture, paint.width / part.width, paint.height / part.height);
            if (copies.RegionOf(picture, texels) is not TexRegion region) return false;
            quads.AddRect(paint, region.Part(part.x, part.y, part.xMax, part.yMax), tint);
        }
        return true;
    }

    /// <summary>A soft shadow behind the panel, from the pictures of the shadow painter.</summary>
    public void PaintShadow(Panel panel, RectF rect, float scale, float alpha) => shadows.Paint(panel, rect, scale, alpha);

    // The less shrunk of the two directions decides, so neither is blurred more than it was.
    private static float TexelsPerPixel(Picture picture, float width, float height) =>
        width <= 0f || height <= 0f ? 1f : MathF.Min(picture.width / width, picture.height / height);

    private bool PaintColour(Image image, RectF rect, float scale, Color tint)
    {
        if (image.type == ImageType.Filled && image.fillMethod == FillMethod.Radial360)
        {
            float sweep = image.RadialSweepDegrees;
            if (sweep <= 0f) return false;
            var (start, end) = SweepAngles(image, sweep);
            RoundedShapes.AddPie(quads, atlas.White, rect.center, MathF.Min(rect.width, rect.height) / 2f, start, end, tint);
            return true;
        }
        RectF paint = image.GetPaintRect(rect, null);
        if (image.cornerRadius > 0f) RoundedShapes.AddRounded(quads, atlas, paint, image.cornerRadius * scale, tint);
        else quads.AddRect(paint, atlas.White, tint);
        return true;
    }

    /// <summary>Nine-slice: the corners keep their size (scaled with the layout), the edges and middle stretch.</summary>
    private void PaintSliced(TexRegion whole, Picture picture, Padding border, RectF rect, float scale, Color tint)
    {
        float l = border.left, t = border.top, r = border.right, b = border.bottom;
        float dl = l * scale, dt = t * scale, dr = r * scale, db = b * scale;
        // A panel smaller than its corners shrinks them evenly rather than folding them over.
        float fitX = dl + dr > rect.width ? rect.width / (dl + dr) : 1f;
        float fitY = dt + db > rect.height ? rect.height / (dt + db) : 1f;
        dl *= fitX; dr *= fitX; dt *= fitY; db *= fitY;

        Span<float> fx = [0f, l / picture.width, 1f - r / picture.width, 1f];
        Span<float> fy = [0f, t / picture.height, 1f - b / picture.height, 1f];
        Span<float> dx = [rect.x, rect.x + dl, rect.xMax - dr, rect.xMax];
        Span<float> dy = [rect.y, rect.y + dt, rect.yMax - db, rect.yMax];
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 3; column++)
                quads.AddBox(dx[column], dy[row], dx[column + 1], dy[row + 1], whole.Part(fx[column], fy[row], fx[column + 1], fy[row + 1]), tint);
    }

    /// <summary>A pie of the picture, as a fan of textured triangles from the centre.</summary>
    private void PaintRadial(TexRegion region, Image image, RectF rect, Color tint)
    {
        float sweep = image.RadialSweepDegrees;
        if (sweep <= 0f) return;
        var (start, end) = SweepAngles(image, sweep);
        int segments = Math.Max(1, (int)MathF.Ceiling(RoundedShapes.RadialSegments * sweep / 360f));
        Vector2 centre = rect.center;
        Vector2 half = rect.size / 2f;
        for (int i = 0; i < segments; i++)
        {
            float a0 = start + (end - start) * i / segments, a1 = start + (end - start) * (i + 1) / segments;
            Vector2 e0 = EdgePoint(a0), e1 = EdgePoint(a1);
            quads.AddTriangle(centre, centre + e1 * half, centre + e0 * half, Uv(region, Vector2.Zero), Uv(region, e1), Uv(region, e0), tint, region.texture);
        }
    }

    private static Vector2 Uv(TexRegion region, Vector2 unit) =>
        new(region.u0 + (region.u1 - region.u0) * (unit.X + 1f) / 2f, region.v0 + (region.v1 - region.v0) * (unit.Y + 1f) / 2f);

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> leaves the unit square (−1..1).</summary>
    private static Vector2 EdgePoint(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        float k = 1f / MathF.Max(MathF.Abs(cos), MathF.Abs(sin));
        return new Vector2(cos * k, sin * k);
    }

    /// <summary>Screen angles (0 to the right, growing clockwise) of a fill that starts at the top.</summary>
    private static (float start, float end) SweepAngles(Image image, float sweep) =>
        image.fillClockwise ? (-90f, -90f + sweep) : (-90f - sweep, -90f);

    public static Rectangle ToRectangle(RectF r) => new(r.x, r.y, r.width, r.height);

    public void Dispose() => shadows.Dispose();
}
