using Orbis.Game.Core;
using Orbis.Platform.Map;
using Orbis.Platform.Scene;

namespace Orbis.Game.Ui.Camera;

/// <summary>
/// Holds the scene's world map: advances its blinking, and keeps the colour of untinted land (the
/// empire's own surfaces) in the empire's colour.
/// </summary>
public sealed class MapController : SingletonComponent<MapController>
{
    public static MapController? Instance => instance;

    public WorldMap? worldMap;

    protected override void Awake() => worldMap ??= engine.GetService<WorldMap>();

    protected override void Update(float deltaTime)
    {
        if (worldMap is null) return;
        if (ColorInfo.instance is ColorInfo colours)
        {
            var c = colours.GetShownColonizedColor();
            worldMap.BaseColor = System.Drawing.Color.FromArgb(255, ToByte(c.r), ToByte(c.g), ToByte(c.b));
        }
        worldMap.Update(deltaTime);
    }

    private static int ToByte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
