using Orbis.Platform.App;
using Raylib_cs;

namespace Orbis.Desktop.Drawing;

/// <summary>
/// Every picture file is uploaded once and kept for the whole run; an atlas shares one texture
/// among all its pictures. A file that will not load is reported once and then skipped.
/// Textures start filtered bilinearly without mipmaps, which is right for a picture drawn about
/// its own size or larger; one that is drawn much smaller than it is gets its mipmaps the first
/// time, so it stays smooth without every texture paying for two levels of sampling.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Texels per window pixel past which a texture is sampled from its mipmaps.</summary>
    public const float MipmapAbove = 1.6f;

    private readonly Dictionary<string, Entry?> textures = new(StringComparer.Ordinal);
    private readonly DiagnosticLog log;
    private readonly PictureDecoder? decoder;

    public TextureCache(DiagnosticLog log, PictureDecoder? decoder = null)
    {
        this.log = log;
        this.decoder = decoder;
    }

    public int count => textures.Count;

    public Texture2D? Get(string file) => Find(file)?.texture;

    /// <summary>Whether every texel of the file is fully opaque, so it may be drawn without blending.</summary>
    public bool IsOpaque(string file) => Find(file)?.opaque ?? false;

    /// <summary>
    /// The texels of a small file that are not wholly clear, or null for a large file or one
    /// whose every border texel shows: a quad cut to them blends the same pixels for less.
    /// </summary>
    public Rectangle? InkOf(string file) => Find(file)?.ink;

    /// <summary>Whether the file's texture has its mipmaps (and is filtered trilinearly).</summary>
    public bool IsMipmapped(string file) => Find(file)?.mipmapped ?? false;

    /// <summary>
    /// The texture of <paramref name="file"/>, about to be drawn with <paramref name="texelsPerPixel"/>
    /// of its texels to a window pixel; from the first time that is well below one, it is mipmapped.
    /// </summary>
    public Texture2D? Get(string file, float texelsPerPixel)
    {
        var entry = Find(file);
        if (entry is null) return null;
        if (!entry.mipmapped && texelsPerPixel > MipmapAbove)
        {
            var texture = entry.texture;
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            entry.texture = texture;
            entry.mipmapped = true;
        }
        return entry.texture;
    }

    /// <summary>Starts decoding the pictures the first frame did not need but the next ones may.</summary>
    public void DecodeAfterFirstFrame() => decoder?.StartAfterFirstFrame();

    /// <summary>Lets go of the decoded pictures no frame has drawn yet.</summary>
    public void DropUndecoded() => decoder?.DropUntaken();

    private Entry? Find(string file)
    {
        if (textures.TryGetValue(file, out var known)) return known;
        DecodedPicture? picture = decoder?.Take(file) ?? (File.Exists(file) ? DecodedPicture.Read(file) : null);
        if (picture is null) log.Log("missing: " + file);
        var entry = picture is null ? null : Upload(file, picture);
        textures[file] = entry;
        return entry;
    }

    private Entry? Upload(string file, DecodedPicture picture)
    {
        using (picture)
        {
            var texture = picture.isEmpty ? default : Raylib.LoadTextureFromImage(picture.image);
            if (texture.Id == 0)
            {
                log.Log("missing: " + file);
                return null;
            }
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return new Entry(texture, picture.opaque) { ink = picture.opaque ? null : InkOf(picture.image) };
        }
    }

    public void Dispose()
    {
        foreach (var entry in textures.Values)
            if (entry is not null) Raylib.UnloadTexture(entry.texture);
        textures.Clear();
        decoder?.Dispose();
    }

    private const int LargestInkSearch = 512;

    private static Rectangle? InkOf(Image image)
    {
        if (image.Width > LargestInkSearch || image.Height > LargestInkSearch) return null;
        var ink = Raylib.GetImageAlphaBorder(image, 0f);
        bool within = ink.Width > 0 && ink.Height > 0 && ink.X >= 0 && ink.Y >= 0 && ink.X + ink.Width <= image.Width && ink.Y + ink.Height <= image.Height;
        bool smaller = ink.Width < image.Width || ink.Height < image.Height;
        return within && smaller ? ink : null;
    }

    private sealed class Entry(Texture2D texture, bool opaque)
    {
        public Rectangle? ink;
        public Texture2D texture = texture;
        public readonly bool opaque = opaque;
        public bool mipmapped;
    }
}
