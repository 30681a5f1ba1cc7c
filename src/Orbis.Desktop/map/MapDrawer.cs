using System.Numerics;
using Orbis.Desktop.Drawing;
using Orbis.Platform.Camera;
using Orbis.Platform.Map;
using Raylib_cs;

namespace Orbis.Desktop.Map;

/// <summary>
/// Draws the world map with raylib. Everything static is uploaded once per zoom level (see
/// <see cref="MapLevel"/>), cut into squares so that a view draws little more than it shows: the
/// country surfaces, whose vertex colours are rewritten in place when the map model reports a
/// change, and the coasts and borders as line meshes. The map is painted into a picture a little
/// larger than the window and only that picture is drawn, shifted as the view pans; it is painted
/// again when the window changes or the pan runs past its margin, and a recoloured country is
/// painted over it on its own. While the zoom moves the picture is stretched to it and painted
/// again only now and then (see <see cref="RepaintPolicy"/>), crisply once the zoom rests. Far out the picture is cut from one picture of the whole
/// world, kept up to date the same way. Needs an open window; dispose before closing it.
/// </summary>
public sealed class MapDrawer : IDisposable
{
    /// <summary>Farther out than this many map units a pixel, the view is cut from the world picture.</summary>
    public const float FarUnitsPerPixel = 0.14f;

    // The picture reaches this many pixels past each edge of the window, so that panning only
    // moves it until the pan passes the margin.
    private const int PanMargin = 256;
    private const int WorldPictureWidth = 2048;
    // The world picture's lines are drawn as wide as a window at this zoom would show them.
    private const float WorldPictureLineScale = 0.19f;
    // More recoloured countries than this, and the picture is painted again instead.
    private const int PatchLimit = 24;

    private readonly WorldMap map;
    private readonly MapShaders shaders = new();
    private readonly SeaComposer composer = new();
    private readonly PictureParts parts = new();
    private IReadOnlyList<Platform.Ui.RectF> hidden = [];
    private readonly MapPainter painter;
    private readonly MapLevel closeLevel;
    private readonly CountryRepaint recoloured;
    // The far level is uploaded the first time the view is far out: most games spend their first
    // minutes close up, and the memory and start-up time go to what is seen. Only the far detail
    // is kept for later: the close one is uploaded and let go.
    private (MapOutlines outlines, List<MapTile> tiles)? farToUpload;
    private MapLevel? farLevelUploaded;
    private readonly List<int> changed = new();

    private readonly RepaintPolicy repaints = new();
    private RenderTexture2D picture;
    // Null when not known, as for a picture just taken over from the one in progress.
    private TextureFilter? pictureFilter = TextureFilter.Point;
    private readonly PictureInProgress next = new();
    // What the picture shows (its centre, zoom and size in texels), and for which window.
    private MapView paintedView;
    private int paintedWidth, paintedHeight;
    private bool pictureCurrent;
    private bool paintedFar;
    private readonly HashSet<int> pictureDirty = new();

    private readonly int worldWidthTexels;
    private readonly int worldHeightTexels;
    private RenderTexture2D worldPicture;
    private bool worldPictureCurrent;
    private readonly HashSet<int> worldPictureDirty = new();
    private bool disposed;

    /// <summary>Uploads the map; <paramref name="drawing"/>, when given, was worked out beforehand for these very shapes.</summary>
    public MapDrawer(WorldMap map, MapDrawing? drawing = null)
    {
        this.map = map;
        painter = new MapPainter(shaders);
        MapRect world = map.Geometry.WorldBounds;
        // Each detail of outline is worked out once, for the level and the patches that share it.
        drawing ??= MapDrawing.Prepare(map.Geometry);
        closeLevel = new MapLevel(map.Geometry, drawing.Close, drawing.CloseTiles, 0.06f);
        farToUpload = (drawing.Far, drawing.FarTiles);
        recoloured = new CountryRepaint(map.Geometry, painter);
        worldWidthTexels = WorldPictureWidth;
        worldHeightTexels = (int)MathF.Ceiling(WorldPictureWidth * world.Height / world.Width);
    }

    public WorldMap Map => map;

    // Where the scene paints its own sea the open water stays clear, and the shallows fade into it.
    private Color OpenSea => map.sceneDrawsSea ? MapStyle.Ocean with { A = 0 } : MapStyle.Ocean;

    public int TriangleCount => map.Geometry.TriangleCount;

    public int SegmentCount => closeLevel.SegmentCount;

