using Orbis.Platform.Scene;

namespace Orbis.Platform.Ui;

/// <summary>
/// Something the drawer paints in its object's rectangle: an image or a text. A graphic with
/// <see cref="raycastTarget"/> set catches the pointer, even where it is fully transparent.
/// </summary>
public abstract class UiGraphic : Component
{
    public Rgba color = Rgba.White;

    /// <summary>Catches pointer presses and hides whatever lies beneath it from the pointer.</summary>
    public bool raycastTarget = true;

    /// <summary>Multiplier set by a button's or toggle's colour states; white when nothing tints this graphic.</summary>
    public Rgba tint = Rgba.White;

    public UiRect? rect => gameObject.GetComponent<UiRect>();

    /// <summary>The colour to paint with: own colour × tint, alpha also × every enclosing group's alpha.</summary>
    public Rgba GetDrawColor()
    {
        float alpha = color.a * tint.a * UiGroup.AlphaOf(gameObject);
        return new Rgba(color.r * tint.r, color.g * tint.g, color.b * tint.b, alpha);
    }

    public void SetAlpha(float alpha) => color = color.WithAlpha(alpha);
}
