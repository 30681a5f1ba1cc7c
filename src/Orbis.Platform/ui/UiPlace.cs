using System.Numerics;

namespace Orbis.Platform.Ui;

/// <summary>
/// A placement for <see cref="UiRect"/> in reference pixels, top-left origin with y down.
/// Corner and edge placements keep their distance from that corner or edge on any window shape;
/// <see cref="Fill"/> stretches over the parent.
/// </summary>
public readonly record struct UiPlace(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
{
    private static UiPlace At(float ax, float ay, float x, float y, float w, float h) =>
        new(new Vector2(ax, ay), new Vector2(ax, ay), new Vector2(ax, ay), new Vector2(x, y), new Vector2(w, h));

    /// <summary>x, y: distance of the widget's top-left corner from the parent's top-left corner.</summary>
    public static UiPlace TopLeft(float x, float y, float width, float height) => At(0, 0, x, y, width, height);

    /// <summary>x, y: distance of the widget's top-right corner inwards from the parent's top-right corner.</summary>
    public static UiPlace TopRight(float x, float y, float width, float height) => At(1, 0, -x, y, width, height);

    public static UiPlace BottomLeft(float x, float y, float width, float height) => At(0, 1, x, -y, width, height);

    public static UiPlace BottomRight(float x, float y, float width, float height) => At(1, 1, -x, -y, width, height);

    /// <summary>Centred on the parent, moved by (x, y).</summary>
    public static UiPlace Center(float width, float height, float x = 0, float y = 0) => At(0.5f, 0.5f, x, y, width, height);

    /// <summary>Centred across, <paramref name="y"/> below the parent's top edge.</summary>
    public static UiPlace Top(float y, float width, float height, float x = 0) => At(0.5f, 0, x, y, width, height);

    public static UiPlace Bottom(float y, float width, float height, float x = 0) => At(0.5f, 1, x, -y, width, height);

    public static UiPlace Left(float x, float width, float height, float y = 0) => At(0, 0.5f, x, y, width, height);

    public static UiPlace Right(float x, float width, float height, float y = 0) => At(1, 0.5f, -x, y, width, height);

    /// <summary>Covers the parent, inset by <paramref name="margin"/> on every side.</summary>
    public static UiPlace Fill(float margin = 0) => Stretch(margin, margin, margin, margin);

    public static UiPlace Stretch(float left, float top, float right, float bottom) =>
        new(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f),
            new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f), new Vector2(-left - right, -top - bottom));

    /// <summary>A strip across the top of the parent, <paramref name="height"/> tall.</summary>
    public static UiPlace TopStrip(float height, float margin = 0) =>
        new(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, margin), new Vector2(-2 * margin, height));

    /// <summary>Size only; for children a layout group positions.</summary>
    public static UiPlace Sized(float width, float height) => TopLeft(0, 0, width, height);

    public void ApplyTo(UiRect rect)
    {
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.pivot = pivot;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
    }
}
