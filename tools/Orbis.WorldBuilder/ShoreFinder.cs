using System.Numerics;
using NetTopologySuite.Geometries;
using NetTopologySuite.Index.Strtree;

namespace Orbis.WorldBuilder;

/// <summary>Whose land lies nearest a point at sea, measured to the coasts themselves rather than on the raster.</summary>
internal sealed class ShoreFinder
{
    private static readonly GeometryFactory Factory = new();
    private readonly STRtree<(Polygon Land, int Country)> index = new();
    private readonly List<MapCountry> countries;

    public ShoreFinder(List<MapCountry> countries)
    {
        this.countries = countries;
        for (int i = 0; i < countries.Count; i++)
        {
            foreach (Polygon land in countries[i].Polygons) index.Insert(land.EnvelopeInternal, (land, i));
        }
        index.Build();
    }

    /// <summary>A fleet this near its shore would sit on the beach.</summary>
    public const double OffTheBeach = 0.08;

    /// <summary>Whether the point lies off the country's own coast, nearer it than any other country's land.</summary>
    public bool IsOffOwnShore(int country, Vector2 point)
    {
        Point p = Factory.CreatePoint(new Coordinate(point.X, point.Y));
        double own = countries[country].Polygons.Min(land => land.Distance(p));
        if (own < OffTheBeach) return false;
        var reach = new Envelope(point.X - own, point.X + own, point.Y - own, point.Y + own);
        foreach (var (land, other) in index.Query(reach))
        {
            if (other != country && land.Distance(p) <= own) return false;
        }
        return true;
    }
}
