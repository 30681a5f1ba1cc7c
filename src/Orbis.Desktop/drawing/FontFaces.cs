using System.IO.MemoryMappedFiles;

namespace Orbis.Desktop.Drawing;

/// <summary>
/// The font files' bytes, each opened once for the whole run. A font size is rebuilt whenever a
/// text brings a character it lacks, which in a language of thousands of characters happens again
/// and again; reading the whole file each time (ten megabytes for the Chinese face) made more
/// garbage than everything else the game does together, and the large-object heap swelled with it.
/// A plain font file is mapped into memory read-only: only the pages the rasteriser reads (the
/// tables and the outlines of the characters asked for) come into memory, and the system may drop
/// them again. A collection's first face is cut out once and kept.
/// </summary>
internal sealed unsafe class FontFaces : IDisposable
{
    private readonly Dictionary<string, Face> faces = new(StringComparer.Ordinal);

    /// <summary>Files open now.</summary>
    public int count => faces.Count;

    /// <summary>
    /// The bytes of the font file <paramref name="file"/>, opened the first time it is asked for.
    /// Throws as reading the file would (<see cref="IOException"/>, <see cref="UnauthorizedAccessException"/>,
    /// <see cref="InvalidDataException"/> for a broken collection); a failed file is tried again next time.
    /// </summary>
    public ReadOnlySpan<byte> Read(string file)
    {
        if (!faces.TryGetValue(file, out var face))
        {
            face = Open(file);
            faces[file] = face;
        }
        return face.bytes;
    }

    private static Face Open(string file)
    {
        var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        try
        {
            // An empty file cannot be mapped; a collection is cut into a face of its own.
            Span<byte> head = stackalloc byte[12];
            int read = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            if (stream.Length == 0 || TrueTypeCollection.IsCollection(head[..read]))
            {
                stream.Position = 0;
                var whole = new byte[stream.Length];
                stream.ReadExactly(whole);
                stream.Dispose();
                return new CopiedFace(TrueTypeCollection.FirstFace(whole));
            }
            var mapped = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: false);
            return new MappedFace(mapped, checked((int)stream.Length));
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        foreach (var face in faces.Values) face.Dispose();
        faces.Clear();
    }

    private abstract class Face : IDisposable
    {
        public abstract ReadOnlySpan<byte> bytes { get; }

        public virtual void Dispose()
        {
        }
    }

    private sealed class CopiedFace(byte[] data) : Face
    {
        public override ReadOnlySpan<byte> bytes => data;
    }

    private sealed class MappedFace : Face
    {
        private readonly MemoryMappedFile file;
        private readonly MemoryMappedViewAccessor view;
        private readonly byte* start;
        private readonly int length;

        public MappedFace(MemoryMappedFile file, int length)
        {
            this.file = file;
            this.length = length;
            try
            {
                view = file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
            }
            catch
            {
                file.Dispose();
                throw;
            }
            byte* pointer = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref pointer);
            start = pointer + view.PointerOffset;
        }

        public override ReadOnlySpan<byte> bytes => new(start, length);

        public override void Dispose()
        {
            view.SafeMemoryMappedViewHandle.ReleasePointer();
            view.Dispose();
            file.Dispose();
        }
    }
}
