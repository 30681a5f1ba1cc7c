using System.Numerics;
using Orbis.Platform.Camera;
using Orbis.Platform.Scene;

namespace Orbis.Game.Ui.Camera;

/// <summary>
/// Shakes the map camera after every other update of the frame: random offsets of up to
/// <see cref="amount"/> each way, stacking on the camera's own movement, until <see cref="time"/> runs out.
/// </summary>
public sealed class CameraShake : Component
{
    public float amount;
    public float time;
    public OrthoCamera? mainCamera;
    public Vector2 camPos;
    public float shakeOffsetX;
    public float shakeOffsetY;

    protected override void LateUpdate(float deltaTime)
    {
        if (time > 0f && mainCamera is not null)
        {
            time -= deltaTime;
            camPos = mainCamera.position;
            shakeOffsetX = engine.random.Range(0f, 1f) * amount * 2f - amount;
            shakeOffsetY = engine.random.Range(0f, 1f) * amount * 2f - amount;
            mainCamera.position = camPos + new Vector2(shakeOffsetX, shakeOffsetY);
            return;
        }
        enabled = false;
    }
}
