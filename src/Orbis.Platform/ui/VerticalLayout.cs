using System.Numerics;

namespace Orbis.Platform.Ui;

/// <summary>Stacks children top to bottom; each keeps its height and, by default, is stretched to the group's width.</summary>
public sealed class VerticalLayout : LayoutGroup
{
    public bool stretchWidth = true;

    /// <summary>0 left, 0.5 centre, 1 right, for children that keep their own width.</summary>
    public float childAlignment;

    public override void Arrange(RectF own)
    {
        float y = padding.top;
        float innerWidth = own.width - padding.left - padding.right;
        var children = LaidOutChildren();
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            float height = child.sizeDelta.Y;
            float width = stretchWidth ? innerWidth : child.sizeDelta.X;
            float x = padding.left + (innerWidth - width) * childAlignment;
            Place(child, new Vector2(x, y), new Vector2(width, height));
            y += height + (i < children.Count - 1 ? spacing : 0f);
        }
        if (fitContent) FitOwnLength(1, y + padding.bottom, own);
    }
}
