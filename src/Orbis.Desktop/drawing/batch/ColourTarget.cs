using Raylib_cs;

namespace Orbis.Desktop.Drawing.Batch;

/// <summary>
/// A render texture with a colour picture and no depth buffer: what the widgets paint needs no
/// depth, and without one the software renderer may skip what an opaque quad covers.
/// </summary>
internal static class ColourTarget
{
    /// <summary>What <see cref="Refit"/> did with a target.</summary>
    public enum Fit { KEPT, MADE, REFUSED }

    /// <summary>
    /// Keeps <paramref name="target"/> when it already has the size; otherwise lets it go and makes
    /// one of that size in its place (with an id of 0 when the driver refuses it).
    /// </summary>
    public static Fit Refit(ref RenderTexture2D target, int width, int height, TextureFilter filter)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return Fit.KEPT;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Create(width, height, filter);
        return target.Id == 0 ? Fit.REFUSED : Fit.MADE;
    }

    /// <summary>A new target of the given size, filtered as asked; its id is 0 when the driver refuses it.</summary>
    public static unsafe RenderTexture2D Create(int width, int height, TextureFilter filter)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return default;
        uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = texture != 0 && Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (!complete)
        {
            Raylib.UnloadRenderTexture(target);
            return default;
        }
        Raylib.SetTextureFilter(target.Texture, filter);
        return target;
    }
}
