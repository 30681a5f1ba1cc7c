using Orbis.Game.Core;
using Orbis.Platform.Scene;

namespace Orbis.Game.Ui.Colours;

/// <summary>
/// Keeps the scene's map in step with the colour-blind setting: hands the map's surfaces the
/// scene's colours and, whenever the setting is turned on or off, shows every surface again.
/// </summary>
public sealed class MapColourSync : Component
{
    /// <summary>The scene's colours; the play scene's come from its colour info, the sandbox's from its data.</summary>
    public Func<MapColours>? colours;

    private int shownVersion = -1;
    private MapColours? shownColours;

    protected override void Update(float deltaTime)
    {
        if (engine.GetService<IWorldMapSurfaces>() is not WorldMapSurfaces surfaces || colours?.Invoke() is not MapColours wanted) return;
        var safety = ColourSafety.For(engine);
        if (safety.version == shownVersion && ReferenceEquals(wanted, shownColours)) return;
        shownVersion = safety.version;
        shownColours = wanted;
        wanted.safe = safety.isOn;
        surfaces.colours = wanted;
        surfaces.ShowAgain();
    }
}
