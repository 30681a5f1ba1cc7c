using System.Numerics;
using Orbis.Platform.Scene;

namespace Orbis.Platform.Ui;

/// <summary>One pointer's event: the mouse (id <see cref="PointerEvent.MouseId"/>) or a finger.</summary>
public sealed class PointerEvent
{
    public const int MouseId = -1;

    public int pointerId { get; internal set; }

    /// <summary>Window pixels, y down.</summary>
    public Vector2 position { get; internal set; }
    public Vector2 delta { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    public float scrollDelta { get; internal set; }
    public bool dragging { get; internal set; }

    /// <summary>The object with the raycast target under the pointer this frame.</summary>
    public SceneObject? hit { get; internal set; }

    /// <summary>The canvas of the widget receiving the event, to turn pixels into reference pixels.</summary>
    public UiCanvas? canvas { get; internal set; }
}

public interface IPointerEnterHandler { void OnPointerEnter(PointerEvent e); }

public interface IPointerExitHandler { void OnPointerExit(PointerEvent e); }

public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }

public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }

/// <summary>Called when a press and its release both land on this widget and no drag was taken by another.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }

/// <summary>Receives drags that start once the pointer has moved past the drag threshold.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent e);
    void OnDrag(PointerEvent e);
    void OnEndDrag(PointerEvent e);
}

/// <summary>A drag handler that follows the pointer from the press on, with no threshold (slider handles).</summary>
public interface IImmediateDragHandler : IDragHandler { }

public interface IScrollHandler { void OnScroll(PointerEvent e); }
