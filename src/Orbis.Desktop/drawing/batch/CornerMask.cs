namespace Orbis.Desktop.Drawing.Batch;

/// <summary>
/// The coverage of a rounded corner: the top-left quarter of a disc, with a margin around it
/// that continues the shape (clear outside, solid towards the inside), so the corner can be
/// stretched over a panel's corner and filtered without a seam against the straight parts.
/// </summary>
internal static class CornerMask
{
    private const int Samples = 4;

    /// <summary>Alpha of (radius + 2 × margin)² pixels, rows from the top; the disc's centre is at (margin + radius, margin + radius).</summary>
    public static byte[] Coverage(int radius, int margin)
    {
        int side = radius + 2 * margin;
        var alpha = new byte[side * side];
        float centre = margin + radius;
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                int inside = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    float py = y + (sy + 0.5f) / Samples;
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        float px = x + (sx + 0.5f) / Samples;
                        if (px < margin || py < margin) continue;
                        float dx = MathF.Max(0f, centre - px), dy = MathF.Max(0f, centre - py);
                        if (dx * dx + dy * dy <= (float)radius * radius) inside++;
                    }
                }
                alpha[y * side + x] = (byte)((inside * 255 + Samples * Samples / 2) / (Samples * Samples));
            }
        }
        return alpha;
    }

    /// <summary>Radii of the corner pictures, each about √2 times the last: a corner is drawn from the smallest that is not smaller than it, shrunk by less than √2, so its edge stays about a pixel wide.</summary>
    public static readonly int[] PictureRadii = [4, 6, 8, 11, 16, 23, 32, 45, 64, 90, 128];

    /// <summary>The corner picture that draws a corner of <paramref name="radius"/> pixels.</summary>
    public static int PictureRadiusFor(float radius)
    {
        foreach (int size in PictureRadii)
            if (size >= radius) return size;
        return PictureRadii[^1];
    }
}
