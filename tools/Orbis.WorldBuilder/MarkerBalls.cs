/*
 * Supplies ball faces as named drawing callbacks, and separately draws a pair of eyes to lay over
 * a ball. Faces is a lazy iterator: it paints nothing itself, and each callback draws only when
 * its caller passes a canvas, a centre and a radius. Within a callback the gradient comes first
 * and the shapes follow from back to front, so reordering the calls hides details. Eyes works from
 * the cell size alone and shares no state with Faces.
 */
using SkiaSharp;

namespace Orbis.WorldBuilder;

/// <summary>Our own balls for what has no flag, and the eye overlays of the map's force markers.</summary>
internal static class MarkerBalls
{
    /// <summary>
    /// Ten corners alternate between about 0.5 and 0.2 from the origin, starting at the top tip; y
    /// grows downwards, as in SVG.
    /// </summary>
    private const string Star = "M0 -0.5 L0.118 -0.162 L0.476 -0.155 L0.19 0.062 L0.294 0.405 L0 0.2 L-0.294 0.405 L-0.19 0.062 L-0.476 -0.155 L-0.118 -0.162 Z";

    public static IEnumerable<(string Name, Action<SKCanvas, SKPoint, float> Face)> Faces()
    {
        // An undiscovered land: sea fog with a question mark.
        yield return ("HiddenBall", (canvas, c, r) =>
        {
            BallPainter.Gradient(canvas, c, r, new SKColor(196, 204, 214), new SKColor(128, 140, 156));
            BallPainter.Shape(canvas, c, r, "M-0.26 -0.28 C-0.26 -0.62 0.3 -0.64 0.3 -0.3 C0.3 -0.06 0 -0.04 0 0.2", new SKColor(70, 78, 94), 0.16f);
            // The dot is two half-circle arcs, because an SVG arc whose start and end coincide
            // draws nothing.
            BallPainter.Shape(canvas, c, r, "M0 0.42 m-0.1 0 a0.1 0.1 0 1 0 0.2 0 a0.1 0.1 0 1 0 -0.2 0", new SKColor(70, 78, 94));
        });
        // Rebels on the player's side: a green banner with a white star.
        yield return ("friendRebelBall", (canvas, c, r) =>
        {
            BallPainter.Gradient(canvas, c, r, new SKColor(86, 168, 92), new SKColor(48, 118, 62));
            BallPainter.Shape(canvas, c, r, "M-1 0.42 H1 V1 H-1 Z", new SKColor(236, 232, 212));
            BallPainter.Shape(canvas, c, r, "M-1 0.42 H1", new SKColor(200, 160, 60), 0.08f);
            // The star is raised and slightly enlarged to clear the band: its lowest tips, at
            // 0.405, come to about 0.405 × 1.05 − 0.08 ≈ 0.35, short of the band's edge at 0.42.
            BallPainter.Shape(canvas, c + new SKPoint(0, -r * 0.08f), r * 1.05f, Star, new SKColor(250, 248, 236));
        });
        // Rebels against the empire: black and red, with a torch's flame.
        yield return ("enemyRebelBall", (canvas, c, r) =>
        {
            BallPainter.Gradient(canvas, c, r, new SKColor(196, 54, 48), new SKColor(140, 30, 32));
            // This triangle covers the upper left half, leaving the red gradient visible below the
            // diagonal.
            BallPainter.Shape(canvas, c, r, "M-1 -1 H1 L-1 1 Z", new SKColor(38, 34, 38));
            BallPainter.Shape(canvas, c, r, "M0 0.5 C-0.34 0.44 -0.4 0.1 -0.2 -0.16 C-0.18 0.02 -0.08 0.06 -0.04 0.02 C-0.14 -0.2 0 -0.42 0.1 -0.54 C0.12 -0.3 0.38 -0.14 0.34 0.14 C0.3 0.38 0.16 0.48 0 0.5 Z", new SKColor(252, 206, 88));
            // The pale inner flame lies within the yellow one, so it has to be painted after it.
            BallPainter.Shape(canvas, c, r, "M0 0.44 C-0.16 0.4 -0.2 0.2 -0.06 0.04 C-0.02 0.16 0.06 0.16 0.1 0.08 C0.2 0.24 0.14 0.42 0 0.44 Z", new SKColor(255, 246, 214));
        });
        // A colony's garrison: navy with a gold band and a white fort.
        yield return ("Bakanda", (canvas, c, r) =>
        {
            BallPainter.Gradient(canvas, c, r, new SKColor(62, 96, 152), new SKColor(36, 60, 108));
            BallPainter.Shape(canvas, c, r, "M-1 0.18 H1 V0.42 H-1 Z", new SKColor(226, 182, 76));
            // The fort's base is at 0.18, the band's upper edge, so it stands on the gold; the arc
            // near the end rounds the top of the doorway.
            BallPainter.Shape(canvas, c, r, "M-0.34 0.18 V-0.3 H-0.22 V-0.2 H-0.1 V-0.3 H0.1 V-0.2 H0.22 V-0.3 H0.34 V0.18 H0.1 V0.0 A0.1 0.1 0 0 0 -0.1 0.0 V0.18 Z", new SKColor(244, 242, 232));
        });
    }

