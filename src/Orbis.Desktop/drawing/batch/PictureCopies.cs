using Orbis.Platform.Resources;
using Raylib_cs;

namespace Orbis.Desktop.Drawing.Batch;

/// <summary>
/// The atlas copies of pictures. A picture is copied texel for texel, so it is filtered on screen
/// as it was from its own texture; from a texture that has its mipmaps (one drawn much smaller
/// than it is) the copy is the mipmap level nearest the size it is drawn at, as the texture's own
/// filtering would choose. Pictures too large for the atlas, or drawn while it is full, come from
/// their own textures.
/// </summary>
internal sealed class PictureCopies
{
    private const int Levels = 10;

    private readonly TextureCache textures;
    private readonly UiAtlas atlas;
    private readonly Dictionary<Picture, (TexRegion region, int generation)[]> copies = new(ReferenceEqualityComparer.Instance);

    public PictureCopies(TextureCache textures, UiAtlas atlas)
    {
        this.textures = textures;
        this.atlas = atlas;
    }

    /// <summary>The mipmap level a texture's filtering reads for <paramref name="texelsPerPixel"/>: 0 up to where mipmaps start, then the nearest.</summary>
    public static int LevelFor(float texelsPerPixel, bool mipmapped)
    {
        if (!mipmapped || !(texelsPerPixel > TextureCache.MipmapAbove)) return 0;
        return Math.Clamp((int)MathF.Round(MathF.Log2(texelsPerPixel)), 1, Levels - 1);
    }

    /// <summary>The picture as it is drawn <paramref name="texelsPerPixel"/> of its texels to a window pixel; null when its file is missing.</summary>
    public TexRegion? RegionOf(Picture picture, float texelsPerPixel)
    {
        // The texture is asked for as the widgets always asked: a picture is not given mipmaps for the panels' sake.
        if (textures.Get(picture.texturePath) is not Texture2D texture) return null;
        int level = LevelFor(texelsPerPixel, textures.IsMipmapped(picture.texturePath));
        int width = Math.Max(1, (int)MathF.Ceiling(picture.width / (float)(1 << level)));
        int height = Math.Max(1, (int)MathF.Ceiling(picture.height / (float)(1 << level)));
        var own = TexRegion.Of(texture.Id, texture.Width, texture.Height, picture.x, picture.y, picture.width, picture.height);
        if (width > UiAtlas.MaxEntry || height > UiAtlas.MaxEntry) return own;

        if (!copies.TryGetValue(picture, out var levels)) copies[picture] = levels = new (TexRegion, int)[Levels];
        var (known, generation) = levels[level];
        if (generation == atlas.generation && known.texture != 0) return known;
        var source = new Rectangle(picture.x, picture.y, picture.width, picture.height);
        if (!atlas.TryReserve(width, height, Writer(texture, source), out var copy)) return own;
        levels[level] = (copy, atlas.generation);
        return copy;
    }

    /// <summary>
    /// What copies <paramref name="source"/> of <paramref name="texture"/> into its place in the atlas.
    /// Made only on a miss: a lambda written in place captures its method's locals, and every call,
    /// a hit too, would pay for the captured variables' holder.
    /// </summary>
    public static Action<Rectangle> Writer(Texture2D texture, Rectangle source) => area => UiAtlas.Copy(texture, source, area);
}
