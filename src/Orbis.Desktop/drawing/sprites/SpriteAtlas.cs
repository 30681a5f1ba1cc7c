using Orbis.Desktop.Drawing.Batch;
using Raylib_cs;

namespace Orbis.Desktop.Drawing.Sprites;

/// <summary>
/// One texture for the map's small pictures (markers, meters, pads, units, HUD icons), so that
/// a run of them from different files is one draw instead of one per change of file. A picture
/// file is copied in texel for texel at the start of the frame after its first use, and read
/// with the same bilinear filtering its own texture has; a file that gets mipmaps (it is drawn
/// far smaller elsewhere) is drawn from its own texture again, as are large sheets and whatever
/// does not fit once the page is full.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    public const int PageSize = 1024;

    /// <summary>The largest file copied in, either way.</summary>
    public const int MaxPicture = 256;

    /// <summary>Clear texels around each file: bilinear reads at its edges read nothing of a neighbour.</summary>
    public const int Gutter = 2;

    private readonly TextureCache textures;
    private readonly ShelfPacker packer = new(PageSize);
    private readonly Dictionary<string, Place?> places = new(StringComparer.Ordinal);
    private readonly List<(string file, Texture2D texture, Place place)> pending = new();
    private RenderTexture2D page;
    private bool refused;

    public SpriteAtlas(TextureCache textures) => this.textures = textures;

    public int copied { get; private set; }

    /// <summary>
    /// The texture and source rectangle to draw the part <paramref name="source"/> (flips given as
    /// negative sizes, as raylib takes them) of <paramref name="file"/> from: the atlas once the
    /// file is in it, else its own.
    /// </summary>
    public (Texture2D texture, Rectangle source) Find(string file, Texture2D own, Rectangle source)
    {
        if (!places.TryGetValue(file, out var place)) place = Reserve(file, own);
        if (place is not Place at || !at.ready || textures.IsMipmapped(file)) return (own, source);
        return (page.Texture, InPage(at, source));
    }

    /// <summary>Copies the files first drawn last frame into the page; runs before anything is drawn to the window.</summary>
    public void CopyPending()
    {
        if (pending.Count == 0) return;
        Raylib.BeginTextureMode(page);
        // A copy keeps each texel's own colour and coverage.
        Rlgl.DisableColorBlend();
        foreach (var (file, texture, place) in pending)
        {
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height),
                new Rectangle(place.x, place.y, texture.Width, texture.Height), System.Numerics.Vector2.Zero, 0f, Color.White);
            places[file] = place with { ready = true };
            copied++;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
        pending.Clear();
    }

    private Place? Reserve(string file, Texture2D own)
    {
        Place? place = null;
        if (own.Width <= MaxPicture && own.Height <= MaxPicture && !textures.IsMipmapped(file) && EnsurePage()
            && packer.Allocate(own.Width + 2 * Gutter, own.Height + 2 * Gutter) is (int x, int y))
        {
            var reserved = new Place(x + Gutter, y + Gutter, false);
            pending.Add((file, own, reserved));
            place = reserved;
        }
        places[file] = place;
        return place;
    }

    private bool EnsurePage()
    {
        if (page.Id != 0) return true;
        if (refused) return false;
        page = ColourTarget.Create(PageSize, PageSize, TextureFilter.Bilinear);
        if (page.Id == 0)
        {
            refused = true;
            return false;
        }
        Raylib.BeginTextureMode(page);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.EndTextureMode();
        return true;
    }

    /// <summary>The page's rectangle for a part of a file copied at <paramref name="at"/>; the page is stored upside down.</summary>
    internal static Rectangle InPage(Place at, Rectangle source)
    {
        float width = MathF.Abs(source.Width), height = MathF.Abs(source.Height);
        float top = PageSize - (at.y + source.Y) - height;
        // Upright in the page is a negative height; a picture asked for upside down is a positive one.
        return new Rectangle(at.x + source.X, top, source.Width, source.Height < 0 ? height : -height);
    }

    public void Dispose()
    {
        if (page.Id != 0) Raylib.UnloadRenderTexture(page);
        page = default;
    }

    internal readonly record struct Place(int x, int y, bool ready);
}