    /// <summary>Eyes laid over a ball of the same cell: open and friendly, or narrowed under a frown.</summary>
    public static void Eyes(SKCanvas canvas, int cell, bool angry)
    {
        float r = cell / 2f - 4f;
        var c = new SKPoint(cell / 2f, cell / 2f);
        foreach (float side in new[] { -1f, 1f })
        {
            // Side mirrors the eye about the middle: centres sit 0.36 r out and half-widths are
            // 0.21 r, leaving a gap of 0.3 r between the eyes.
            var eye = new SKRect(c.X + side * r * 0.36f - r * 0.21f, c.Y - r * 0.44f, c.X + side * r * 0.36f + r * 0.21f, c.Y + r * 0.1f);
            // Save and Restore confine the lid's clip to this eye; without them the clips would
            // add up and the second eye would vanish.
            canvas.Save();
            if (angry)
            {
                // The lid slopes down towards the nose.
                float inner = c.X + side * r * 0.12f, outer = c.X + side * r * 0.62f;
                // Kept as a FormattableString so that the numbers are formatted with the invariant
                // culture; a decimal comma would corrupt the path data.
                FormattableString lidPath = $"M{inner} {c.Y - r * 0.16f} L{outer} {c.Y - r * 0.42f} L{outer} {c.Y + r * 0.3f} L{inner} {c.Y + r * 0.3f} Z";
                using SKPath lid = SKPath.ParseSvgPathData(FormattableString.Invariant(lidPath));
                canvas.ClipPath(lid, SKClipOperation.Intersect, true);
            }
            using (var white = new SKPaint { IsAntialias = true, Color = new SKColor(252, 252, 250) })
                canvas.DrawOval(eye, white);
            // The shift to the right is not multiplied by side, so both pupils look the same way.
            using (var pupil = new SKPaint { IsAntialias = true, Color = new SKColor(24, 22, 30) })
                canvas.DrawCircle(eye.MidX + r * 0.06f, eye.MidY + r * 0.05f, r * 0.1f, pupil);
            using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.055f, Color = new SKColor(24, 22, 30) })
                canvas.DrawOval(eye, rim);
            canvas.Restore();
            if (angry)
            {
                // Drawn after Restore because the brow runs just above the lid's edge, where the
                // clip would cut it off.
                using var brow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.075f, StrokeCap = SKStrokeCap.Round, Color = new SKColor(24, 22, 30) };
                canvas.DrawLine(c.X + side * r * 0.12f, c.Y - r * 0.18f, c.X + side * r * 0.6f, c.Y - r * 0.46f, brow);
            }
        }
    }
}
