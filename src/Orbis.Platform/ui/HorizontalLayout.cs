using System.Numerics;

namespace Orbis.Platform.Ui;

/// <summary>Lines children up left to right; each keeps its width and, by default, is stretched to the group's height.</summary>
public sealed class HorizontalLayout : LayoutGroup
{
    public bool stretchHeight = true;

    /// <summary>0 top, 0.5 middle, 1 bottom, for children that keep their own height.</summary>
    public float childAlignment = 0.5f;

    public override void Arrange(RectF own)
    {
        float x = padding.left;
        float innerHeight = own.height - padding.top - padding.bottom;
        var children = LaidOutChildren();
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            float width = child.sizeDelta.X;
            float height = stretchHeight ? innerHeight : child.sizeDelta.Y;
            float y = padding.top + (innerHeight - height) * childAlignment;
            Place(child, new Vector2(x, y), new Vector2(width, height));
            x += width + (i < children.Count - 1 ? spacing : 0f);
        }
        if (fitContent) FitOwnLength(0, x + padding.right, own);
    }
}
