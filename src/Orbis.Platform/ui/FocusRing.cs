namespace Orbis.Platform.Ui;

/// <summary>The ring drawn around the focused control: a little outside its edge, its corners following the control's own.</summary>
public static class FocusRing
{
    /// <summary>Reference pixels between the control's edge and the ring.</summary>
    public const float GAP = 6f;

    public static ScreenMark? Around(Selectable control, Rgba color, float thickness)
    {
        var obj = control.gameObject;
        if (obj.GetComponent<UiRect>() is not UiRect rect || obj.GetComponentInParent<UiCanvas>() is not UiCanvas canvas) return null;
        float scale = canvas.scaleFactor;
        float gap = GAP * scale;
        RectF box = canvas.GetScreenRect(rect);
        box = new RectF(box.x - gap, box.y - gap, box.width + 2f * gap, box.height + 2f * gap);
        float corner = (control.targetGraphic is Image image ? image.cornerRadius : 0f) * scale + gap;
        return new ScreenMark(box, corner, Math.Max(2f, thickness * scale * 1.5f), color, UiClip.VisibleArea(obj, canvas));
    }
}
