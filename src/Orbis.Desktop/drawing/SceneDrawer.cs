using System.Numerics;
using Orbis.Platform;
using Orbis.Desktop.Drawing.Names;
using Orbis.Desktop.Drawing.Sprites;
using Orbis.Desktop.Map;
using Orbis.Platform.Camera;
using Orbis.Platform.Map;
using Orbis.Platform.Resources;
using Orbis.Platform.Scene;
using Raylib_cs;

namespace Orbis.Desktop.Drawing;

/// <summary>
/// Draws the map layer: every active sprite and world text of the surviving objects and of the
/// active scene, lowest sorting order first, through the orthographic camera. A world map the game
/// has registered as a service is drawn at the map's own level: above the pieces ordered below zero
/// (a sea the scene draws itself) and below the rest.
/// </summary>
internal sealed class SceneDrawer : IDisposable
{
    private readonly Engine engine;
    private readonly TextureCache textures;
    private readonly List<Drawable> drawables = new();
    private readonly TiledSpritePainter tiles;
    private readonly NamePainter names;
    private readonly List<WorldText> texts = new();
    private readonly Func<Vector2, float, bool> hiddenTest;
    private GlobePainter? globes;
    private readonly MapPreparation? mapPreparation;
    private MapDrawer? mapDrawer;
    private int framesWithHiddenMap;
    private IReadOnlyList<Platform.Ui.RectF>? hidden;
    private const int FramesBeforeHiddenMapIsBuilt = 3;

    public SceneDrawer(Engine engine, TextureCache textures, FontLibrary fonts, MapPreparation? mapPreparation = null)
    {
        this.mapPreparation = mapPreparation;
        this.engine = engine;
        this.textures = textures;
        tiles = new TiledSpritePainter(engine.resources, textures, engine.log);
        names = new NamePainter(fonts);
        hiddenTest = Hidden;
    }

    public int drawnLastFrame { get; private set; }

    /// <summary>How many times the map's picture has been painted afresh, and the globe's.</summary>
    public (int map, int globe) paintCounts => (mapDrawer?.PaintCount ?? 0, globes?.PaintCount ?? 0);