    private MapLevel FarLevel
    {
        get
        {
            UploadFar();
            return farLevelUploaded!;
        }
    }

    private void UploadFar()
    {
        if (farToUpload is not var (outlines, tiles)) return;
        farToUpload = null;
        farLevelUploaded = new MapLevel(map.Geometry, outlines, tiles, float.MaxValue);
        for (int i = 0; i < map.Geometry.Countries.Count; i++) farLevelUploaded.Recolour(i, DisplayColour(i));
    }

    private Color DisplayColour(int country)
    {
        System.Drawing.Color c = map.GetDisplayColor(country);
        return new Color(c.R, c.G, c.B, (byte)255);
    }

    /// <summary>Squares drawn by the last painting of the map.</summary>
    public int TilesDrawn { get; private set; }

    /// <summary>How many times the close map has been painted afresh.</summary>
    public int PaintCount { get; private set; }

    /// <summary>
    /// Draws the map behind everything else, as the camera sees it; with <paramref name="sea"/>,
    /// over that wrapped sea in the same pass, which then covers every pixel without blending.
    /// Window rectangles in <paramref name="hiddenByPanels"/> are left unpainted: the widgets cover them opaquely this frame.
    /// </summary>
    public void Draw(OrthoCamera camera, SeaUnderlay? sea = null, IReadOnlyList<Platform.Ui.RectF>? hiddenByPanels = null)
    {
        Prepare(camera, hiddenByPanels);
        Present(camera, sea);
    }

    /// <summary>The picture as it was left by <see cref="Prepare"/>, and what it shows.</summary>
    public Texture2D PictureTexture => picture.Texture;

    /// <summary>The view the picture shows; valid after <see cref="Prepare"/>.</summary>
    public MapView PaintedView => paintedView;

    /// <summary>Counts every change of the picture's pixels: painted afresh, exchanged or patched.</summary>
    public int PictureVersion { get; private set; }

    /// <summary>Whether this frame shows the picture as painted, only moved by the pan: what is painted into it stays put on screen.</summary>
    public bool ShowsPictureShifted => frameUse == PictureUse.Shift;

    /// <summary>Whether the picture's open sea is clear, to be laid over the scene's own sea.</summary>
    public bool ClearSea => map.sceneDrawsSea;

    private PictureUse frameUse;

    /// <summary>
    /// Brings the picture up to date for this frame's view: painted, stretched or patched as needed.
    /// Then <see cref="Present"/> lays it, or a copy of it with more painted in.
    /// </summary>
    public void Prepare(OrthoCamera camera, IReadOnlyList<Platform.Ui.RectF>? hiddenByPanels = null, float density = 1f)
    {
        hidden = hiddenByPanels ?? [];
        // A window moved to a screen of another scale is painted again with lines to suit it.
        if (density != shaders.density)
        {
            shaders.density = density;
            pictureCurrent = false;
            worldPictureCurrent = false;
            next.Drop();
        }
        RefreshColours();
        float unitsPerPixel = camera.unitsPerPixel;
        bool far = unitsPerPixel > FarUnitsPerPixel;
        if (far && (!worldPictureCurrent || worldPictureDirty.Count > PatchLimit)) PaintWorldPicture();
        else if (far && worldPictureDirty.Count > 0) PatchWorldPicture();
        // A picture drawn from the world picture is drawn again from it; a close one is patched.
        if (far != paintedFar || (pictureDirty.Count > 0 && (far || pictureDirty.Count > PatchLimit))) pictureCurrent = false;
        int width = camera.pixelWidth, height = camera.pixelHeight;
        var window = new MapView(camera.position, unitsPerPixel, width, height);
        repaints.Observe(window);
        PictureUse use = repaints.Decide(pictureCurrent ? paintedView : null, (paintedWidth, paintedHeight), window);
        // Far out a fresh picture is only the world picture drawn once more, no dearer than
        // stretching the old one, and sharper: nothing is gained by stretching or painting ahead.
        if (far && use == PictureUse.Scale) use = PictureUse.Repaint;
        if (far || use == PictureUse.Shift || (next.Active && !NextFits(window))) next.Drop();
        if (use == PictureUse.Repaint && pictureCurrent && next.Active)
        {
            while (!next.Complete) PaintNextLayer();
            use = ShowNext(window);
        }
        else if (use == PictureUse.Repaint)
        {
            int pictureWidth = width + 2 * PanMargin, pictureHeight = height + 2 * PanMargin;
            PreparePicture(pictureWidth, pictureHeight);
            float paintAt = far ? unitsPerPixel : repaints.PaintUnitsPerPixel(window, pictureWidth, pictureHeight);
            var view = new MapView(window.Centre, paintAt, pictureWidth, pictureHeight);
            Raylib.BeginTextureMode(picture);
            if (far) DrawWorldPicture(view.Centre, view.HalfExtent.Y, view.HalfExtent.X, paintAt);
            else TilesDrawn = painter.Paint(view.Centre, view.HalfExtent.Y, view.HalfExtent.X, paintAt, LevelFor(paintAt), OpenSea);
            ScreenPixels.EndPicture();
            paintedFar = far;
            Painted(view, window);
            pictureDirty.Clear();
            use = paintAt == unitsPerPixel ? PictureUse.Shift : PictureUse.Scale;
        }
        else if (use == PictureUse.Scale)
        {
            // The next picture is painted a layer a frame while this one is shown stretched.
            if (!next.Active && repaints.ShouldPrepare(paintedView, window))
                next.Start(new MapView(window.Centre, repaints.PaintUnitsPerPixel(window, paintedView.Width, paintedView.Height), paintedView.Width, paintedView.Height));
            if (next.Active) PaintNextLayer();
            if (next.Complete) use = ShowNext(window);
        }
        if (pictureDirty.Count > 0) PatchPicture();
        frameUse = use;
        frameWindow = window;
    }

