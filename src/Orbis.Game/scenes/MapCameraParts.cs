using Orbis.Game.Scenes.World;
using Orbis.Game.Ui.Camera;
using Orbis.Platform.Scene;

namespace Orbis.Game.Scenes;

/// <summary>The camera object both map scenes build: the camera with its shaker, kept inside the world's rectangle.</summary>
public static class MapCameraParts
{
    public static T Build<T>(Scene scene, WorldData? world, float zoomSize, float shakeDuration, float shakeAmount) where T : MapCamera<T>, new()
    {
        var obj = scene.CreateObject("Main Camera");
        var camera = obj.AddComponent<T>();
        camera.camShake = obj.AddComponent<CameraShake>();
        camera.zoomSize = zoomSize;
        camera.shakeDuration = shakeDuration;
        camera.shakeAmount = shakeAmount;
        if (world is not null)
        {
            camera.maxXLeft = world.MaxXLeft;
            camera.maxXRight = world.MaxXRight;
            camera.maxYBottom = world.MaxYBottom;
            camera.maxYTop = world.MaxYTop;
        }
        return camera;
    }
}
