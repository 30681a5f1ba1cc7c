using System.Numerics;
using Orbis.Platform.Map;
using Raylib_cs;

namespace Orbis.Desktop.Map;

/// <summary>The uploaded meshes of one square of the map: its land and its coast and border lines.</summary>
internal sealed class MapTileMeshes : IDisposable
{
    public MapTileMeshes(MapTile tile)
    {
        Bounds = tile.Bounds;
        Land = UploadLand(tile.Corners);
        Coasts = LineMeshes.Upload(tile.Coasts);
        Borders = LineMeshes.Upload(tile.Borders);
    }

    public MapRect Bounds { get; }
    public Mesh Land { get; }
    public Mesh Coasts { get; }
    public Mesh Borders { get; }

    public void DrawLand(Material material) => DrawIfAny(Land, material);
    public void DrawCoasts(Material material) => DrawIfAny(Coasts, material);
    public void DrawBorders(Material material) => DrawIfAny(Borders, material);

    private static void DrawIfAny(Mesh mesh, Material material)
    {
        if (mesh.VertexCount > 0) Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
    }

    // One vertex per triangle corner: no index limit, and every country's colours are a run.
    public static Mesh UploadLand(List<float> corners)
    {
        int count = corners.Count / 2;
        var mesh = new Mesh(count, count / 3);
        if (count == 0) return mesh;
        mesh.AllocVertices();
        mesh.AllocColors();
        Span<float> vertices = mesh.VerticesAs<float>();
        for (int v = 0; v < count; v++)
        {
            vertices[v * 3] = corners[v * 2];
            vertices[v * 3 + 1] = corners[v * 2 + 1];
            vertices[v * 3 + 2] = 0f;
        }
        mesh.ColorsAs<byte>().Fill(255);
        GpuMesh.Upload(ref mesh, true);
        return mesh;
    }

    public void Dispose()
    {
        if (Land.VertexCount > 0) Raylib.UnloadMesh(Land);
        if (Coasts.VertexCount > 0) Raylib.UnloadMesh(Coasts);
        if (Borders.VertexCount > 0) Raylib.UnloadMesh(Borders);
    }
}
