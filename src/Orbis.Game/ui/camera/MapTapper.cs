using System.Numerics;
using Orbis.Platform.Input;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Camera;

/// <summary>
/// Turns a click let go on a map into a tap at a map point. A press that began on a widget is the
/// widget's, and a click let go over one, while the map is dragged or while the map is not free,
/// taps nothing. It runs before its map's camera each frame, so a button let go at the end of a
/// drag still sees the drag.
/// </summary>
public abstract class MapTapper : Component
{
    private bool pressBeganOnMap;

    protected override void Update(float deltaTime)
    {
        var input = engine.input;
        if (input.GetMouseButtonDown(MouseButton.Left))
        {
            pressBeganOnMap = !PressedOnWidget(input.mousePosition);
            if (pressBeganOnMap && PressTaken(engine.camera.ScreenToWorldPoint(input.mousePosition))) pressBeganOnMap = false;
        }
        if (!input.GetMouseButtonUp(MouseButton.Left) || !pressBeganOnMap) return;
        pressBeganOnMap = false;
        if (!mapTakesTaps || IsOverWidgets(input.mousePosition)) return;
        TapReleased(engine.camera.ScreenToWorldPoint(input.mousePosition));
    }

    /// <summary>The map is neither dragged nor held by an open panel.</summary>
    protected abstract bool mapTakesTaps { get; }

    /// <summary>A widget that covers the map without taking the pointer from the camera (the satellite view's protector).</summary>
    protected virtual SceneObject? mapCover => null;

    /// <summary>Something on the map took the press at <paramref name="point"/> itself; its release then opens nothing.</summary>
    protected virtual bool PressTaken(Vector2 point) => false;

    /// <summary>A click was let go on the free map at <paramref name="point"/>.</summary>
    protected virtual void TapReleased(Vector2 point) => Tap(point);

    /// <summary>Opens what lies at a map point; returns whether anything was there.</summary>
    public abstract bool Tap(Vector2 point);

    // The event system has already handled this frame's press, and a click quicker than a frame may
    // have closed the panel it landed on: what it landed on counts, not what lies there now.
    private bool PressedOnWidget(Vector2 pointer)
    {
        if (engine.GetSystem<UiEventSystem>() is not UiEventSystem events) return IsOverWidgets(pointer);
        return events.mousePressTarget is SceneObject hit && !ReferenceEquals(hit, mapCover);
    }

    private bool IsOverWidgets(Vector2 pointer)
    {
        var hit = engine.GetSystem<UiEventSystem>()?.HitTest(pointer);
        return hit is not null && !ReferenceEquals(hit, mapCover);
    }
}
