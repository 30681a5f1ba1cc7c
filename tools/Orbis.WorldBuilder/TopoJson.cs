/*
 * Reads a TopoJSON file into plain lists: arcs as longitude and latitude points, and features
 * whose rings refer to those arcs by number. Read does all the work and copies everything out of
 * the JSON document before that is disposed. ShapeBuilder later joins the arcs into rings.
 */
using System.Text.Json;

namespace Orbis.WorldBuilder;

/// <summary>One geometry of a TopoJSON object: its id, name and polygons as rings of arc references.</summary>
internal sealed record TopoFeature(string Id, string Name, List<List<List<int>>> Polygons);

/// <summary>
/// Decodes a quantized TopoJSON topology: arcs are delta-encoded integer points scaled by the transform;
/// a negative arc reference ~i means arc i walked backwards.
/// </summary>
internal sealed class TopoJson
{
    private TopoJson(List<double[][]> arcs, List<TopoFeature> features)
    {
        Arcs = arcs;
        Features = features;
    }

    /// <summary>Arc points as [longitude, latitude].</summary>
    public List<double[][]> Arcs { get; }

    public List<TopoFeature> Features { get; }

    /// <summary>
    /// A missing transform, object or name property throws, so a file without quantized arcs is
    /// refused.
    /// </summary>
    public static TopoJson Read(string path, string objectName)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(path));
        JsonElement root = doc.RootElement;
        JsonElement transform = root.GetProperty("transform");
        double sx = transform.GetProperty("scale")[0].GetDouble(), sy = transform.GetProperty("scale")[1].GetDouble();
        double tx = transform.GetProperty("translate")[0].GetDouble(), ty = transform.GetProperty("translate")[1].GetDouble();

        var arcs = new List<double[][]>();
        foreach (JsonElement arc in root.GetProperty("arcs").EnumerateArray())
        {
            var points = new double[arc.GetArrayLength()][];
            // The running sums start afresh for each arc and stay whole numbers; scaling only the
            // sum keeps rounding errors from piling up. With scale 0.1 and translate −180, x steps
            // of 100 and 3 give −170 and −169.7.
            long x = 0, y = 0;
            int i = 0;
            foreach (JsonElement p in arc.EnumerateArray())
            {
                x += p[0].GetInt64();
                y += p[1].GetInt64();
                points[i++] = new[] { x * sx + tx, y * sy + ty };
            }
            arcs.Add(points);
        }

        var features = new List<TopoFeature>();
        foreach (JsonElement g in root.GetProperty("objects").GetProperty(objectName).GetProperty("geometries").EnumerateArray())
        {
            string id = g.TryGetProperty("id", out JsonElement idElement) ? idElement.GetString() ?? "" : "";
            string name = g.GetProperty("properties").GetProperty("name").GetString() ?? "";
            var polygons = new List<List<List<int>>>();
            string type = g.GetProperty("type").GetString() ?? "";
            // MultiPolygon nests its arcs one level deeper than Polygon. Other geometry types give
            // a feature with no polygons.
            if (type == "Polygon") polygons.Add(ReadPolygon(g.GetProperty("arcs")));
            else if (type == "MultiPolygon")
            {
                foreach (JsonElement polygon in g.GetProperty("arcs").EnumerateArray()) polygons.Add(ReadPolygon(polygon));
            }
            features.Add(new TopoFeature(id, name, polygons));
        }
        return new TopoJson(arcs, features);
    }

    /// <summary>
    /// Ring order is kept, because ShapeBuilder takes the first ring as the shell and the rest as
    /// holes.
    /// </summary>
    private static List<List<int>> ReadPolygon(JsonElement polygon) =>
        polygon.EnumerateArray().Select(ring => ring.EnumerateArray().Select(a => a.GetInt32()).ToList()).ToList();
}
