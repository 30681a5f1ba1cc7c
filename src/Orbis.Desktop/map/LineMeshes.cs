using System.Numerics;
using Raylib_cs;

namespace Orbis.Desktop.Map;

/// <summary>Uploads map lines for <see cref="MapShaders.Lines"/>: one quad per segment; the shader adds the caps that close a ring's joints.</summary>
internal static class LineMeshes
{
    /// <summary>Uploads segments given as x0, y0, x1, y1 quadruples.</summary>
    public static Mesh Upload(IReadOnlyList<float> segments)
    {
        int count = segments.Count / 4;
        var mesh = new Mesh(count * 6, count * 2);
        if (count == 0) return mesh;
        mesh.AllocVertices();
        mesh.AllocNormals();
        Span<float> positions = mesh.VerticesAs<float>();
        Span<float> pushes = mesh.NormalsAs<float>();
        int v = 0;
        for (int s = 0; s < count; s++)
        {
            var a = new Vector2(segments[s * 4], segments[s * 4 + 1]);
            var b = new Vector2(segments[s * 4 + 2], segments[s * 4 + 3]);
            Vector2 along = Vector2.Normalize(b - a);
            var side = new Vector2(-along.Y, along.X);
            Put(positions, pushes, ref v, a, side, 1f);
            Put(positions, pushes, ref v, a, side, -1f);
            Put(positions, pushes, ref v, b, side, 2f);
            Put(positions, pushes, ref v, b, side, 2f);
            Put(positions, pushes, ref v, a, side, -1f);
            Put(positions, pushes, ref v, b, side, -2f);
        }
        GpuMesh.Upload(ref mesh, false);
        return mesh;

        // The normal holds the segment's left side and, in its third number, the corner: its sign
        // is the side, 1 marks the first end and 2 the last. The shader pushes the corner out from these.
        static void Put(Span<float> positions, Span<float> pushes, ref int v, Vector2 at, Vector2 push, float corner)
        {
            positions[v * 3] = at.X;
            positions[v * 3 + 1] = at.Y;
            positions[v * 3 + 2] = 0f;
            pushes[v * 3] = push.X;
            pushes[v * 3 + 1] = push.Y;
            pushes[v * 3 + 2] = corner;
            v++;
        }
    }
}
