using System.Numerics;
using Orbis.Platform.Map;
using Raylib_cs;

namespace Orbis.Desktop.Map;

/// <summary>
/// Every country's land, coasts and borders as meshes of their own, at the far outline detail, to
/// paint one recoloured country over the world picture instead of painting the whole world again.
/// A border is held by both of its countries.
/// </summary>
internal sealed class CountryPatches : IDisposable
{
    private readonly Mesh[] land;
    private readonly Mesh[] coasts;
    private readonly Mesh[] borders;
    private readonly byte[][] colours;

    public CountryPatches(MapGeometry geometry, MapOutlines outlines)
    {
        int count = geometry.Countries.Count;
        var coastLists = Enumerable.Range(0, count).Select(_ => new List<float>()).ToArray();
        var borderLists = Enumerable.Range(0, count).Select(_ => new List<float>()).ToArray();
        for (int s = 0; s < outlines.CoastOwners.Length; s++) coastLists[outlines.CoastOwners[s]].AddRange(outlines.Coasts.AsSpan(s * 4, 4));
        for (int s = 0; s < outlines.BorderOwners.Length; s++)
        {
            var (first, second) = outlines.BorderOwners[s];
            borderLists[first].AddRange(outlines.Borders.AsSpan(s * 4, 4));
            if (second != first) borderLists[second].AddRange(outlines.Borders.AsSpan(s * 4, 4));
        }
        land = new Mesh[count];
        coasts = new Mesh[count];
        borders = new Mesh[count];
        colours = new byte[count][];
        for (int c = 0; c < count; c++)
        {
            CountryShape shape = geometry.Countries[c];
            var corners = new List<float>(shape.Triangles.Length * 2);
            foreach (int corner in shape.Triangles) { corners.Add(shape.Vertices[corner * 2]); corners.Add(shape.Vertices[corner * 2 + 1]); }
            land[c] = MapTileMeshes.UploadLand(corners);
            colours[c] = new byte[shape.Triangles.Length * 4];
            coasts[c] = LineMeshes.Upload(coastLists[c]);
            borders[c] = LineMeshes.Upload(borderLists[c]);
        }
    }

    /// <summary>Paints the country in its colour with its borders and coasts; call inside the map's 3D mode.</summary>
    public unsafe void Paint(int country, Color colour, MapShaders shaders, float unitsPerPixel)
    {
        byte[] buffer = colours[country];
        if (buffer.Length == 0) return;
        for (int k = 0; k < buffer.Length; k += 4)
        {
            buffer[k] = colour.R;
            buffer[k + 1] = colour.G;
            buffer[k + 2] = colour.B;
            buffer[k + 3] = 255;
        }
        fixed (byte* data = buffer) Raylib.UpdateMeshBuffer(land[country], 3, data, buffer.Length, 0);
        Raylib.DrawMesh(land[country], shaders.Land, Matrix4x4.Identity);
        shaders.SetLine(MapStyle.BorderPixels, unitsPerPixel, MapStyle.Border);
        if (borders[country].VertexCount > 0) Raylib.DrawMesh(borders[country], shaders.Lines, Matrix4x4.Identity);
        shaders.SetLine(MapStyle.CoastPixels, unitsPerPixel, MapStyle.Coast);
        if (coasts[country].VertexCount > 0) Raylib.DrawMesh(coasts[country], shaders.Lines, Matrix4x4.Identity);
    }

    public void Dispose()
    {
        foreach (Mesh[] meshes in new[] { land, coasts, borders })
            foreach (Mesh mesh in meshes)
                if (mesh.VertexCount > 0) Raylib.UnloadMesh(mesh);
    }
}
