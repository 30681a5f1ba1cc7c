using System.Numerics;

namespace Orbis.Platform.Ui;

/// <summary>
/// Places children in cells of <see cref="cellSize"/>, row by row from the top-left. The number of
/// columns is <see cref="columns"/>, or as many as fit the width when that is 0.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 cellSize = new(100f, 100f);

    /// <summary>Gap between cells across; <see cref="LayoutGroup.spacing"/> is the gap between rows.</summary>
    public float columnSpacing;
    public int columns;

    public int ColumnCount(RectF own)
    {
        if (columns > 0) return columns;
        float inner = own.width - padding.left - padding.right;
        return Math.Max(1, (int)Math.Floor((inner + columnSpacing) / (cellSize.X + columnSpacing)));
    }

    public override void Arrange(RectF own)
    {
        var children = LaidOutChildren();
        int perRow = ColumnCount(own);
        for (int i = 0; i < children.Count; i++)
        {
            int column = i % perRow, row = i / perRow;
            var topLeft = new Vector2(padding.left + column * (cellSize.X + columnSpacing), padding.top + row * (cellSize.Y + spacing));
            Place(children[i], topLeft, cellSize);
        }
        int rows = (children.Count + perRow - 1) / perRow;
        float length = padding.top + padding.bottom + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing;
        if (fitContent) FitOwnLength(Axis.Down, length, own);
    }
}
