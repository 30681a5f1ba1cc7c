using Orbis.Desktop.Drawing.Batch;
using Raylib_cs;

namespace Orbis.Desktop.Drawing.Names;

/// <summary>
/// The render-texture pages the map's names are baked into, packed in shelves. A page whose
/// names have all gone is packed again from empty; when no page has room for a name the caller
/// starts all of them again (<see cref="Clear"/>) and bakes what the frame shows.
/// </summary>
internal sealed class NameAtlas : IDisposable
{
    public const int PageSize = 1024;
    public const int MaxPages = 4;

    private readonly List<Page> pages = new();
    private bool refused;

    public int pageCount => pages.Count;

    public Texture2D TextureOf(int page) => pages[page].target.Texture;

    public RenderTexture2D TargetOf(int page) => pages[page].target;

    /// <summary>A place for a <paramref name="width"/> × <paramref name="height"/> name, opening a page if need be; null when every page is full.</summary>
    public (int page, int x, int y)? Allocate(int width, int height)
    {
        for (int i = 0; i < pages.Count; i++)
        {
            var page = pages[i];
            if (page.live == 0) page.packer.Clear();
            if (page.packer.Allocate(width, height) is (int x, int y))
            {
                page.live++;
                return (i, x, y);
            }
        }
        if (pages.Count >= MaxPages || refused) return null;
        var target = ColourTarget.Create(PageSize, PageSize, TextureFilter.Bilinear);
        if (target.Id == 0)
        {
            // A driver that refuses one page refuses the next: the names are drawn glyph by glyph.
            refused = true;
            return null;
        }
        var fresh = new Page(target, new ShelfPacker(PageSize));
        pages.Add(fresh);
        // New pages hold whatever memory held before.
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        ScreenPixels.EndPicture();
        if (fresh.packer.Allocate(width, height) is not (int px, int py)) return null;
        fresh.live++;
        return (pages.Count - 1, px, py);
    }

    /// <summary>Gives back one name's place; the page is packed afresh once none is left on it.</summary>
    public void Release(int page)
    {
        if (page >= 0 && page < pages.Count && pages[page].live > 0) pages[page].live--;
    }

    /// <summary>Empties every page, keeping the textures.</summary>
    public void Clear()
    {
        foreach (var page in pages)
        {
            page.packer.Clear();
            page.live = 0;
        }
    }

    public void Dispose()
    {
        foreach (var page in pages) Raylib.UnloadRenderTexture(page.target);
        pages.Clear();
    }

    private sealed class Page(RenderTexture2D target, ShelfPacker packer)
    {
        public readonly RenderTexture2D target = target;
        public readonly ShelfPacker packer = packer;
        public int live;
    }
}
