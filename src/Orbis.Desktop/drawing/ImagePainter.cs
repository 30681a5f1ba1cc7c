/*
 * Turns one image and its window rectangle into raylib draw calls. Paint picks the route: without
 * a picture name it goes to PaintColour, otherwise the name is resolved to a Picture, a region of
 * a texture, and that region is drawn sliced, as a radial fan or as one stretched quad. Source
 * rectangles are in texture pixels and destinations in window pixels, and only borders, corner
 * radii and shadows take the layout scale. Both radial routes share SweepAngles, so a coloured and
 * a textured fill open the same way. Shadows are handed to a ShadowPainter, which this class
 * creates and disposes.
 */
using System.Numerics;
using Orbis.Platform;
using Orbis.Platform.App;
using Orbis.Platform.Resources;
using Orbis.Platform.Ui;
using Raylib_cs;
using Image = Orbis.Platform.Ui.Image;

namespace Orbis.Desktop.Drawing;

/// <summary>Paints images: plain colours (square or rounded), pictures, nine-slice panels, bar and radial fills, shadows.</summary>
internal sealed class ImagePainter : IDisposable
{
    /// <summary>
    /// Pieces in a full circle. The coloured sector passes this number whatever its sweep, while
    /// the textured fan takes a share of it in proportion to the sweep.
    /// </summary>
    private const int RadialSegments = 48;

    private readonly ResourceStore resources;
    private readonly TextureCache textures;
    private readonly DiagnosticLog log;
    /// <summary>
    /// Names already logged as missing. Paint may meet the same absent picture again and again, and
    /// Add returns true only the first time, so each name is logged once.
    /// </summary>
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly ShadowPainter shadows = new();

    public ImagePainter(ResourceStore resources, TextureCache textures, DiagnosticLog log)
    {
        this.resources = resources;
        this.textures = textures;
        this.log = log;
    }

    /// <summary>Paints <paramref name="image"/> in the window rectangle <paramref name="rect"/>; <paramref name="scale"/> is window pixels per reference pixel.</summary>
    public bool Paint(Image image, RectF rect, float scale, Rgba color)
    {
        // Returning here also guarantees the later steps a rectangle with positive width and
        // height.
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
        // A picture that is known but whose texture cannot be had paints nothing, and unlike a
        // missing name it is not logged here.
        if (textures.Get(picture.texturePath) is not Texture2D texture) return false;

        if (image.type == ImageType.Sliced) PaintSliced(texture, picture, image.border, rect, scale, tint);
        else if (image.type == ImageType.Filled && image.fillMethod == FillMethod.Radial360) PaintRadial(texture, picture, image, image.GetPaintRect(rect, picture), tint);
        else
        {
            RectF paint = image.GetPaintRect(rect, picture);
            RectF part = image.GetPictureFraction();
            // The fraction is relative to the picture, not the whole texture: a picture at x 100,
            // 64 wide, with a fraction from 0 to 0.5 reads texture columns 100 to 132.
            var source = new Rectangle(picture.x + part.x * picture.width, picture.y + part.y * picture.height, part.width * picture.width, part.height * picture.height);
            Raylib.DrawTexturePro(texture, source, ToRectangle(paint), Vector2.Zero, 0f, tint);
        }
        return true;
    }

    /// <summary>A soft shadow behind the panel, from the pictures of the shadow painter.</summary>
    public void PaintShadow(Panel panel, RectF rect, float scale, float alpha) => shadows.Paint(panel, rect, scale, alpha);

    private static bool PaintColour(Image image, RectF rect, float scale, Color tint)
    {
        if (image.type == ImageType.Filled && image.fillMethod == FillMethod.Radial360)
        {
            float sweep = image.RadialSweepDegrees;
            if (sweep <= 0f) return false;
            var (start, end) = SweepAngles(image, sweep);
            // Half the shorter side is the radius, so the pie stays a circle inside a rectangle
            // that is not square; the textured fan instead reaches out to the rectangle's edges.
            Raylib.DrawCircleSector(rect.center, MathF.Min(rect.width, rect.height) / 2f, start, end, RadialSegments, tint);
            return true;
        }
        RectF paint = image.GetPaintRect(rect, null);
        if (image.cornerRadius > 0f) RoundedRectangle.Draw(paint, image.cornerRadius * scale, tint);
        else Raylib.DrawRectangleRec(ToRectangle(paint), tint);
        return true;
    }