    /// <summary>
    /// Draws the map layer over <paramref name="background"/>. The window is cleared to it only when
    /// the first layer does not cover every pixel anyway; a covering layer is drawn without blending.
    /// The map's picture leaves out <paramref name="hiddenByWidgets"/>, which the widgets paint over opaquely,
    /// and sprites and names wholly under them are not drawn.
    /// </summary>
    public void Draw(Color background, IReadOnlyList<Platform.Ui.RectF>? hiddenByWidgets = null)
    {
        hidden = hiddenByWidgets;
        drawables.Clear();
        Collect(engine.scenes.persistent);
        Collect(engine.scenes.activeScene);
        drawables.Sort(static (a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.sequence.CompareTo(b.sequence));

        var camera = engine.camera;
        var (min, max) = camera.VisibleWorldRect();
        // Names are baked before anything reaches the window.
        texts.Clear();
        foreach (var d in drawables)
            if (d.item is WorldText text) texts.Add(text);
        names.Prepare(texts, camera, hiddenTest);
        WorldMap? map = engine.GetService<WorldMap>();
        // A sea that is the only thing under the map is drawn in the map's own pass.
        TiledSprite? seaUnderMap = map is { sceneDrawsSea: true } ? SoleTiledSpriteBelowMap() : null;
        SeaUnderlay? sea = seaUnderMap is null ? null : tiles.AsUnderlay(seaUnderMap, camera);
        // The map's picture covers the window: its own sea is opaque, or the scene's sea is drawn into it.
        bool mapCovers = mapDrawer is not null && map is not null && mapDrawer.Map == map && InView(map.Geometry.WorldBounds)
            && (sea is not null || (!map.sceneDrawsSea && (drawables.Count == 0 || drawables[0].order >= 0)));
        int covering = mapCovers ? -1 : CoveringLayer(min, max);
        if (!mapCovers && covering < 0) Raylib.ClearBackground(background);

        int drawn = 0;
        bool mapDrawn = false;
        for (int i = 0; i < drawables.Count; i++)
        {
            var d = drawables[i];
            if (!mapDrawn && d.order >= 0)
            {
                names.EndRun();
                DrawWorldMapOrSea(map, sea, seaUnderMap, mapCovers);
                mapDrawn = true;
            }
            if (d.item is not WorldText) names.EndRun();
            if (i == covering) OpaqueLayer.Begin();
            drawn += d.item switch
            {
                SpriteRenderer sprite => DrawSprite(sprite, camera, min, max),
                WorldText text => names.Draw(text),
                TiledSprite tiled => (sea is null || !ReferenceEquals(tiled, seaUnderMap)) && tiles.Draw(tiled, camera),
                WorldGlobe globe => (globes ??= new GlobePainter()).Draw(globe, map, camera),
                _ => false,
            } ? 1 : 0;
            if (i == covering) OpaqueLayer.End();
        }
        names.EndRun();
        if (!mapDrawn) DrawWorldMapOrSea(map, sea, seaUnderMap, mapCovers);
        drawnLastFrame = drawn;
    }

    /// <summary>
    /// The first drawable when it is an opaque picture over the whole view, drawn before the map
    /// (so nothing beneath it could show), or -1.
    /// </summary>
    private int CoveringLayer(Vector2 min, Vector2 max)
    {
        if (drawables.Count == 0 || (drawables[0].order >= 0 && engine.GetService<WorldMap>() is not null)) return -1;
        var first = drawables[0];
        if (first.tiled is TiledSprite tiled) return tiles.IsOpaque(tiled) ? 0 : -1;
        if (first.sprite is not SpriteRenderer sprite || sprite.color.a < 1f || sprite.gameObject.rotation != 0f) return -1;
        if (engine.resources.GetPicture(sprite.picture!) is not Picture picture || !textures.IsOpaque(picture.texturePath)) return -1;
        Vector2 half = sprite.size * Vector2.Abs(sprite.gameObject.lossyScale) / 2f;
        Vector2 centre = sprite.gameObject.position;
        return centre.X - half.X <= min.X && centre.X + half.X >= max.X && centre.Y - half.Y <= min.Y && centre.Y + half.Y >= max.Y ? 0 : -1;
    }

    private TiledSprite? SoleTiledSpriteBelowMap()
    {
        if (drawables.Count == 0 || drawables[0].tiled is not TiledSprite first || first.sortingOrder >= 0) return null;
        return drawables.Count == 1 || drawables[1].order >= 0 ? first : null;
    }

    private void DrawWorldMapOrSea(WorldMap? map, SeaUnderlay? sea, TiledSprite? seaUnderMap, bool mapCovers)
    {
        // The composed sea turns blending off itself.
        bool opaque = mapCovers && sea is null;
        if (opaque) OpaqueLayer.Begin();
        bool drawn = DrawWorldMap(map, sea);
        if (opaque) OpaqueLayer.End();
        if (!drawn && sea is not null) tiles.Draw(seaUnderMap!, engine.camera);
    }

    // The drawer follows the registered map: built when one appears, rebuilt when it is replaced.
    private bool DrawWorldMap(WorldMap? map, SeaUnderlay? sea)
    {
        if (mapDrawer is not null && mapDrawer.Map != map)
        {
            mapDrawer.Dispose();
            mapDrawer = null;
        }
        if (map is null) return false;
        bool inView = InView(map.Geometry.WorldBounds);
        if (mapDrawer is null)
        {
            // Building the drawer uploads the whole world; a map out of view (the main menu keeps
            // it below the screen until the country list opens) waits a few frames, so the first
            // picture is on screen before that work is done.
            framesWithHiddenMap++;
            if (!inView && framesWithHiddenMap < FramesBeforeHiddenMapIsBuilt) return false;
            mapDrawer = new MapDrawer(map, mapPreparation?.TakeFor(map.Geometry));
        }
        framesWithHiddenMap = 0;
        if (!inView) return false;
        mapDrawer.Draw(engine.camera, sea, hidden);
        return true;
    }

    private bool InView(MapRect bounds)
    {
        var (min, max) = engine.camera.VisibleWorldRect();
        return bounds.MinX <= max.X && bounds.MaxX >= min.X && bounds.MinY <= max.Y && bounds.MaxY >= min.Y;
    }

    public void Dispose()
    {
        mapDrawer?.Dispose();
        globes?.Dispose();
        names.Dispose();
    }

    private void Collect(Platform.Scene.Scene scene)
    {
        foreach (var sprite in scene.ComponentsOf<SpriteRenderer>())
            if (sprite.isActiveAndEnabled && sprite.picture is not null) drawables.Add(new Drawable(sprite.sortingOrder, drawables.Count, sprite));
        foreach (var text in scene.ComponentsOf<WorldText>())
            if (text.isActiveAndEnabled && text.text.Length > 0) drawables.Add(new Drawable(text.sortingOrder, drawables.Count, text));
        foreach (var tiled in scene.ComponentsOf<TiledSprite>())
            if (tiled.isActiveAndEnabled && tiled.picture is not null) drawables.Add(new Drawable(tiled.sortingOrder, drawables.Count, tiled));
        foreach (var globe in scene.ComponentsOf<WorldGlobe>())
            if (globe.isActiveAndEnabled) drawables.Add(new Drawable(globe.sortingOrder, drawables.Count, globe));
    }

    private bool DrawSprite(SpriteRenderer sprite, OrthoCamera camera, Vector2 min, Vector2 max)
    {
        var picture = engine.resources.GetPicture(sprite.picture!);
        if (picture is null || sprite.color.a <= 0f) return false;
        var obj = sprite.gameObject;
        Vector2 scale = obj.lossyScale;
        Vector2 worldSize = sprite.size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        Vector2 centre = obj.position;
        float reach = MathF.Max(worldSize.X, worldSize.Y);
        if (centre.X + reach < min.X || centre.X - reach > max.X || centre.Y + reach < min.Y || centre.Y - reach > max.Y) return false;
        if (textures.Get(picture.texturePath) is not Texture2D texture) return false;

        bool flipX = sprite.flipX ^ (scale.X < 0);
        bool flipY = scale.Y < 0;
        var source = new Rectangle(picture.x, picture.y, flipX ? -picture.width : picture.width, flipY ? -picture.height : picture.height);
        float pixelsPerUnit = 1f / camera.unitsPerPixel;
        Vector2 screen = camera.WorldToScreenPoint(centre);
        Vector2 pixelSize = worldSize * pixelsPerUnit;
        var destination = new Rectangle(screen.X, screen.Y, pixelSize.X, pixelSize.Y);
        // Turned or not, the sprite stays within the circle around its centre that holds its corners.
        if (Hidden(screen, pixelSize.Length() / 2f)) return false;
        Vector2 origin = pixelSize / 2f;
        bool wholeTexture = picture.x == 0 && picture.y == 0 && picture.width == texture.Width && picture.height == texture.Height;
        if (wholeTexture && textures.InkOf(picture.texturePath) is Rectangle ink)
            (source, destination, origin) = SpriteCut.ToInk(ink, texture.Width, texture.Height, source, screen, pixelSize);
        // The map turns counter-clockwise with y up; the screen's y points down.
        Raylib.DrawTexturePro(texture, source, destination, origin, -obj.rotation, sprite.color.ToColor());
        return true;
    }

    /// <summary>Whether the circle of <paramref name="reach"/> pixels around <paramref name="centre"/> lies wholly under an opaque widget.</summary>
    private bool Hidden(Vector2 centre, float reach)
    {
        if (hidden is null) return false;
        for (int i = 0; i < hidden.Count; i++)
        {
            var area = hidden[i];
            if (centre.X - reach >= area.x && centre.X + reach <= area.xMax && centre.Y - reach >= area.y && centre.Y + reach <= area.yMax) return true;
        }
        return false;
    }

    private readonly record struct Drawable(int order, int sequence, Component item)
    {
        public SpriteRenderer? sprite => item as SpriteRenderer;
        public WorldText? text => item as WorldText;
        public TiledSprite? tiled => item as TiledSprite;
    }
}
