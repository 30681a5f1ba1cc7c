using System.Numerics;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Hud;

/// <summary>
/// The one tooltip card of the play scene, on a canvas above every panel: it follows the pointer
/// while a control with a <see cref="HoverTip"/> is hovered and has something to say. For the
/// keyboard and the pad, the control the focus ring is on says it too, just below itself.
/// </summary>
public sealed class HudTooltip : SingletonComponent<HudTooltip>
{
    public const float MAX_WIDTH = 640f;

    public Label? text;
    public SceneObject? card;
    private HoverTip? hovered;

    // The focused control whose own tip card the focus shows.
    private HoverTip? focusShown;

    public void Hover(HoverTip tip) => hovered = tip;

    /// <summary>The text shown now; empty while the card is hidden.</summary>
    public string shownText => card is { activeSelfFlag: true } && text is not null ? text.text : "";

    protected override void LateUpdate(float deltaTime)
    {
        var focused = FocusedTip();
        ShowOwnCard(focused);
        if (card is null || text is null) return;
        string now = hovered is { isHovered: true, isActiveAndEnabled: true } ? hovered.CurrentText() : "";
        HoverTip? byFocus = null;
        if (now.Length == 0 && focused is { tip: null })
        {
            now = focused.CurrentText();
            byFocus = focused;
        }
        if (now.Length == 0)
        {
            if (card.activeSelfFlag) card.SetActive(false);
            hovered = hovered is { isHovered: true } ? hovered : null;
            return;
        }
        text.text = now;
        Place(byFocus);
        if (!card.activeSelfFlag) card.SetActive(true);
    }

    private HoverTip? FocusedTip() =>
        FocusNavigator.For(engine) is { ringVisible: true, focusedControl: { } control } && !control.gameObject.isDestroyed ? control.GetComponent<HoverTip>() : null;

    // A control with a tip card of its own shows it while focused, as while hovered.
    private void ShowOwnCard(HoverTip? focused)
    {
        if (!ReferenceEquals(focused, focusShown))
        {
            if (focusShown is { isHovered: false, tip: { isDestroyed: false } old }) old.SetActive(false);
            focusShown = focused;
        }
        if (focusShown?.tip is { activeSelfFlag: false } own && focusShown.isActiveAndEnabled) own.SetActive(true);
    }

    // Below and right of the pointer (or below the focused control), kept inside the window; wide texts wrap onto more lines.
    private void Place(HoverTip? byFocus)
    {
        var canvas = card!.GetComponentInParent<UiCanvas>();
        var rect = card.GetComponent<UiRect>();
        if (canvas is null || rect is null || text is null) return;
        var measurer = engine.GetService<ITextMeasurer>() ?? ApproximateTextMeasurer.Instance;
        float size = Math.Max(text.fontSize, text.LeastSize(measurer));
        float inner = Math.Min(measurer.MeasureWidth(text.text, text.font, size), MAX_WIDTH);
        var lines = TextArrangement.BreakLines(text.text, text.font, size, inner + 1f, measurer);
        float width = inner + 40f;
        float height = lines.Count * measurer.LineHeight(text.font, size) + 24f;
        rect.sizeDelta = new Vector2(width, height);
        Vector2 at = canvas.ScreenToCanvas(engine.input.mousePosition) + new Vector2(24f, 34f);
        if (byFocus?.GetComponent<Selectable>() is Selectable control && FocusOrder.RectOf(control) is RectF box)
            at = canvas.ScreenToCanvas(new Vector2(box.x, box.yMax)) + new Vector2(0f, 14f);
        at.X = Math.Min(at.X, canvas.size.X - width - 8f);
        if (at.Y + height > canvas.size.Y - 8f) at.Y -= height + 50f;
        rect.anchoredPosition = at;
        // Placed by the pointer: with a larger text size it grows from this corner, not from the screen's.
        rect.zoomAboutItself = true;
    }
}
