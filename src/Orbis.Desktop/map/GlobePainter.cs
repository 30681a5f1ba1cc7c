using System.Numerics;
using Orbis.Desktop.Drawing;
using Orbis.Platform.Camera;
using Orbis.Platform.Map;
using Raylib_cs;

namespace Orbis.Desktop.Map;

/// <summary>
/// Paints <see cref="WorldGlobe"/>s. The land of the registered map is painted once into a
/// one-channel picture in the map's own projection, as many texels around as the globe has
/// pixels around its equator (so it is sharp at any window size), and painted again only when the
/// globe grows or shrinks much. A fragment program turns that picture into a lit sphere, painted
/// into a picture of the globe whenever it has turned by a pixel; each frame draws that picture.
/// </summary>
internal sealed unsafe class GlobePainter : IDisposable
{
    private const int MaxLandWidth = 8192;

    private readonly Shader shader;
    private readonly int longitudeLocation, tiltLocation, sphereLocation, boundsLocation;
    private WorldMap? paintedMap;
    private RenderTexture2D land;
    private MapRect landBounds;
    private Mesh landMesh;
    private Material white;
    private RenderTexture2D picture;
    private float paintedLongitude, paintedTilt;
    private bool landChanged;

    /// <summary>How far, in pixels at the middle of its face, the globe turns before it is painted again.</summary>
    public const float RepaintPixels = 1f;
    private bool disposed;

    public GlobePainter()
    {
        shader = Raylib.LoadShaderFromMemory((string)null!, GlobeShader.Fragment);
        longitudeLocation = Raylib.GetShaderLocation(shader, "longitude");
        tiltLocation = Raylib.GetShaderLocation(shader, "tilt");
        sphereLocation = Raylib.GetShaderLocation(shader, "sphere");
        boundsLocation = Raylib.GetShaderLocation(shader, "bounds");
    }

    /// <summary>Texels across the land picture for a sphere of <paramref name="radiusPixels"/>: its equator's length, in steps of 512.</summary>
    public static int LandWidthFor(float radiusPixels)
    {
        int wanted = (int)MathF.Ceiling(2f * MathF.PI * radiusPixels / 512f) * 512;
        return Math.Clamp(wanted, 512, MaxLandWidth);
    }

    public bool Draw(WorldGlobe globe, WorldMap? map, OrthoCamera camera)
    {
        float pixelsPerUnit = 1f / camera.unitsPerPixel;
        float radiusPixels = globe.sphereRadius * pixelsPerUnit;
        if (radiusPixels < 2f) return false;
        PrepareLand(map, LandWidthFor(radiusPixels));

        int side = (int)MathF.Ceiling(globe.size * pixelsPerUnit);
        if (NeedsRepaint(globe, side, radiusPixels)) Paint(globe, side);
        Vector2 screen = camera.WorldToScreenPoint(globe.centre);
        // Texel for pixel on whole pixels: a plain copy, the cheapest way to blend a picture this large.
        float left = MathF.Round(screen.X - side / 2f), top = MathF.Round(screen.Y - side / 2f);
        // The picture is stored bottom row first.
        var source = new Rectangle(0, 0, side, -side);
        Raylib.DrawTexturePro(picture.Texture, source, new Rectangle(left, top, side, side), Vector2.Zero, 0f, Color.White);
        return true;
    }

    // The globe turns slowly: it is painted again once its face has moved by a pixel, not every frame.
    private bool NeedsRepaint(WorldGlobe globe, int side, float radiusPixels)
    {
        if (picture.Id == 0 || picture.Texture.Width != side || globe.tilt != paintedTilt || landChanged) return true;
        float turned = MathF.Abs(globe.longitude - paintedLongitude);
        turned = MathF.Min(turned, 360f - turned);
        return turned * MathF.PI / 180f * radiusPixels >= RepaintPixels;
    }

