using NetTopologySuite.Geometries;

namespace Orbis.WorldBuilder;

/// <summary>A country of the map while the world is being built.</summary>
internal sealed class MapCountry
{
    public MapCountry(string name, CountryFacts facts)
    {
        Name = name;
        Facts = facts;
    }

    /// <summary>English display name; also the renderer's and the ball picture's name.</summary>
    public string Name { get; }

    public CountryFacts Facts { get; }

    /// <summary>Polygons as rings of TopoJSON arc references, from every feature merged into this country.</summary>
    public List<List<List<int>>> ArcPolygons { get; } = new();

    /// <summary>The simplified polygons in map units.</summary>
    public List<Polygon> Polygons { get; } = new();

    public HashSet<string> Neighbours { get; } = new(StringComparer.Ordinal);

    public Polygon MainPolygon => Polygons.OrderByDescending(p => p.Area).First();
}
