using Orbis.Game.Ui.Colours;
using Orbis.Platform;
using Orbis.Platform.Map;

namespace Orbis.Game.Core;

/// <summary>
/// The countries' view of the world map: a surface is shown in a colour as a tint over the map's
/// base colour (the map lays every tint at the same strength, so the colour's own alpha is not
/// used), and cleared back to the base colour. Each surface's colour passes through the scene's
/// <see cref="MapColours"/>, and the colour asked for is kept, so that turning the safe colours on
/// or off shows every surface again in its new colour.
/// </summary>
public sealed class WorldMapSurfaces : IWorldMapSurfaces
{
    public WorldMapSurfaces(WorldMap map) => this.map = map;

    private readonly WorldMap map;
    private readonly Dictionary<int, Rgba> asked = new();

    /// <summary>The colours the surfaces are shown in; none swapped until a scene sets its own.</summary>
    public MapColours colours { get; set; } = MapColours.None;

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
        if (visible)
        {
            asked[index] = color;
            Tint(index, color);
        }
        else
        {
            asked.Remove(index);
            map.Untint(index);
        }
    }

    /// <summary>Shows every tinted surface again, after <see cref="MapColours.safe"/> changed.</summary>
    public void ShowAgain()
    {
        map.tintAlpha = colours.tintAlpha;
        foreach (var (index, color) in asked) Tint(index, color);
    }

    private void Tint(int index, Rgba asked)
    {
        var color = colours.Shown(asked);
        map.Tint(index, System.Drawing.Color.FromArgb(255, Rgba.ToByte(color.r), Rgba.ToByte(color.g), Rgba.ToByte(color.b)));
    }
}
