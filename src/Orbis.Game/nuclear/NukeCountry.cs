using System.Numerics;
using Orbis.Game.Core;
using Orbis.Platform;
using Orbis.Platform.Scene;

namespace Orbis.Game.Nuclear;

/// <summary>
/// One country of the sandbox's map: its surface on the world map in a palette colour, its name
/// on the map, the ball button that opens its panel, and the points a missile flies between.
/// </summary>
public sealed class NukeCountry : Component
{
    /// <summary>The sandbox the country belongs to, handed over by the scene.</summary>
    [Link] public NukeAdmin admin = null!;

    public int id;

    /// <summary>The country's surface on the world map; negative until looked up.</summary>
    public int countryMap = -1;
    public IWorldMapSurfaces? worldMap;
    public string countryName = "";
    public string originalCountryName = "";

    /// <summary>Translation key of the country's name.</summary>
    public string countryAb = "";

    /// <summary>The name the map and the panels show, in the player's language.</summary>
    public string displayName = "";
    public Rgba color = Rgba.White;
    public int colorID;
    public SceneObject? informationButton;
    public Vector2 targetLocation;
    public Vector2 launchSite;
    public WorldText? countryNameText;
    public int hitCount;
    public bool hit;

    public Rgba GetColor() => color;

    public void SetColor(Rgba newColor)
    {
        color = newColor;
        worldMap ??= engine.GetService<IWorldMapSurfaces>();
        if (worldMap is null) return;
        if (countryMap < 0) countryMap = worldMap.GetCountryIndex(countryName);
        if (countryMap < 0)
        {
            engine.log.Log("not found: " + countryName);
            return;
        }
        worldMap.SetSurface(countryMap, true, newColor);
    }

    public void ShowName()
    {
        if (countryNameText is not null) countryNameText.text = shownName;
    }

    public string shownName => displayName.Length > 0 ? displayName : countryName;

    /// <summary>The on-map button.</summary>
    public void OpenInfoPanel()
    {
        engine.log.Log("azzzs");
        admin.OpenInfoPanel(id);
    }
}
