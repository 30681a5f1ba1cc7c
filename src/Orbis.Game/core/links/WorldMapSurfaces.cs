using Orbis.Platform;
using Orbis.Platform.Map;

namespace Orbis.Game.Core;

/// <summary>
/// The countries' view of the world map: a surface is shown in a colour as a tint over the map's
/// base colour (the map lays every tint at the same strength, so the colour's own alpha is not
/// used), and cleared back to the base colour.
/// </summary>
public sealed class WorldMapSurfaces : IWorldMapSurfaces
{
    public WorldMapSurfaces(WorldMap map) => this.map = map;

    private readonly WorldMap map;

    /// <summary>Registers the map for the desktop's drawer and this adapter for the countries.</summary>
    public static WorldMapSurfaces Register(Engine engine, WorldMap map)
    {
        var surfaces = new WorldMapSurfaces(map);
        engine.AddService(map);
        engine.AddService<IWorldMapSurfaces>(surfaces);
        return surfaces;
    }

    public int GetCountryIndex(string countryName) => map.GetCountryIndex(countryName);

    public void SetSurface(int index, bool visible, Rgba color)
    {
        if (visible) map.Tint(index, System.Drawing.Color.FromArgb(255, Rgba.ToByte(color.r), Rgba.ToByte(color.g), Rgba.ToByte(color.b)));
        else map.Untint(index);
    }
}
