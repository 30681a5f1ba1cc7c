using System.Numerics;
using Orbis.Desktop.Drawing.Batch;
using Orbis.Platform.Camera;
using Orbis.Platform.Resources;
using Orbis.Platform.Scene;
using Raylib_cs;

namespace Orbis.Desktop.Drawing.Sprites;

/// <summary>
/// Where a sprite's picture goes on screen this frame: its texture, the texels it shows (cut to
/// their ink), its window rectangle and turn. Sprites out of the view or wholly under an opaque
/// widget get none.
/// </summary>
internal sealed class SpriteQuads(ResourceStore resources, TextureCache textures)
{
    /// <summary>
    /// The quad of <paramref name="sprite"/> seen through <paramref name="camera"/>, whose view spans
    /// <paramref name="min"/>..<paramref name="max"/>; null when nothing of it shows.
    /// <paramref name="look"/> keeps what its picture was found to be from frame to frame.
    /// </summary>
    public PictureQuad? Of(SpriteRenderer sprite, ref SpriteLook look, OrthoCamera camera, Vector2 min, Vector2 max, Func<Vector2, float, bool> hidden)
    {
        if (sprite.color.a <= 0f) return null;
        if (!ReferenceEquals(look.pictureName, sprite.picture)) look = new SpriteLook { pictureName = sprite.picture, picture = resources.GetPicture(sprite.picture!) };
        if (look.picture is not Picture picture) return null;
        var obj = sprite.gameObject;
        Vector2 scale = obj.lossyScale;
        Vector2 worldSize = sprite.size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        Vector2 centre = obj.position;
        float reach = MathF.Max(worldSize.X, worldSize.Y);
        if (centre.X + reach < min.X || centre.X - reach > max.X || centre.Y + reach < min.Y || centre.Y - reach > max.Y) return null;
        // A texture is uploaded the first time a sprite of it comes into view.
        if (!look.textureLooked) FindTexture(ref look, picture);
        if (look.texture is not Texture2D texture) return null;

        bool flipX = sprite.flipX ^ (scale.X < 0);
        bool flipY = scale.Y < 0;
        var source = new Rectangle(picture.x, picture.y, flipX ? -picture.width : picture.width, flipY ? -picture.height : picture.height);
        float pixelsPerUnit = 1f / camera.unitsPerPixel;
        Vector2 screen = camera.WorldToScreenPoint(centre);
        Vector2 pixelSize = worldSize * pixelsPerUnit;
        var destination = new Rectangle(screen.X, screen.Y, pixelSize.X, pixelSize.Y);
        // Turned or not, the sprite stays within the circle around its centre that holds its corners.
        if (hidden(screen, pixelSize.Length() / 2f)) return null;
        Vector2 origin = pixelSize / 2f;
        if (look.ink is Rectangle ink)
            (source, destination, origin) = SpriteCut.ToInk(ink, texture.Width, texture.Height, source, screen, pixelSize);
        // The map turns counter-clockwise with y up; the screen's y points down.
        return new PictureQuad(texture, source, destination, origin, -obj.rotation, sprite.color.ToColor());
    }

    private void FindTexture(ref SpriteLook look, Picture picture)
    {
        look.textureLooked = true;
        look.texture = textures.Get(picture.texturePath);
        if (look.texture is not Texture2D texture) return;
        bool wholeTexture = picture.x == 0 && picture.y == 0 && picture.width == texture.Width && picture.height == texture.Height;
        look.ink = wholeTexture ? textures.InkOf(picture.texturePath) : null;
    }
}
