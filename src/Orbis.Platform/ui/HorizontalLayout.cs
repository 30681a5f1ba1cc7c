namespace Orbis.Platform.Ui;

/// <summary>Lines children up left to right; each keeps its width and, by default, is stretched to the group's height.</summary>
public sealed class HorizontalLayout : LayoutGroup
{
    public bool stretchHeight = true;

    /// <summary>0 top, 0.5 middle, 1 bottom, for children that keep their own height.</summary>
    public float childAlignment = 0.5f;

    public override void Arrange(RectF own) => Stack(own, Axis.Across, stretchHeight, childAlignment);
}
