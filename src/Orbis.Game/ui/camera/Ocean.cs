using System.Numerics;
using Orbis.Platform.Scene;

namespace Orbis.Game.Ui.Camera;

/// <summary>
/// The scrolling sea: a grid of <see cref="rows"/> rows of tiles drifting east. The tile of row r
/// and column c is entry r + 2c; the last <see cref="rows"/> entries are the rightmost column,
/// which jumps to the left end once it has passed the world's right edge.
/// </summary>
public sealed class Ocean : Component
{
    public Vector2 speed = new(0.05f, 0f);
    public List<SceneObject> oceanImages = new();
    public int rows = 2;
    public List<SceneObject> temp = new();
    public float rightMax;
    public float imageWidth;

    /// <summary>Overlap between neighbouring tiles, so no seam of background shows between them.</summary>
    public float flickerOffset = 1f;

    /// <summary>The camera whose world bounds the sea wraps in, handed over by the scene.</summary>
    [Link] public CameraMovement bounds = null!;

    /// <summary>
    /// The picture the sea is drawn as: the tiles keep the layout and the wrap, and this one
    /// wrapped picture drifts with them, so no seam shows where they overlap.
    /// </summary>
    public TiledSprite? seaPicture;
    private Vector2 seaStart;

    protected override void Start()
    {
        rightMax = bounds.maxXRight;
        WrapCheck();
        imageWidth = oceanImages.Count > 0 ? WidthOf(oceanImages[0]) : 0f;
        LayOut();
        if (seaPicture is not null && oceanImages.Count > 0 && imageWidth > 0f)
        {
            seaPicture.origin = seaStart = oceanImages[0].position;
            seaPicture.tileSize = new Vector2(imageWidth, imageWidth);
        }
    }

    /// <summary>Places every tile from tile 0: the rows above each other, the columns side by side.</summary>
    public void LayOut()
    {
        if (oceanImages.Count < 2) return;
        oceanImages[1].position = oceanImages[0].position + new Vector2(0f, imageWidth);
        int columns = oceanImages.Count / 2;
        for (int r = 0; r < rows; r++)
            for (int c = 1; c < columns; c++)
            {
                int index = r + 2 * c;
                if (index < oceanImages.Count) oceanImages[index].position = oceanImages[r].position + new Vector2(c * (imageWidth - flickerOffset), 0f);
            }
    }

    protected override void Update(float deltaTime)
    {
        foreach (var tile in oceanImages) tile.localPosition += speed * deltaTime;
        if (seaPicture is not null) seaPicture.origin = Drifted(seaPicture, speed * deltaTime);
        WrapCheck();
    }

    public void WrapCheck()
    {
        int count = oceanImages.Count;
        if (count < rows || rows <= 0 || oceanImages[^1].position.X <= rightMax) return;
        temp.Clear();
        for (int r = 0; r < rows; r++)
        {
            var tile = oceanImages[r + count - rows];
            tile.position = oceanImages[r].position - new Vector2(imageWidth - flickerOffset, 0f);
            temp.Add(tile);
        }
        oceanImages.RemoveRange(count - rows, rows);
        oceanImages.InsertRange(0, temp);
    }

    // Kept within one tile of where it began, so hours of drift lose no precision.
    private Vector2 Drifted(TiledSprite sea, Vector2 step)
    {
        Vector2 next = sea.origin + step;
        Vector2 tile = sea.tileSize;
        if (tile.X > 0f) next.X = seaStart.X + Wrapped(next.X - seaStart.X, tile.X);
        if (tile.Y > 0f) next.Y = seaStart.Y + Wrapped(next.Y - seaStart.Y, tile.Y);
        return next;
    }

    private static float Wrapped(float value, float period) => value - MathF.Floor(value / period) * period;

    private static float WidthOf(SceneObject obj)
    {
        // The picture may sit on a child, so that the object's position is an edge of the picture.
        var sprite = obj.GetComponentsInChildren<SpriteRenderer>().FirstOrDefault();
        return sprite is null ? 0f : sprite.size.X * MathF.Abs(sprite.gameObject.lossyScale.X);
    }
}
