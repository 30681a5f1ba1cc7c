using Orbis.Game.Core;
using Orbis.Platform;
using Orbis.Platform.Map;

namespace Orbis.Game.Scenes.Play;

/// <summary>The countries' way to tint the world map, until the map's own adapter takes this place.</summary>
public sealed class WorldMapSurfacesStandIn(WorldMap map) : IWorldMapSurfaces
{
    public int GetCountryIndex(string countryName) => map.GetCountryIndex(countryName);

    public void SetSurface(int index, bool visible, Rgba color)
    {
        if (!visible)
        {
            map.Untint(index);
            return;
        }
        static int Channel(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        map.Tint(index, System.Drawing.Color.FromArgb(255, Channel(color.r), Channel(color.g), Channel(color.b)));
    }
}
