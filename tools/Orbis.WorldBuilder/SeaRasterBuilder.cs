using NetTopologySuite.Geometries;

namespace Orbis.WorldBuilder;

/// <summary>
/// Rasterises the map's land into the ships' grid: a cell is land when its centre lies in a country.
/// Straits narrower than a cell are then cut open again, so the Baltic, the Mediterranean, the Black
/// Sea and the Red Sea stay joined to the ocean as they are in the 1830s (there is no Suez or Panama canal).
/// </summary>
internal static class SeaRasterBuilder
{
    // Each strait is a line of longitude, latitude points from open water to open water.
    private static readonly double[][] Straits =
    {
        new[] { -6.6, 35.9, -5.6, 35.98, -4.6, 36.1 },                          // Gibraltar
        new[] { 25.8, 40.0, 26.4, 40.2, 26.7, 40.45, 27.5, 40.7, 28.6, 40.9, 29.05, 41.1, 29.25, 41.45 }, // Dardanelles, Marmara, Bosporus
        new[] { 11.8, 56.6, 12.6, 56.05, 12.75, 55.6, 12.9, 55.2 },            // Øresund
        new[] { 10.9, 56.0, 10.95, 55.6, 11.0, 55.2, 10.9, 54.8 },             // Great Belt
        new[] { 36.3, 45.1, 36.6, 45.35, 36.7, 45.6 },                          // Kerch
        new[] { 43.0, 13.0, 43.4, 12.6, 43.7, 12.3 },                           // Bab-el-Mandeb
        new[] { 56.0, 26.8, 56.5, 26.4, 57.0, 25.9 },                           // Hormuz
        new[] { 103.6, 1.5, 104.0, 1.25, 104.5, 1.2 },                          // Singapore
        new[] { 15.5, 38.4, 15.65, 38.2, 15.7, 37.9 },                          // Messina
        new[] { -70.0, -52.6, -70.6, -53.3, -71.5, -53.9, -72.5, -54.0 },        // Magellan
        new[] { 140.5, 46.0, 141.7, 45.4, 142.2, 45.7 },                        // La Pérouse
        new[] { 126.5, 34.0, 128.5, 34.6, 129.5, 34.3 },                        // Korea strait
        new[] { 119.5, -8.2, 119.8, -8.8 },                                     // Sape
    };

    public static int[] Rasterise(List<MapCountry> countries, int width, int height, double originX, double originY, double cellSize)
    {
        // Each cell holds the index of the country whose land covers it, or −1 at sea.
        var owner = new int[width * height];
        Array.Fill(owner, -1);
        var crossings = new List<double>();
        foreach (var (polygon, countryIndex) in countries.SelectMany((c, i) => c.Polygons.Select(p => (p, i))))
        {
            Envelope box = polygon.EnvelopeInternal;
            int rowFrom = Math.Max(0, (int)Math.Floor((box.MinY - originY) / cellSize));
            int rowTo = Math.Min(height - 1, (int)Math.Ceiling((box.MaxY - originY) / cellSize));
            var rings = new List<Coordinate[]> { polygon.ExteriorRing.Coordinates };
            rings.AddRange(polygon.InteriorRings.Select(r => r.Coordinates));
            for (int row = rowFrom; row <= rowTo; row++)
            {
                double y = originY + (row + 0.5) * cellSize;
                crossings.Clear();
                foreach (Coordinate[] ring in rings)
                {
                    for (int i = 0; i < ring.Length - 1; i++)
                    {
                        Coordinate a = ring[i], b = ring[i + 1];
                        if ((a.Y > y) == (b.Y > y)) continue;
                        crossings.Add(a.X + (y - a.Y) / (b.Y - a.Y) * (b.X - a.X));
                    }
                }
                crossings.Sort();
                for (int k = 0; k + 1 < crossings.Count; k += 2)
                {
                    int from = Math.Max(0, (int)Math.Ceiling((crossings[k] - originX) / cellSize - 0.5));
                    int to = Math.Min(width - 1, (int)Math.Floor((crossings[k + 1] - originX) / cellSize - 0.5));
                    for (int x = from; x <= to; x++) owner[row * width + x] = countryIndex;
                }
            }
        }
        foreach (double[] strait in Straits) Carve(owner, strait, width, height, originX, originY, cellSize);
        return owner;
    }

    private static void Carve(int[] owner, double[] strait, int width, int height, double originX, double originY, double cellSize)
    {
        for (int i = 0; i + 3 < strait.Length; i += 2)
        {
            var (ax, ay) = Projection.Project(strait[i], strait[i + 1]);
            var (bx, by) = Projection.Project(strait[i + 2], strait[i + 3]);
            int steps = (int)Math.Ceiling(Math.Max(Math.Abs(bx - ax), Math.Abs(by - ay)) / (cellSize * 0.25)) + 1;
            for (int s = 0; s <= steps; s++)
            {
                double t = (double)s / steps;
                int cx = (int)Math.Floor((ax + (bx - ax) * t - originX) / cellSize);
                int cy = (int)Math.Floor((ay + (by - ay) * t - originY) / cellSize);
                // Two cells wide, so that ships can pass diagonally without cutting a corner.
                for (int dy = 0; dy <= 1; dy++)
                {
                    for (int dx = 0; dx <= 1; dx++)
                    {
                        int x = cx + dx, y = cy + dy;
                        if (x >= 0 && y >= 0 && x < width && y < height) owner[y * width + x] = -1;
                    }
                }
            }
        }
    }
}
