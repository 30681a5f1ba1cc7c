using Orbis.Desktop.Drawing.Batch;
using Raylib_cs;

namespace Orbis.Desktop.Map;

/// <summary>
/// The map's and the globe's pictures are painted with the depth test off, so they are made with a
/// colour picture and no depth buffer: under the software renderer each depth buffer held as many
/// bytes as its picture, and was cleared every time the picture was.
/// </summary>
internal static class MapTarget
{
    /// <summary>A target of the given size, point-filtered as raylib makes them; raylib's own kind when the driver refuses this one.</summary>
    public static RenderTexture2D Load(int width, int height)
    {
        var target = ColourTarget.Create(width, height, TextureFilter.Point);
        return target.Id != 0 ? target : Raylib.LoadRenderTexture(width, height);
    }
}
