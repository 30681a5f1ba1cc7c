using System.Numerics;
using Orbis.Platform;
using Orbis.Desktop.Drawing.Batch;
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
    private readonly DrawableList drawables = new();
    private readonly SpriteQuads spriteQuads;
    private readonly TiledSpritePainter tiles;
    private readonly NamePainter names;
    private readonly NameClearance clearance = new();
    private readonly QuadList pieceQuads = new();
    private readonly ComposedPicture composition = new();
    private readonly OrthoCamera pictureCamera = new();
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
        spriteQuads = new SpriteQuads(engine.resources, textures);
        pieceQuads.premultiplied = names.IsNamePage;
        hiddenTest = Hidden;
    }

    public int drawnLastFrame { get; private set; }

    /// <summary>Whether the last frame's pieces above the map were painted into the map's picture, how much of it was painted again, and how often the drawables were sorted.</summary>
    public (bool composed, long repaintedPixels, int wholeRepaints, int sorts) pieceStats { get; private set; }

    /// <summary>How many times the map's picture has been painted afresh, and the globe's.</summary>
    public (int map, int globe) paintCounts => (mapDrawer?.PaintCount ?? 0, globes?.PaintCount ?? 0);

    /// <summary>
    /// Draws the map layer over <paramref name="background"/>. The window is cleared to it only when
    /// the first layer does not cover every pixel anyway; a covering layer is drawn without blending.
    /// The map's picture leaves out <paramref name="hiddenByWidgets"/>, which the widgets paint over opaquely,
    /// and sprites and names wholly under them are not drawn. While the map's picture is shown as
    /// painted (the view rests or pans), the pieces above the land are painted into a copy of it.
    /// </summary>
    public void Draw(Color background, IReadOnlyList<Platform.Ui.RectF>? hiddenByWidgets = null)
    {
        long began = System.Diagnostics.Stopwatch.GetTimestamp();
        DrawLayer(background, hiddenByWidgets);
        mainThreadMilliseconds += System.Diagnostics.Stopwatch.GetElapsedTime(began).TotalMilliseconds;
        drawCalls++;
    }

    private double mainThreadMilliseconds;
    private long drawCalls;

    /// <summary>Milliseconds a frame the map layer took on the main thread, gathering and handing over, on average so far.</summary>
    public double mainThreadMillisecondsAFrame => drawCalls == 0 ? 0 : mainThreadMilliseconds / drawCalls;

    private void DrawLayer(Color background, IReadOnlyList<Platform.Ui.RectF>? hiddenByWidgets)
    {
        hidden = hiddenByWidgets;
        drawables.Refresh(engine);
        var list = drawables.items;

        var camera = engine.camera;
        WorldMap? map = engine.GetService<WorldMap>();
        bool mapShown = PrepareWorldMap(map);
        int aboveMap = FirstAboveMap();
        // A few pieces cost less drawn over the map than a picture of their own; many cost far more.
        worthComposing = drawnLastFrame >= (worthComposing ? StopComposingBelow : ComposeFrom);
        bool composed = worthComposing && mapShown && mapDrawer!.ShowsPictureShifted && composition.available && OnlySpritesAndNamesFrom(aboveMap);
        // Names are baked before anything reaches the window; in the picture's own pixels when they go into it.
        OrthoCamera pieceCamera = composed ? PictureCamera(mapDrawer!.PaintedView) : camera;
        names.Prepare(drawables.names, pieceCamera, composed ? NeverHidden : hiddenTest, camera.orthographicSize);
        if (composed && !names.allBaked)
        {
            composed = false;
            pieceCamera = camera;
            names.Prepare(drawables.names, camera, hiddenTest);
        }
        GatherNameBoxes(pieceCamera);
        var (min, max) = camera.VisibleWorldRect();
        // A sea that is the only thing under the map is drawn in the map's own pass.
        TiledSprite? seaUnderMap = map is { sceneDrawsSea: true } ? SoleTiledSpriteBelowMap() : null;
        SeaUnderlay? sea = seaUnderMap is null ? null : tiles.AsUnderlay(seaUnderMap, camera);
        // The map's picture covers the window: its own sea is opaque, or the scene's sea is drawn into it.
        bool mapCovers = mapShown && (sea is not null || (!map!.sceneDrawsSea && (list.Count == 0 || list[0].order >= 0)));
        int covering = mapCovers ? -1 : CoveringLayer(min, max);
        if (!mapCovers && covering < 0) Raylib.ClearBackground(background);
        int drawn = composed ? ComposePieces(aboveMap, pieceCamera) : 0;

        bool mapDrawn = false;
        int end = composed ? aboveMap : list.Count;
        for (int i = 0; i < end; i++)
        {
            var d = list[i];
            if (!mapDrawn && d.order >= 0)
            {
                names.EndRun();
                PresentWorldMapOrSea(mapShown, sea, seaUnderMap, mapCovers, composed);
                mapDrawn = true;
            }
            if (d.item is not WorldText) names.EndRun();
            if (i == covering) OpaqueLayer.Begin();
            drawn += d.item switch
            {
                SpriteRenderer sprite when i == covering => DrawCovering(sprite, i, camera, min, max),
                SpriteRenderer sprite => DrawSprite(sprite, i, camera, min, max),
                WorldText text => names.Draw(text),
                TiledSprite tiled => (sea is null || !ReferenceEquals(tiled, seaUnderMap)) && tiles.Draw(tiled, camera),
                WorldGlobe globe => (globes ??= new GlobePainter()).Draw(globe, map, camera),
                _ => false,
            } ? 1 : 0;
            if (i == covering) OpaqueLayer.End();
        }
        names.EndRun();
        if (!mapDrawn) PresentWorldMapOrSea(mapShown, sea, seaUnderMap, mapCovers, composed);
        drawnLastFrame = drawn;
        pieceStats = (composed, composed ? composition.repaintedPixels : 0, composition.wholeRepaints, drawables.sortCount);
    }

    private static readonly Func<Vector2, float, bool> NeverHidden = static (_, _) => false;

    /// <summary>
    /// Pieces in view from which they are painted into the map's picture, and below which they are
    /// drawn over it again: measured, a new game's fifty pieces draw faster over the map, an
    /// empire's three hundred far faster from the picture. The gap keeps a view at the edge from
    /// switching back and forth.
    /// </summary>
    public const int ComposeFrom = 150, StopComposingBelow = 100;

    private bool worthComposing;

    /// <summary>Pixels around the window whose pieces are painted into the map's picture too.</summary>
    private const float ComposeMarginPixels = 48f;

    /// <summary>A camera whose window is the map's picture: what it places lands on the picture's own pixels.</summary>
    private OrthoCamera PictureCamera(MapView view)
    {
        pictureCamera.position = view.Centre;
        pictureCamera.orthographicSize = view.UnitsPerPixel * view.Height / 2f;
        pictureCamera.SetViewport(view.Width, view.Height);
        return pictureCamera;
    }

    /// <summary>The index of the first drawable at the map's level or above it.</summary>
    private int FirstAboveMap()
    {
        var list = drawables.items;
        int i = 0;
        while (i < list.Count && list[i].order < 0) i++;
        return i;
    }

    private bool OnlySpritesAndNamesFrom(int first)
    {
        var list = drawables.items;
        for (int i = first; i < list.Count; i++)
            if (list[i].item is not (SpriteRenderer or WorldText)) return false;
        return true;
    }

    /// <summary>Paints the pieces above the map into the copy of its picture, where they changed; returns how many there are.</summary>
    private int ComposePieces(int first, OrthoCamera pieceCamera)
    {
        var list = drawables.items;
        // Only what the window shows, and a little around it: a pan brings the rest in as it comes.
        var (min, max) = engine.camera.VisibleWorldRect();
        var margin = new Vector2(ComposeMarginPixels * engine.camera.unitsPerPixel);
        (min, max) = (min - margin, max + margin);
        pieceQuads.Clear();
        int count = 0;
        for (int i = first; i < list.Count; i++)
        {
            PictureQuad? quad = list[i].item switch
            {
                SpriteRenderer sprite => SpriteQuad(sprite, i, pieceCamera, min, max, NeverHidden),
                WorldText text => names.BakedQuadOf(text),
                _ => null,
            };
            if (quad is not PictureQuad shown) continue;
            // On whole pixels, a drifting cloud or a marching army changes the picture once a pixel, not every frame.
            (list[i].item is SpriteRenderer ? shown.OnWholePixels() : shown).AddTo(pieceQuads);
            count++;
        }
        composition.Compose(mapDrawer!.PictureTexture, mapDrawer.PictureVersion, pieceQuads);
        return count;
    }

    // The names of this frame, for the markers that give way to them.
    private void GatherNameBoxes(OrthoCamera camera)
    {
        clearance.Clear(camera.pixelWidth, camera.pixelHeight);
        foreach (var text in drawables.names)
            if (names.BoxOf(text) is Platform.Ui.RectF box) clearance.Add(box, text.gameObject.parent);
    }

    /// <summary>
    /// The first drawable when it is an opaque picture over the whole view, drawn before the map
    /// (so nothing beneath it could show), or -1.
    /// </summary>
    private int CoveringLayer(Vector2 min, Vector2 max)
    {
        var drawables = this.drawables.items;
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
        var drawables = this.drawables.items;
        if (drawables.Count == 0 || drawables[0].tiled is not TiledSprite first || first.sortingOrder >= 0) return null;
        return drawables.Count == 1 || drawables[1].order >= 0 ? first : null;
    }

    private void PresentWorldMapOrSea(bool mapShown, SeaUnderlay? sea, TiledSprite? seaUnderMap, bool mapCovers, bool composed)
    {
        // The composed sea turns blending off itself.
        bool opaque = mapCovers && sea is null;
        if (opaque) OpaqueLayer.Begin();
        if (mapShown) mapDrawer!.Present(engine.camera, sea, composed ? composition.Texture : null);
        if (opaque) OpaqueLayer.End();
        if (!mapShown && sea is not null) tiles.Draw(seaUnderMap!, engine.camera);
    }

    // The drawer follows the registered map: built when one appears, rebuilt when it is replaced.
    // Returns whether the map is in view this frame, its picture ready to be presented.
    private bool PrepareWorldMap(WorldMap? map)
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
        mapDrawer.Prepare(engine.camera, hidden, ScreenPixels.current.density);
        return true;
    }

    private bool InView(MapRect bounds)
    {
        var (min, max) = engine.camera.VisibleWorldRect();
        return bounds.MinX <= max.X && bounds.MaxX >= min.X && bounds.MinY <= max.Y && bounds.MaxY >= min.Y;
    }

    public void Dispose()
    {
        composition.Dispose();
        mapDrawer?.Dispose();
        globes?.Dispose();
        names.Dispose();
    }

    private bool DrawSprite(SpriteRenderer sprite, int index, OrthoCamera camera, Vector2 min, Vector2 max)
    {
        if (SpriteQuad(sprite, index, camera, min, max, hiddenTest) is not PictureQuad quad) return false;
        quad.Draw();
        return true;
    }

    // The picture under everything is not painted where an opaque panel covers it anyway, as the map is not.
    private bool DrawCovering(SpriteRenderer sprite, int index, OrthoCamera camera, Vector2 min, Vector2 max)
    {
        if (SpriteQuad(sprite, index, camera, min, max, hiddenTest) is not PictureQuad quad) return false;
        if (hidden is not { Count: > 0 } || quad.rotation != 0f || quad.tint.R != 255 || quad.tint.G != 255 || quad.tint.B != 255 || quad.tint.A != 255)
        {
            quad.Draw();
            return true;
        }
        var reach = quad.Reach();
        coveringParts.Draw(quad.texture, quad.source, new Rectangle(reach.x, reach.y, reach.width, reach.height), hidden);
        return true;
    }

    private readonly PictureParts coveringParts = new();

    /// <summary>The sprite's quad this frame, unless it is out of view, under an opaque widget or giving way to a name.</summary>
    private PictureQuad? SpriteQuad(SpriteRenderer sprite, int index, OrthoCamera camera, Vector2 min, Vector2 max, Func<Vector2, float, bool> hiddenAt)
    {
        if (spriteQuads.Of(sprite, ref drawables.LookAt(index), camera, min, max, hiddenAt) is not PictureQuad quad) return null;
        if (sprite.givesWayToNames && clearance.count > 0 && clearance.Crowds(quad.Reach(), sprite.gameObject)) return null;
        return quad;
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
}
