using System.Numerics;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Hud;

/// <summary>
/// Lays the HUD out for the text size. At the usual size its controls stand in one row along the
/// top and its dock in one row along the bottom; from <see cref="FOLDED_FROM"/> on, the satellite,
/// save and pause buttons go to a second row under the speed control, which moves to the corner,
/// and the dock folds into two rows (of three while it has six buttons or fewer), so that the HUD can grow much further before its pieces
/// meet (the canvas grows them together only while they fit).
/// </summary>
public sealed class HudArrangement : Component
{
    public const float FOLDED_FROM = 1.25f;
    public const int DOCK_COLUMNS = 3;
    public const int DOCK_ROWS = 2;

    /// <summary>The top row's pieces that go down a row when folded, with how far.</summary>
    public List<UiRect> secondRow = new();
    public float rowDrop = HudStyle.ButtonHeight + 32f;

    /// <summary>The speed control and the notice beside it, and how far right they move when folded.</summary>
    public List<UiRect> toTheCorner = new();
    public float cornerShift;

    public UiRect? dock;
    public float dockButtonSize = 156f;
    public float dockSpacing = 14f;

    private readonly Dictionary<UiRect, Vector2> usual = new();
    private bool? folded;
    private float dockWidth;

    /// <summary>Whether the HUD is laid out folded now.</summary>
    public bool isFolded => folded == true;

    protected override void Start()
    {
        foreach (var rect in secondRow.Concat(toTheCorner)) usual[rect] = rect.anchoredPosition;
        if (dock is not null) dockWidth = dock.sizeDelta.X;
    }

    protected override void LateUpdate(float deltaTime)
    {
        bool fold = TextScale.For(engine).factor >= FOLDED_FROM;
        if (fold == folded) return;
        // At the usual size the HUD is left just as it was built.
        bool untouched = folded is null && !fold;
        folded = fold;
        if (untouched) return;
        foreach (var rect in secondRow) rect.anchoredPosition = usual[rect] + (fold ? new Vector2(0f, rowDrop) : Vector2.Zero);
        foreach (var rect in toTheCorner) rect.anchoredPosition = usual[rect] + (fold ? new Vector2(cornerShift, 0f) : Vector2.Zero);
        FoldDock(fold);
    }

    private void FoldDock(bool fold)
    {
        if (dock is null) return;
        var row = dock.gameObject.GetComponent<HorizontalLayout>();
        var grid = dock.gameObject.GetComponent<GridLayout>() ?? dock.gameObject.AddComponent<GridLayout>();
        int buttons = dock.gameObject.Children.Count(child => child.activeSelfFlag && child.GetComponent<UiRect>() is not null);
        // A third row would climb into the map's middle; a wider pair of rows keeps the dock low.
        int columns = Math.Max(DOCK_COLUMNS, (buttons + DOCK_ROWS - 1) / DOCK_ROWS);
        grid.columns = columns;
        grid.cellSize = new Vector2(dockButtonSize, dockButtonSize);
        grid.columnSpacing = dockSpacing;
        grid.spacing = dockSpacing;
        grid.enabled = fold;
        if (row is not null) row.enabled = !fold;
        if (!fold)
        {
            // The row lays its buttons out again and fits its width to them.
            dock.sizeDelta = new Vector2(dockWidth, dockButtonSize);
            return;
        }
        // The dock stands on the screen's foot: its rows pile upwards from there.
        int rows = Math.Max(1, (buttons + columns - 1) / columns);
        dock.sizeDelta = new Vector2(columns * dockButtonSize + (columns - 1) * dockSpacing, rows * dockButtonSize + (rows - 1) * dockSpacing);
    }
}
