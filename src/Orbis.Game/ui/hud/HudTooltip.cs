using System.Numerics;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Hud;

/// <summary>
/// The one tooltip card of the play scene, on a canvas above every panel: it follows the pointer
/// while a control with a <see cref="HoverTip"/> is hovered and has something to say.
/// </summary>
public sealed class HudTooltip : SingletonComponent<HudTooltip>
{
    public const float MAX_WIDTH = 640f;

    public Label? text;
    public SceneObject? card;
    private HoverTip? hovered;

    public void Hover(HoverTip tip) => hovered = tip;

    /// <summary>The text shown now; empty while the card is hidden.</summary>
    public string shownText => card is { activeSelfFlag: true } && text is not null ? text.text : "";

    protected override void LateUpdate(float deltaTime)
    {
        if (card is null || text is null) return;
        string now = hovered is { isHovered: true, isActiveAndEnabled: true } ? hovered.CurrentText() : "";
        if (now.Length == 0)
        {
            if (card.activeSelfFlag) card.SetActive(false);
            hovered = hovered is { isHovered: true } ? hovered : null;
            return;
        }
        text.text = now;
        Place();
        if (!card.activeSelfFlag) card.SetActive(true);
    }

    // Below and right of the pointer, kept inside the window; wide texts wrap onto more lines.
    private void Place()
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
        at.X = Math.Min(at.X, canvas.size.X - width - 8f);
        if (at.Y + height > canvas.size.Y - 8f) at.Y -= height + 50f;
        rect.anchoredPosition = at;
        // Placed by the pointer: with a larger text size it grows from this corner, not from the screen's.
        rect.zoomAboutItself = true;
    }
}
