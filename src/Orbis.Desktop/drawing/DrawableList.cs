using Orbis.Platform;
using Orbis.Platform.Map;
using Orbis.Platform.Scene;

namespace Orbis.Desktop.Drawing;

/// <summary>One thing the map layer draws, in its place in the drawing order.</summary>
internal readonly record struct Drawable(int order, int sequence, Component item)
{
    public SpriteRenderer? sprite => item as SpriteRenderer;
    public WorldText? text => item as WorldText;
    public TiledSprite? tiled => item as TiledSprite;
}

/// <summary>
/// The map layer's drawables in drawing order: lowest sorting order first, ties in the order the
/// scenes hold them. They are gathered every frame, but sorted only when what was gathered differs
/// from the last frame's (a piece shown, hidden, added or given another order); most frames of a
/// large empire change none of its hundreds of pieces. Each place keeps what its sprite's picture
/// was found to be, so a frame looks a picture up only when it changed.
/// </summary>
internal sealed class DrawableList
{
    private List<Drawable> gathered = new(), gatheredBefore = new();
    private readonly List<Drawable> sorted = new();
    private readonly List<WorldText> texts = new();
    private SpriteLook[] looks = [];

    public IReadOnlyList<Drawable> items => sorted;

    /// <summary>The names among the drawables, in drawing order.</summary>
    public List<WorldText> names => texts;

    /// <summary>How many times the drawables have been sorted: once at the start, then at each change.</summary>
    public int sortCount { get; private set; }

    /// <summary>What the sprite at <paramref name="index"/> was last found to show; for the sprite's own use only.</summary>
    public ref SpriteLook LookAt(int index) => ref looks[index];

    /// <summary>Gathers this frame's drawables; sorts them again only if they changed.</summary>
    public void Refresh(Engine engine)
    {
        (gathered, gatheredBefore) = (gatheredBefore, gathered);
        gathered.Clear();
        Collect(engine.scenes.persistent);
        Collect(engine.scenes.activeScene);
        if (SameAsBefore()) return;
        sorted.Clear();
        sorted.AddRange(gathered);
        sorted.Sort(static (a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.sequence.CompareTo(b.sequence));
        texts.Clear();
        foreach (var d in sorted)
            if (d.item is WorldText text) texts.Add(text);
        if (looks.Length < sorted.Count) looks = new SpriteLook[Math.Max(sorted.Count, looks.Length * 2)];
        Array.Clear(looks);
        sortCount++;
    }

    private bool SameAsBefore()
    {
        if (sortCount == 0 || gathered.Count != gatheredBefore.Count) return false;
        for (int i = 0; i < gathered.Count; i++)
            if (!ReferenceEquals(gathered[i].item, gatheredBefore[i].item) || gathered[i].order != gatheredBefore[i].order) return false;
        return true;
    }

    private void Collect(Scene scene)
    {
        foreach (var sprite in scene.ComponentsOf<SpriteRenderer>())
            if (sprite.isActiveAndEnabled && sprite.picture is not null) gathered.Add(new Drawable(sprite.sortingOrder, gathered.Count, sprite));
        foreach (var text in scene.ComponentsOf<WorldText>())
            if (text.isActiveAndEnabled && text.text.Length > 0) gathered.Add(new Drawable(text.sortingOrder, gathered.Count, text));
        foreach (var tiled in scene.ComponentsOf<TiledSprite>())
            if (tiled.isActiveAndEnabled && tiled.picture is not null) gathered.Add(new Drawable(tiled.sortingOrder, gathered.Count, tiled));
        foreach (var globe in scene.ComponentsOf<WorldGlobe>())
            if (globe.isActiveAndEnabled) gathered.Add(new Drawable(globe.sortingOrder, gathered.Count, globe));
    }
}

/// <summary>
/// A sprite's picture as last found: kept while the sprite names the same picture. The texture is
/// looked up in the same step, and its ink, for the whole-texture pictures that are cut to it.
/// </summary>
internal struct SpriteLook
{
    public string? pictureName;
    public Platform.Resources.Picture? picture;
    public bool textureLooked;
    public Raylib_cs.Texture2D? texture;
    public Raylib_cs.Rectangle? ink;
}