    private MapView frameWindow;

    /// <summary>
    /// Lays this frame's picture; <paramref name="composed"/>, when given, stands in for it: a copy of
    /// the picture, shifted as it is, with premultiplied colour.
    /// </summary>
    public void Present(OrthoCamera camera, SeaUnderlay? sea = null, Texture2D? composed = null)
    {
        if (sea is SeaUnderlay underlay) composer.Begin(underlay, camera, premultiplied: composed is not null);
        if (frameUse == PictureUse.Shift) DrawPictureShifted(frameWindow, composed);
        else DrawPictureScaled(frameWindow);
        if (sea is not null) composer.End();
    }

    // A next picture is worth finishing only if it could be shown for this view, and once the zoom
    // rests, only if it is painted at that zoom.
    private bool NextFits(MapView window) =>
        next.Recoloured.Count <= PatchLimit && repaints.Decide(next.View, (paintedWidth, paintedHeight), window) != PictureUse.Repaint
        && (repaints.StillFrames == 0 || next.View.UnitsPerPixel == window.UnitsPerPixel);

    private void PaintNextLayer()
    {
        MapView view = next.View;
        int layer = next.TakeLayer();
        Raylib.BeginTextureMode(next.Texture);
        TilesDrawn = painter.Paint(view.Centre, view.HalfExtent.Y, view.HalfExtent.X, view.UnitsPerPixel, LevelFor(view.UnitsPerPixel), OpenSea, layer, layer + 1);
        ScreenPixels.EndPicture();
    }

    private MapLevel LevelFor(float unitsPerPixel) => unitsPerPixel <= closeLevel.MaxUnitsPerPixel ? closeLevel : FarLevel;

    private PictureUse ShowNext(MapView window)
    {
        picture = next.Exchange(picture);
        pictureFilter = null;
        Painted(next.View, window);
        // Countries recoloured while it was painted may show their old colour.
        pictureDirty.Clear();
        pictureDirty.UnionWith(next.Recoloured);
        return next.View.UnitsPerPixel == window.UnitsPerPixel ? PictureUse.Shift : PictureUse.Scale;
    }

    private void Painted(MapView view, MapView window)
    {
        PictureVersion++;
        paintedView = view;
        (paintedWidth, paintedHeight) = (window.Width, window.Height);
        pictureCurrent = true;
        PaintCount++;
    }

    // The picture is stored bottom row first; this cuts the window out of it, moved by the pan since it was painted.
    private void DrawPictureShifted(MapView window, Texture2D? composed)
    {
        SetPictureFilter(TextureFilter.Point);
        float dx = (window.Centre.X - paintedView.Centre.X) / window.UnitsPerPixel;
        float dy = (window.Centre.Y - paintedView.Centre.Y) / window.UnitsPerPixel;
        var source = new Rectangle(PanMargin + dx, PanMargin + dy, window.Width, -window.Height);
        parts.Draw(composed ?? picture.Texture, source, new Rectangle(0, 0, window.Width, window.Height), hidden);
    }

