using Orbis.Game.Ui.Camera;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Scenes.Play;

/// <summary>
/// The keyboard's and the pad's way over the play scene: the HUD as a bar beside the map that Tab
/// walks (the dock first, then the missile, then the controls along the top), the keys and sticks
/// that move and zoom the map, and the cursor that points at it.
/// </summary>
public static class HudFocus
{
    /// <summary>The HUD's parts in the order Tab visits them.</summary>
    public static readonly string[] Order = [HudDock.DOCK, "MissileButton", "SpeedControl", "SatelliteButton", "SaveButton", "PauseButton"];

    public static void Build(SceneObject canvas, UIControl router, CameraMovement camera)
    {
        var hud = FocusScope.On(canvas, null, modal: false);
        hud.sections.AddRange(Order);
        var steering = canvas.CreateChild("MapSteering").AddComponent<MapSteering>();
        steering.camera = camera;
        steering.router = router;
        var cursor = canvas.CreateChild("MapCursor").AddComponent<MapCursor>();
        cursor.camera = camera;
        cursor.router = router;
        cursor.tapper = canvas.scene.FindComponent<CountryTapper>();
        if (canvas.GetComponent<CountryHoverLabel>() is CountryHoverLabel label) label.cursor = cursor;
    }
}
