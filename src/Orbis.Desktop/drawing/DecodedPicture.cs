using Raylib_cs;

namespace Orbis.Desktop.Drawing;

/// <summary>A picture file decoded into memory, not yet uploaded; decoding needs no window, so it may run on any thread.</summary>
internal sealed unsafe class DecodedPicture : IDisposable
{
    private DecodedPicture(Image image, bool opaque)
    {
        this.image = image;
        this.opaque = opaque;
    }

    public Image image { get; private set; }

    public bool isEmpty => image.Data == null;

    /// <summary>Every pixel fully opaque: drawn over everything beneath, it needs no blending.</summary>
    public bool opaque { get; }

    /// <summary>The decoded file; one that cannot be read gives an empty image, which uploads as nothing.</summary>
    public static DecodedPicture Read(string file)
    {
        var image = Raylib.LoadImage(file);
        return new DecodedPicture(image, image.Data != null && AllOpaque(image));
    }

    private static unsafe bool AllOpaque(Image image)
    {
        switch (image.Format)
        {
            case PixelFormat.UncompressedGrayscale:
            case PixelFormat.UncompressedR8G8B8:
            case PixelFormat.UncompressedR5G6B5:
                return true;
            case PixelFormat.UncompressedR8G8B8A8:
                byte* pixels = (byte*)image.Data;
                long count = (long)image.Width * image.Height;
                for (long i = 0; i < count; i++)
                    if (pixels[i * 4 + 3] != 255) return false;
                return true;
            default:
                return false;
        }
    }

    public void Dispose()
    {
        if (image.Data != null) Raylib.UnloadImage(image);
        image = default;
    }
}
