using Orbis.Platform;
using Orbis.Platform.Input;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Menu;

/// <summary>
/// The Credits page: the licences and credits, scrolled a line at a time. The notices run to
/// thousands of lines, so the page keeps one label per visible row and fills them from the lines
/// in view; the wheel, a drag, the scroll bar and the arrow, page, Home and End keys move it.
/// The text is read and wrapped the first time the page shows.
/// </summary>
public sealed class CreditsPanel : Component, IScrollHandler, IDragHandler
{
    public const int WHEEL_LINES = 3;
    private const float MinimumHandle = 0.06f;

    public readonly List<Label> rows = new();
    public ScrollBar? scrollBar;
    public float rowHeight = 32f;
    public Rgba bodyColor = MenuStyle.BodyText;
    public Rgba headingColor = MenuStyle.PrimaryButton;

    /// <summary>The page's lines, read and wrapped once.</summary>
    public Func<IReadOnlyList<CreditsLine>>? loadLines;

    /// <summary>The page the panel fills; opening and closing show and hide it.</summary>
    public SceneObject? page;

    /// <summary>What the scene does as the page opens (the menu hides its other pages) and after it closes (the menu shows the options again).</summary>
    public Action? opening;
    public Action? closed;

    private IReadOnlyList<CreditsLine>? lines;
    private int first;
    private float dragged;

    public int firstLine => first;
    public int lineCount => lines?.Count ?? 0;
    private int lastFirst => Math.Max(0, lineCount - rows.Count);

    public void Open()
    {
        opening?.Invoke();
        // Pages open over whatever opened them (the pause panel is brought to the front as it opens).
        (page ?? gameObject).SetAsLastSibling();
        (page ?? gameObject).SetActive(true);
    }

    public void Close()
    {
        (page ?? gameObject).SetActive(false);
        closed?.Invoke();
    }

    public bool isOpen => (page ?? gameObject).activeInHierarchy;

    protected override void OnEnable()
    {
        lines ??= loadLines?.Invoke() ?? [];
        ScrollTo(0);
    }

    protected override void Start() => scrollBar?.onValueChanged.AddListener(value => ScrollTo((int)MathF.Round((1f - value) * lastFirst)));

    /// <summary>Shows the lines from <paramref name="line"/> on, kept within the text.</summary>
    public void ScrollTo(int line)
    {
        first = Math.Clamp(line, 0, lastFirst);
        for (int i = 0; i < rows.Count; i++)
        {
            var row = first + i < lineCount ? lines![first + i] : default;
            rows[i].text = row.text ?? "";
            rows[i].color = row.heading ? headingColor : bodyColor;
        }
        if (scrollBar is null) return;
        bool scrollable = lastFirst > 0;
        if (scrollBar.gameObject.activeSelfFlag != scrollable) scrollBar.gameObject.SetActive(scrollable);
        // Thousands of lines would make the handle a sliver: it stays big enough to take hold of.
        scrollBar.size = lineCount == 0 ? 1f : Math.Clamp(rows.Count / (float)lineCount, MinimumHandle, 1f);
        scrollBar.SetValueWithoutNotify(scrollable ? 1f - first / (float)lastFirst : 1f);
    }

    protected override void Update(float deltaTime)
    {
        var input = engine.input;
        int page = Math.Max(1, rows.Count - 1);
        if (input.GetKeyDown(Key.Down)) ScrollTo(first + 1);
        else if (input.GetKeyDown(Key.Up)) ScrollTo(first - 1);
        else if (input.GetKeyDown(Key.PageDown)) ScrollTo(first + page);
        else if (input.GetKeyDown(Key.PageUp)) ScrollTo(first - page);
        else if (input.GetKeyDown(Key.Home)) ScrollTo(0);
        else if (input.GetKeyDown(Key.End)) ScrollTo(lastFirst);
    }

    public void OnScroll(PointerEvent e) => ScrollTo(first - (int)MathF.Round(e.scrollDelta * WHEEL_LINES));

    public void OnBeginDrag(PointerEvent e) => dragged = 0f;

    // Dragging the text up shows what follows, as in the game's lists.
    public void OnDrag(PointerEvent e)
    {
        var canvas = e.canvas ?? gameObject.GetComponentInParent<UiCanvas>();
        if (canvas is null || rowHeight <= 0f) return;
        dragged -= canvas.ScreenToCanvasDelta(e.delta).Y;
        int whole = (int)(dragged / rowHeight);
        if (whole == 0) return;
        dragged -= whole * rowHeight;
        ScrollTo(first + whole);
    }

    public void OnEndDrag(PointerEvent e) => dragged = 0f;
}
