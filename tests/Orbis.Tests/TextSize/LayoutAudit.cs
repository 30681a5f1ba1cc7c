using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Tests.TextSize;

/// <summary>
/// Looks at every text shown on the live canvases with the fonts' own metrics: a text must stay
/// inside its box (no line wider, no block taller, no single line's ink taller), must be drawn at
/// its readable size at least, and its box must lie within the screen's width, where a card that
/// grew with the text size can still be brought by moving it up or down.
/// </summary>
internal sealed class LayoutAudit(ITextMeasurer measurer)
{
    private const float Slack = 1f;

    public List<string> faults { get; } = new();

    public int looked { get; private set; }

    public HashSet<string> places { get; } = new();

    public void LookAt(Orbis.Platform.Engine engine, string where)
    {
        places.Add(where);
        foreach (var canvas in UiCanvas.InDrawOrder(engine))
        {
            if (!canvas.isActiveAndEnabled) continue;
            canvas.RebuildLayout();
            foreach (var label in canvas.gameObject.GetComponentsInChildren<Label>(includeInactive: false))
                LookAt(canvas, label, where);
        }
    }

    private void LookAt(UiCanvas canvas, Label label, string where)
    {
        if (!label.enabled || !label.gameObject.activeInHierarchy || label.color.a <= 0f || label.displayText.Trim().Length == 0 || label.rect is null) return;
        var box = canvas.GetLayoutRect(label.rect);
        if (box.width <= 0f || box.height <= 0f) return;
        looked++;
        var arranged = label.Arrange(box, measurer);
        string name = $"{where}: {Path(label.gameObject)} \"{Short(label.displayText)}\"";
        float widest = arranged.lines.Count == 0 ? 0f : arranged.lines.Max(line => measurer.MeasureWidth(line, label.font, arranged.fontSize));
        if (widest > box.width + Slack) faults.Add($"{name}: a line {widest:0} wide in a box {box.width:0} wide");
        float tall = arranged.lines.Count == 1 ? measurer.InkHeight(label.font, arranged.fontSize) : arranged.height;
        if (tall > box.height + Slack) faults.Add($"{name}: {arranged.lines.Count} lines {tall:0} tall in a box {box.height:0} tall");
        if (label.readable && arranged.fontSize + 0.01f < label.LeastSize(measurer)) faults.Add($"{name}: drawn at {arranged.fontSize:0.0}, below its readable {label.LeastSize(measurer):0.0}");
        var shown = canvas.GetCanvasRect(label.rect);
        if (Clipped(label.gameObject, canvas, shown)) return;
        if (shown.x < -Slack || shown.xMax > canvas.size.X + Slack) faults.Add($"{name}: its box reaches {shown.x:0} to {shown.xMax:0}, past the screen's width {canvas.size.X:0}");
    }

    /// <summary>
    /// The texts of one page, where they stand on the screen: no two of them may cover each other.
    /// Each text is taken as far as its lines reach, not its whole box, and a row of a scrolled
    /// list only as far as its list shows it. Gives the number of texts looked at.
    /// </summary>
    public int LookForOverlaps(SceneObject page, string where)
    {
        if (page.GetComponentInParent<UiCanvas>() is not UiCanvas canvas) return 0;
        canvas.RebuildLayout();
        var inks = new List<(string name, RectF ink)>();
        foreach (var label in page.GetComponentsInChildren<Label>(includeInactive: false))
            if (Ink(canvas, label) is RectF ink) inks.Add(($"{Path(label.gameObject)} \"{Short(label.displayText)}\"", ink));
        for (int i = 0; i < inks.Count; i++)
            for (int j = i + 1; j < inks.Count; j++)
            {
                var common = inks[i].ink.Intersect(inks[j].ink);
                if (common.width > Slack && common.height > Slack) faults.Add($"{where}: {inks[i].name} and {inks[j].name} cover each other ({common.width:0}×{common.height:0})");
            }
        return inks.Count;
    }

    // What a text's lines cover of the canvas, after every zoom and move; null for none shown.
    private RectF? Ink(UiCanvas canvas, Label label)
    {
        if (!label.enabled || !label.readable || !label.gameObject.activeInHierarchy || label.color.a <= 0f || label.displayText.Trim().Length == 0 || label.rect is null) return null;
        var box = canvas.GetLayoutRect(label.rect);
        if (box.width <= 0f || box.height <= 0f) return null;
        var arranged = label.Arrange(box, measurer);
        if (arranged.lines.Count == 0) return null;
        float widest = arranged.lines.Max(line => measurer.MeasureWidth(line, label.font, arranged.fontSize));
        var origin = arranged.LineOrigin(0, widest);
        var lines = new RectF(origin.X, origin.Y, widest, arranged.height);
        // A single line of a large face stands well inside its line's height.
        if (arranged.lines.Count == 1)
        {
            float inkHeight = measurer.InkHeight(label.font, arranged.fontSize);
            lines = new RectF(lines.x, lines.y + (lines.height - inkHeight) / 2f, lines.width, inkHeight);
        }
        // From the label's own layout to where the canvas shows it.
        var shown = canvas.GetCanvasRect(label.rect);
        float kx = shown.width / box.width, ky = shown.height / box.height;
        var ink = new RectF(shown.x + (lines.x - box.x) * kx, shown.y + (lines.y - box.y) * ky, lines.width * kx, lines.height * ky);
        for (var up = label.gameObject.parent; up is not null; up = up.parent)
            if (up.GetComponent<UiClip>() is { enabled: true } && up.GetComponent<UiRect>() is UiRect clip)
                ink = ink.Intersect(canvas.GetCanvasRect(clip));
        return ink.width > 0f && ink.height > 0f ? ink : null;
    }

    // A row of a scrolled list is reached by scrolling the list.
    private static bool Clipped(SceneObject obj, UiCanvas canvas, RectF shown)
    {
        for (var up = obj.parent; up is not null; up = up.parent)
            if (up.GetComponent<UiClip>() is { enabled: true } && up.GetComponent<UiRect>() is UiRect clip)
                return true;
        return false;
    }

    private static string Path(SceneObject obj) => obj.parent is null ? obj.name : Path(obj.parent) + "/" + obj.name;

    private static string Short(string text) => text.Length <= 30 ? text.Replace('\n', ' ') : text[..30].Replace('\n', ' ') + "…";
}
