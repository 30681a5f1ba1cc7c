namespace Orbis.Platform.Map;

/// <summary>Every country surface of the world map and the rectangle the map covers.</summary>
public sealed class MapGeometry
{
    public MapGeometry(MapRect worldBounds, IReadOnlyList<CountryShape> countries)
    {
        WorldBounds = worldBounds;
        Countries = countries;
    }

    public MapRect WorldBounds { get; }

    public IReadOnlyList<CountryShape> Countries { get; }

    public int TriangleCount => Countries.Sum(c => c.TriangleCount);
}
