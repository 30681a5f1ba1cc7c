using Raylib_cs;

namespace Orbis.Desktop.Map;

/// <summary>
/// The map's next picture, painted a layer at a time over a few frames while the last one is shown
/// stretched, so that no single frame pays for painting the whole map. Countries recoloured while
/// it is being painted are remembered, to be painted over it once it is shown.
/// </summary>
internal sealed class PictureInProgress : IDisposable
{
    private RenderTexture2D texture;

    /// <summary>What the picture will show once painted.</summary>
    public MapView View { get; private set; }

    public bool Active { get; private set; }

    public bool Complete => Active && LayersPainted == MapPainter.Layers;

    public int LayersPainted { get; private set; }

    public RenderTexture2D Texture => texture;

    public HashSet<int> Recoloured { get; } = new();

    public void Start(MapView view)
    {
        if (texture.Id != 0 && (texture.Texture.Width != view.Width || texture.Texture.Height != view.Height))
        {
            Raylib.UnloadRenderTexture(texture);
            texture = default;
        }
        if (texture.Id == 0) texture = MapTarget.Load(view.Width, view.Height);
        View = view;
        LayersPainted = 0;
        Active = true;
        Recoloured.Clear();
    }

    /// <summary>The next layer to paint, counted as painted.</summary>
    public int TakeLayer() => LayersPainted++;

    public void Drop() => Active = false;

    /// <summary>Hands over the finished picture and keeps <paramref name="shown"/>, the one it replaces, to paint the next into.</summary>
    public RenderTexture2D Exchange(RenderTexture2D shown)
    {
        RenderTexture2D finished = texture;
        texture = shown;
        Active = false;
        return finished;
    }

    public void Dispose()
    {
        if (texture.Id != 0) Raylib.UnloadRenderTexture(texture);
        texture = default;
    }
}
