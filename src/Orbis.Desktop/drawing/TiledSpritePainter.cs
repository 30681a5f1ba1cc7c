using System.Numerics;
using Orbis.Desktop.Map;
using Orbis.Platform.App;
using Orbis.Platform.Camera;
using Orbis.Platform.Resources;
using Orbis.Platform.Scene;
using Raylib_cs;

namespace Orbis.Desktop.Drawing;

/// <summary>
/// Draws tiled sprites as one wrapped texture over the whole view; an opaque one is drawn without
/// blending, since it covers whatever was beneath. The picture must be a file of its own (an
/// atlas cannot wrap).
/// </summary>
internal sealed class TiledSpritePainter
{
    private readonly ResourceStore resources;
    private readonly TextureCache textures;
    private readonly DiagnosticLog log;
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly HashSet<uint> wrapped = new();

    public TiledSpritePainter(ResourceStore resources, TextureCache textures, DiagnosticLog log)
    {
        this.resources = resources;
        this.textures = textures;
        this.log = log;
    }

    /// <summary>The sprite as a sea the map can draw itself over, when it is opaque and has a texture of its own.</summary>
    public SeaUnderlay? AsUnderlay(TiledSprite sprite, OrthoCamera camera)
    {
        if (sprite.color.a < 1f || !Prepare(sprite, camera, out var texture, out var picture) || !textures.IsOpaque(picture.texturePath)) return null;
        return new SeaUnderlay(texture, sprite.tileSize, sprite.origin, sprite.color.ToColor());
    }

    /// <summary>Whether the sprite hides everything beneath it.</summary>
    public bool IsOpaque(TiledSprite sprite) =>
        sprite.color.a >= 1f && sprite.picture is string name && resources.GetPicture(name) is Picture picture && textures.IsOpaque(picture.texturePath);

    public bool Draw(TiledSprite sprite, OrthoCamera camera)
    {
        if (sprite.color.a <= 0f || !Prepare(sprite, camera, out var texture, out var picture)) return false;
        var (min, max) = camera.VisibleWorldRect();
        var sea = new SeaUnderlay(texture, sprite.tileSize, sprite.origin, sprite.color.ToColor());
        var (atZero, perPixel) = SeaMapping.At(sprite.tileSize, sprite.origin, camera);
        var source = new Rectangle(atZero.X * texture.Width, atZero.Y * texture.Height,
            camera.pixelWidth * perPixel.X * texture.Width, camera.pixelHeight * perPixel.Y * texture.Height);
        Raylib.DrawTexturePro(texture, source, new Rectangle(0, 0, camera.pixelWidth, camera.pixelHeight), Vector2.Zero, 0f, sea.tint);
        return max.X > min.X;
    }

    private bool Prepare(TiledSprite sprite, OrthoCamera camera, out Texture2D texture, out Picture picture)
    {
        texture = default;
        picture = null!;
        if (sprite.picture is not string name || sprite.tileSize.X <= 0f || sprite.tileSize.Y <= 0f) return false;
        if (resources.GetPicture(name) is not Picture found)
        {
            if (reported.Add(name)) log.Log("missing: " + name);
            return false;
        }
        picture = found;
        float texelsPerPixel = camera.unitsPerPixel / sprite.tileSize.Y * found.height;
        if (textures.Get(found.texturePath, texelsPerPixel) is not Texture2D loaded) return false;
        if (found.x != 0 || found.y != 0 || found.width != loaded.Width || found.height != loaded.Height)
        {
            if (reported.Add(name)) log.Log("not tiled: " + name + " lies in an atlas");
            return false;
        }
        if (wrapped.Add(loaded.Id)) Raylib.SetTextureWrap(loaded, TextureWrap.Repeat);
        texture = loaded;
        return true;
    }
}