    // While the zoom moves the whole picture is stretched, smoothly, over the ground it shows.
    private void DrawPictureScaled(MapView window)
    {
        SetPictureFilter(TextureFilter.Bilinear);
        float k = window.UnitsPerPixel;
        Vector2 half = paintedView.HalfExtent;
        float left = (paintedView.Centre.X - half.X - (window.Centre.X - window.HalfExtent.X)) / k;
        float top = (window.Centre.Y + window.HalfExtent.Y - (paintedView.Centre.Y + half.Y)) / k;
        var source = new Rectangle(0, 0, paintedView.Width, -paintedView.Height);
        var destination = new Rectangle(left, top, 2f * half.X / k, 2f * half.Y / k);
        parts.Draw(picture.Texture, source, destination, hidden);
    }

    private void SetPictureFilter(TextureFilter filter)
    {
        if (filter == pictureFilter) return;
        Raylib.SetTextureFilter(picture.Texture, filter);
        pictureFilter = filter;
    }

    private void PreparePicture(int width, int height)
    {
        if (picture.Id != 0 && picture.Texture.Width == width && picture.Texture.Height == height) return;
        if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
        picture = MapTarget.Load(width, height);
        pictureFilter = TextureFilter.Point;
    }

    // Far out the whole map is one big picture, painted again only when a colour changes.
    private void PaintWorldPicture()
    {
        MapRect world = map.Geometry.WorldBounds;
        if (worldPicture.Id == 0) worldPicture = MapTarget.Load(worldWidthTexels, worldHeightTexels);
        Raylib.BeginTextureMode(worldPicture);
        painter.Paint(world.Centre, world.Height * 0.5f, world.Width * 0.5f, WorldPictureLineScale, FarLevel, OpenSea);
        ScreenPixels.EndPicture();
        worldPictureDirty.Clear();
        FinishWorldPicture();
    }

    private void PatchPicture()
    {
        PictureVersion++;
        Raylib.BeginTextureMode(picture);
        Vector2 half = paintedView.HalfExtent;
        recoloured.Paint(pictureDirty, paintedView.Centre, half.X, half.Y, paintedView.Width, paintedView.Height,
            paintedView.UnitsPerPixel, LevelFor(paintedView.UnitsPerPixel), OpenSea);
        ScreenPixels.EndPicture();
        pictureDirty.Clear();
    }

    private void PatchWorldPicture()
    {
        MapRect world = map.Geometry.WorldBounds;
        Raylib.BeginTextureMode(worldPicture);
        recoloured.Paint(worldPictureDirty, world.Centre, world.Width * 0.5f, world.Height * 0.5f, worldWidthTexels, worldHeightTexels,
            WorldPictureLineScale, FarLevel, OpenSea);
        ScreenPixels.EndPicture();
        worldPictureDirty.Clear();
        FinishWorldPicture();
    }

    private void FinishWorldPicture()
    {
        Texture2D texture = worldPicture.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        worldPicture.Texture = texture;
        worldPictureCurrent = true;
    }

    /// <summary>Draws the world picture for a view of the given centre and half sizes, into the picture being painted.</summary>
    private void DrawWorldPicture(Vector2 centre, float halfHeight, float halfWidth, float unitsPerPixel)
    {
        MapRect world = map.Geometry.WorldBounds;
        Raylib.ClearBackground(OpenSea);
        float left = (world.MinX - (centre.X - halfWidth)) / unitsPerPixel;
        float top = (centre.Y + halfHeight - world.MaxY) / unitsPerPixel;
        var source = new Rectangle(0, 0, worldWidthTexels, -worldHeightTexels);
        var destination = new Rectangle(left, top, world.Width / unitsPerPixel, world.Height / unitsPerPixel);
        Raylib.DrawTexturePro(worldPicture.Texture, source, destination, Vector2.Zero, 0f, Color.White);
    }

    private void RefreshColours()
    {
        changed.Clear();
        map.CollectChanged(changed);
        foreach (int i in changed)
        {
            System.Drawing.Color c = map.GetDisplayColor(i);
            closeLevel.Recolour(i, new Color(c.R, c.G, c.B, (byte)255));
            farLevelUploaded?.Recolour(i, new Color(c.R, c.G, c.B, (byte)255));
            worldPictureDirty.Add(i);
            pictureDirty.Add(i);
            if (next.Active) next.Recoloured.Add(i);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
        next.Dispose();
        if (worldPicture.Id != 0) Raylib.UnloadRenderTexture(worldPicture);
        closeLevel.Dispose();
        farLevelUploaded?.Dispose();
        shaders.Dispose();
        composer.Dispose();
    }
}