    /// <summary>Nine-slice: the corners keep their size (scaled with the layout), the edges and middle stretch.</summary>
    private static void PaintSliced(Texture2D texture, Picture picture, Padding border, RectF rect, float scale, Color tint)
    {
        float l = border.left, t = border.top, r = border.right, b = border.bottom;
        float dl = l * scale, dt = t * scale, dr = r * scale, db = b * scale;
        // A panel smaller than its corners shrinks them evenly rather than folding them over.
        float fitX = dl + dr > rect.width ? rect.width / (dl + dr) : 1f;
        // With top and bottom borders of 20 window pixels each in a panel 30 high, the factor is
        // 30 / 40 = 0.75, so each shrinks to 15 and they meet exactly.
        float fitY = dt + db > rect.height ? rect.height / (dt + db) : 1f;
        dl *= fitX; dr *= fitX; dt *= fitY; db *= fitY;

        // The source cuts use the unscaled borders, because they are texture pixels; only the
        // destination cuts below use the scaled and fitted ones.
        float[] sx = [picture.x, picture.x + l, picture.x + picture.width - r, picture.x + picture.width];
        float[] sy = [picture.y, picture.y + t, picture.y + picture.height - b, picture.y + picture.height];
        float[] dx = [rect.x, rect.x + dl, rect.xMax - dr, rect.xMax];
        float[] dy = [rect.y, rect.y + dt, rect.yMax - db, rect.yMax];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                float w = dx[column + 1] - dx[column], h = dy[row + 1] - dy[row];
                // Borders of zero, or corners shrunk until they meet, leave cells with no area,
                // which are skipped.
                if (w <= 0f || h <= 0f) continue;
                var source = new Rectangle(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]);
                Raylib.DrawTexturePro(texture, source, new Rectangle(dx[column], dy[row], w, h), Vector2.Zero, 0f, tint);
            }
        }
    }

    /// <summary>A pie of the picture, as a fan of textured triangles from the centre.</summary>
    private static void PaintRadial(Texture2D texture, Picture picture, Image image, RectF rect, Color tint)
    {
        float sweep = image.RadialSweepDegrees;
        if (sweep <= 0f) return;
        var (start, end) = SweepAngles(image, sweep);
        // Rounded up so that no piece spans more than 7.5 degrees: a sweep of 90 gives 12 pieces,
        // and a sweep of 1 still gives one.
        int segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * sweep / 360f));
        Vector2 centre = rect.center;
        Vector2 half = rect.size / 2f;

        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i < segments; i++)
        {
            // One piece's end angle comes from the same formula as the next one's start, so
            // neighbouring triangles share an edge.
            float a0 = start + (end - start) * i / segments, a1 = start + (end - start) * (i + 1) / segments;
            // Counter-clockwise on screen, so the triangles face the viewer.
            Vertex(texture, picture, centre, half, Vector2.Zero);
            Vertex(texture, picture, centre, half, EdgePoint(a1));
            Vertex(texture, picture, centre, half, EdgePoint(a0));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> leaves the unit square (−1..1).</summary>
    private static Vector2 EdgePoint(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        // Stretches the unit vector until its longer component is 1: 0 degrees gives (1, 0) and 45
        // gives (1, 1), a corner. The larger of the two is at least about 0.7, so the division is
        // never by zero.
        float k = 1f / MathF.Max(MathF.Abs(cos), MathF.Abs(sin));
        return new Vector2(cos * k, sin * k);
    }

    private static void Vertex(Texture2D texture, Picture picture, Vector2 centre, Vector2 half, Vector2 unit)
    {
        // The same unit point sets both texture and window position: -1 maps to the picture's left
        // edge, 0 to its middle and 1 to its right edge, then dividing by the texture's width
        // gives the 0 to 1 coordinate.
        float u = (picture.x + (unit.X + 1f) / 2f * picture.width) / texture.Width;
        float v = (picture.y + (unit.Y + 1f) / 2f * picture.height) / texture.Height;
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(centre.X + unit.X * half.X, centre.Y + unit.Y * half.Y);
    }

    /// <summary>Screen angles (0 to the right, growing clockwise) of a fill that starts at the top.</summary>
    private static (float start, float end) SweepAngles(Image image, float sweep) =>
        image.fillClockwise ? (-90f, -90f + sweep) : (-90f - sweep, -90f);

    public static Rectangle ToRectangle(RectF r) => new(r.x, r.y, r.width, r.height);

    /// <summary>
    /// The resource store and texture cache are passed in and are left alone here.
    /// </summary>
    public void Dispose() => shadows.Dispose();
}
