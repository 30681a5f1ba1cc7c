using Orbis.Platform.Map;

namespace Orbis.Desktop.Map;

/// <summary>
/// Reads the shipped world map and works out its drawing on a worker thread from the start of the
/// run, so that the first frame that shows the map only uploads it. The drawing is handed out once,
/// and only for a map of the very same shapes as the file's.
/// </summary>
public sealed class MapPreparation
{
    // Let go once handed out: the drawer keeps what it uploads.
    private Task<(MapGeometry geometry, MapDrawing drawing)?>? work;

    private MapPreparation(Task<(MapGeometry, MapDrawing)?> work) => this.work = work;

    /// <summary>Starts on <paramref name="file"/>; a missing or damaged file simply prepares nothing.</summary>
    public static MapPreparation Start(string? file)
    {
        if (file is null) return new(Task.FromResult<(MapGeometry, MapDrawing)?>(null));
        // The scenes' maps take the very shapes read here, so the drawing is known to fit them.
        var reading = SharedMapGeometry.Start(file);
        return new(reading.ContinueWith<(MapGeometry, MapDrawing)?>(read =>
        {
            if (read.Result is not MapGeometry geometry) return null;
            try
            {
                return (geometry, MapDrawing.Prepare(geometry));
            }
            catch (Exception e) when (e is InvalidDataException or ArgumentException or IndexOutOfRangeException)
            {
                // Shapes the drawer cannot work out here it works out itself, and reports.
                return null;
            }
        }, TaskScheduler.Default));
    }

    /// <summary>The prepared drawing when <paramref name="geometry"/> holds the same shapes as the file; else null.</summary>
    public MapDrawing? TakeFor(MapGeometry geometry)
    {
        if (work is null) return null;
        var prepared = work.GetAwaiter().GetResult();
        if (prepared is not var (read, drawing) || !SameShapes(read, geometry)) return null;
        work = null;
        return drawing;
    }

    public static bool SameShapes(MapGeometry a, MapGeometry b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a.WorldBounds != b.WorldBounds || a.Countries.Count != b.Countries.Count) return false;
        for (int i = 0; i < a.Countries.Count; i++)
        {
            CountryShape x = a.Countries[i], y = b.Countries[i];
            if (x.Name != y.Name || !x.Vertices.AsSpan().SequenceEqual(y.Vertices) || !x.Triangles.AsSpan().SequenceEqual(y.Triangles) || x.Outlines.Count != y.Outlines.Count)
                return false;
            for (int k = 0; k < x.Outlines.Count; k++)
                if (!x.Outlines[k].AsSpan().SequenceEqual(y.Outlines[k])) return false;
        }
        return true;
    }
}
