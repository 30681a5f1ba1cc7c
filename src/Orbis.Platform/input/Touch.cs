using System.Numerics;

namespace Orbis.Platform.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger (or the mouse acting as one) on this frame, in screen pixels with y down.</summary>
public readonly record struct Touch(int fingerId, TouchPhase phase, Vector2 position, Vector2 deltaPosition);

public enum MouseButton { Left = 0, Right = 1, Middle = 2 }