    private void Paint(WorldGlobe globe, int side)
    {
        if (picture.Id == 0 || picture.Texture.Width != side)
        {
            if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
            picture = MapTarget.Load(side, side);
            Raylib.SetTextureFilter(picture.Texture, TextureFilter.Point);
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(picture);
        // The program writes each pixel's colour and coverage as they are, for the picture to be blended later.
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, longitudeLocation, globe.longitude * MathF.PI / 180f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, tiltLocation, globe.tilt * MathF.PI / 180f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, sphereLocation, globe.sphereShare, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, boundsLocation, new Vector4(landBounds.MinX, landBounds.MaxX, landBounds.MinY, landBounds.MaxY), ShaderUniformDataType.Vec4);
        var source = new Rectangle(0, 0, land.Texture.Width, land.Texture.Height);
        Raylib.DrawTexturePro(land.Texture, source, new Rectangle(0, 0, side, side), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        ScreenPixels.EndPicture();
        paintedLongitude = globe.longitude;
        paintedTilt = globe.tilt;
        landChanged = false;
        PaintCount++;
    }

    /// <summary>How many times the globe has been painted.</summary>
    public int PaintCount { get; private set; }

    // The land picture spans the map's whole width and height; longitudes run the full circle.
    private void PrepareLand(WorldMap? map, int width)
    {
        bool sizeFits = land.Id != 0 && land.Texture.Width >= width && land.Texture.Width <= 2 * width;
        if (ReferenceEquals(map, paintedMap) && sizeFits) return;
        if (!ReferenceEquals(map, paintedMap) && landMesh.VertexCount > 0)
        {
            Raylib.UnloadMesh(landMesh);
            landMesh = default;
        }
        paintedMap = map;
        MapRect world = map?.Geometry.WorldBounds ?? new MapRect(-180f, -100f, 180f, 100f);
        landBounds = new MapRect(-180f, world.MinY, 180f, world.MaxY);
        int height = Math.Clamp((int)MathF.Ceiling(width * landBounds.Height / landBounds.Width), 16, MaxLandWidth);
        if (land.Id != 0) UnloadLand();
        land = LoadOneChannelTarget(width, height);
        Raylib.BeginTextureMode(land);
        Raylib.ClearBackground(Color.Black);
        if (map is not null)
        {
            if (landMesh.VertexCount == 0) landMesh = UploadLand(map.Geometry);
            Raylib.BeginMode3D(MapPainter.Eye(landBounds.Centre, landBounds.Height / 2f));
            Rlgl.DisableDepthTest();
            Rlgl.DisableBackfaceCulling();
            if (white.Maps == null) white = Raylib.LoadMaterialDefault();
            Raylib.DrawMesh(landMesh, white, Matrix4x4.Identity);
            Rlgl.EnableBackfaceCulling();
            Raylib.EndMode3D();
        }
        ScreenPixels.EndPicture();
        Raylib.SetTextureFilter(land.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(land.Texture, TextureWrap.Repeat);
        landChanged = true;
    }

    private static Mesh UploadLand(MapGeometry geometry)
    {
        int corners = geometry.Countries.Sum(c => c.Triangles.Length);
        var mesh = new Mesh(corners, corners / 3);
        if (corners == 0) return mesh;
        mesh.AllocVertices();
        Span<float> vertices = mesh.VerticesAs<float>();
        int v = 0;
        foreach (CountryShape shape in geometry.Countries)
            foreach (int corner in shape.Triangles)
            {
                vertices[v++] = shape.Vertices[corner * 2];
                vertices[v++] = shape.Vertices[corner * 2 + 1];
                vertices[v++] = 0f;
            }
        GpuMesh.Upload(ref mesh, false);
        return mesh;
    }

    // One byte a texel: at the size of a 4K globe a full-colour picture would take four times the memory.
    private static RenderTexture2D LoadOneChannelTarget(int width, int height)
    {
        {
            uint framebuffer = Rlgl.LoadFramebuffer();
            uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedGrayscale, 1);
            Rlgl.EnableFramebuffer(framebuffer);
            Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            Rlgl.DisableFramebuffer();
            return new RenderTexture2D
            {
                Id = framebuffer,
                Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale },
            };
        }
    }

    private void UnloadLand()
    {
        Rlgl.UnloadFramebuffer(land.Id);
        Rlgl.UnloadTexture(land.Texture.Id);
        land = default;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (land.Id != 0) UnloadLand();
        if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
        if (landMesh.VertexCount > 0) Raylib.UnloadMesh(landMesh);
        Raylib.UnloadShader(shader);
    }
}
