using System.Numerics;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Panels;

/// <summary>
/// Sizes a fight's result card to what it says: the outcome beside the icon, the figures under
/// it, the offer to locate the colony when there is one, and OK, with no empty band between
/// them. A long outcome or a long list of figures makes the card taller, up to the screen's room.
/// </summary>
public sealed class ResultCardFit : Component
{
    public Label? subject;
    public Label? body;
    public SceneObject? locateRow;

    // Where the texts sit in the card, and what the card keeps below them (locate row, OK, margins).
    public float left;
    public float subjectRight;
    public float bodyRight;
    public float top;
    public float iconHeight;
    public float gap;
    public float bottomWithoutRow;
    public float rowHeight;
    public float maxHeight;

    /// <summary>The card's height for the texts they hold now, and the texts placed one under the other.</summary>
    public float Fit()
    {
        if (gameObject.GetComponent<UiRect>() is not UiRect card || subject?.rect is not UiRect subjectRect || body?.rect is not UiRect bodyRect) return 0f;
        float width = card.sizeDelta.X;
        var measurer = engine.GetService<ITextMeasurer>() ?? ApproximateTextMeasurer.Instance;

        float subjectWidth = width - left - subjectRight;
        float subjectHeight = Math.Max(iconHeight, Measure(subject, subjectWidth, measurer));
        float bodyTop = top + subjectHeight + gap;
        float bodyWidth = width - left - bodyRight;
        float bottom = bottomWithoutRow + (locateRow is { activeSelfFlag: true } ? rowHeight : 0f);
        float bodyHeight = Math.Min(Measure(body, bodyWidth, measurer), Math.Max(0f, maxHeight - bodyTop - bottom));
        float height = bodyTop + bodyHeight + bottom;

        card.sizeDelta = new Vector2(width, height);
        UiPlace.TopLeft(left, top, subjectWidth, subjectHeight).ApplyTo(subjectRect);
        UiPlace.TopLeft(left, bodyTop, bodyWidth, bodyHeight).ApplyTo(bodyRect);
        return height;
    }

    // The height the text takes at its own size, in the font its language gives it.
    private static float Measure(Label label, float width, ITextMeasurer measurer)
    {
        label.GetComponent<TranslatedLabel>()?.Refresh();
        if (label.displayText.Length == 0) return 0f;
        return label.Arrange(new RectF(0f, 0f, width, float.PositiveInfinity), measurer).height;
    }
}
