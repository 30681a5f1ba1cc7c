using System.Numerics;
using Orbis.Platform.Map;
using Raylib_cs;

namespace Orbis.Desktop.Map;

/// <summary>
/// Draws the world map with raylib: one uploaded mesh per country whose vertex colours are rewritten
/// in place when the map model reports a change, the ocean behind, and the borders as lines on top.
/// Countries outside the view are skipped. Needs an open window; dispose before closing it.
/// </summary>
public sealed class MapDrawer : IDisposable
{
    private readonly WorldMap map;
    private readonly Mesh[] meshes;
    private readonly byte[][] colours;
    private readonly List<int> changed = new();
    private Material material;
    private bool disposed;

    public MapDrawer(WorldMap map)
    {
        this.map = map;
        IReadOnlyList<CountryShape> countries = map.Geometry.Countries;
        meshes = new Mesh[countries.Count];
        colours = new byte[countries.Count][];
        for (int i = 0; i < countries.Count; i++)
        {
            meshes[i] = Upload(countries[i]);
            colours[i] = new byte[countries[i].Vertices.Length * 2];
        }
        material = Raylib.LoadMaterialDefault();
    }

    public Color OceanTop { get; set; } = new(52, 112, 164, 255);
    public Color OceanBottom { get; set; } = new(38, 88, 138, 255);
    public Color BorderColor { get; set; } = new(70, 62, 58, 200);
    public Color CoastColor { get; set; } = new(40, 70, 100, 255);

    /// <summary>Draws the whole map for a camera at <paramref name="centre"/> showing <paramref name="halfHeight"/> units above and below it.</summary>
    public void Draw(Vector2 centre, float halfHeight, int screenWidth, int screenHeight)
    {
        RefreshColours();
        Raylib.DrawRectangleGradientV(0, 0, screenWidth, screenHeight, OceanTop, OceanBottom);
        float halfWidth = halfHeight * screenWidth / Math.Max(1, screenHeight);
        var view = new MapRect(centre.X - halfWidth, centre.Y - halfHeight, centre.X + halfWidth, centre.Y + halfHeight);
        var camera = new Camera3D
        {
            Position = new Vector3(centre, 10f),
            Target = new Vector3(centre, 0f),
            Up = Vector3.UnitY,
            FovY = halfHeight * 2f,
            Projection = CameraProjection.Orthographic,
        };
        Raylib.BeginMode3D(camera);
        IReadOnlyList<CountryShape> countries = map.Geometry.Countries;
        for (int i = 0; i < countries.Count; i++)
        {
            if (Overlaps(countries[i].Bounds, view)) Raylib.DrawMesh(meshes[i], material, Matrix4x4.Identity);
        }
        DrawOutlines(countries, view, 1.5f * halfHeight * 2f / Math.Max(1, screenHeight));
        Raylib.EndMode3D();
    }

    // Points closer than a pixel or two to the last drawn one are skipped: zoomed out, most of a
    // coast collapses into a few segments and the line batch stays small.
    private void DrawOutlines(IReadOnlyList<CountryShape> countries, MapRect view, float minimumStep)
    {
        float minimumSquared = minimumStep * minimumStep;
        Rlgl.Begin(DrawMode.Lines);
        Rlgl.Color4ub(BorderColor.R, BorderColor.G, BorderColor.B, BorderColor.A);
        foreach (CountryShape country in countries)
        {
            if (!Overlaps(country.Bounds, view)) continue;
            foreach (float[] ring in country.Outlines)
            {
                int n = ring.Length / 2;
                float lastX = ring[0], lastY = ring[1];
                for (int k = 1; k <= n; k++)
                {
                    int at = k % n;
                    float x = ring[at * 2], y = ring[at * 2 + 1];
                    float dx = x - lastX, dy = y - lastY;
                    if (at != 0 && dx * dx + dy * dy < minimumSquared) continue;
                    Rlgl.Vertex3f(lastX, lastY, 0.01f);
                    Rlgl.Vertex3f(x, y, 0.01f);
                    lastX = x;
                    lastY = y;
                }
            }
        }
        Rlgl.End();
    }

    private unsafe void RefreshColours()
    {
        changed.Clear();
        map.CollectChanged(changed);
        foreach (int i in changed)
        {
            System.Drawing.Color c = map.GetDisplayColor(i);
            byte[] buffer = colours[i];
            for (int k = 0; k < buffer.Length; k += 4)
            {
                buffer[k] = c.R;
                buffer[k + 1] = c.G;
                buffer[k + 2] = c.B;
                buffer[k + 3] = 255;
            }
            fixed (byte* data = buffer)
            {
                Raylib.UpdateMeshBuffer(meshes[i], 3, data, buffer.Length, 0);
            }
        }
    }

    private static unsafe Mesh Upload(CountryShape shape)
    {
        int vertexCount = shape.Vertices.Length / 2;
        if (vertexCount > ushort.MaxValue) throw new InvalidOperationException($"{shape.Name} has too many vertices for one mesh");
        var mesh = new Mesh(vertexCount, shape.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocColors();
        mesh.AllocIndices();
        Span<float> vertices = mesh.VerticesAs<float>();
        Span<byte> meshColours = mesh.ColorsAs<byte>();
        Span<ushort> indices = mesh.IndicesAs<ushort>();
        for (int v = 0; v < vertexCount; v++)
        {
            vertices[v * 3] = shape.Vertices[v * 2];
            vertices[v * 3 + 1] = shape.Vertices[v * 2 + 1];
            vertices[v * 3 + 2] = 0f;
        }
        meshColours.Fill(255);
        for (int t = 0; t < shape.Triangles.Length; t++) indices[t] = (ushort)shape.Triangles[t];
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }

    private static bool Overlaps(MapRect a, MapRect b) => a.MinX <= b.MaxX && a.MaxX >= b.MinX && a.MinY <= b.MaxY && a.MaxY >= b.MinY;

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (Mesh mesh in meshes) Raylib.UnloadMesh(mesh);
        Raylib.UnloadMaterial(material);
    }
}
