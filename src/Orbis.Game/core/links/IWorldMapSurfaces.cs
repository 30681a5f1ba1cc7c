using Orbis.Platform;

namespace Orbis.Game.Core;

/// <summary>The world-map renderer as the countries use it: find a surface by name, tint or clear it.</summary>
public interface IWorldMapSurfaces
{
    /// <summary>The country's surface index, negative when the map has no such country.</summary>
    int GetCountryIndex(string countryName);

    /// <summary>Shows the surface in <paramref name="color"/>, or clears it when <paramref name="visible"/> is false.</summary>
    void SetSurface(int index, bool visible, Rgba color);
}
