namespace Orbis.Platform.Ui;

/// <summary>Stacks children top to bottom; each keeps its height and, by default, is stretched to the group's width.</summary>
public sealed class VerticalLayout : LayoutGroup
{
    public bool stretchWidth = true;

    /// <summary>0 left, 0.5 centre, 1 right, for children that keep their own width.</summary>
    public float childAlignment;

    public override void Arrange(RectF own) => Stack(own, Axis.Down, stretchWidth, childAlignment);
}
