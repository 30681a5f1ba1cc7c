using Orbis.Platform.App;
using Raylib_cs;

namespace Orbis.Desktop.Drawing;

/// <summary>
/// Every picture file is uploaded once and kept for the whole run; an atlas shares one texture
/// among all its pictures. A file that will not load is reported once and then skipped.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    private readonly DiagnosticLog log;

    public TextureCache(DiagnosticLog log) => this.log = log;

    public int count => textures.Count;

    public Texture2D? Get(string file)
    {
        if (textures.TryGetValue(file, out var known)) return known;
        Texture2D? loaded = null;
        if (File.Exists(file))
        {
            var texture = Raylib.LoadTexture(file);
            if (texture.Id != 0)
            {
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                loaded = texture;
            }
        }
        if (loaded is null) log.Log("missing: " + file);
        textures[file] = loaded;
        return loaded;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
            if (texture is Texture2D t) Raylib.UnloadTexture(t);
        textures.Clear();
    }
}
