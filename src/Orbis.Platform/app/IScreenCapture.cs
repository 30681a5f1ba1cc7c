using System.Numerics;

namespace Orbis.Platform.App;

/// <summary>
/// The window's pictures of itself, for scripted runs: a picture asked for during a frame is
/// written once that frame is drawn, and the pointer may be held at a point of the window so a
/// hover shows in the picture. Only a host with a window offers it.
/// </summary>
public interface IScreenCapture
{
    /// <summary>Writes the frame being made to <paramref name="path"/> (a PNG) once it is drawn.</summary>
    void Capture(string path);

    /// <summary>A window point the pointer is held at instead of where the mouse is; null lets the mouse go.</summary>
    Vector2? heldPointer { get; set; }

    /// <summary>How many pictures have been written.</summary>
    int written { get; }
}
