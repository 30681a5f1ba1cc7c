using Raylib_cs;

namespace Orbis.Desktop.Map;

internal static class GpuMesh
{
    /// <summary>
    /// Uploads the mesh and lets go of its arrays in memory: the map draws from the uploaded
    /// buffers and rewrites colours from buffers of its own, so keeping a second copy of every
    /// vertex of the world would only hold memory.
    /// </summary>
    public static unsafe void Upload(ref Mesh mesh, bool dynamic)
    {
        Raylib.UploadMesh(ref mesh, dynamic);
        Free(ref mesh.Vertices);
        Free(ref mesh.Normals);
        Free(ref mesh.Colors);
        Free(ref mesh.TexCoords);
    }

    private static unsafe void Free<T>(ref T* array) where T : unmanaged
    {
        if (array == null) return;
        Raylib.MemFree(array);
        array = null;
    }
}
