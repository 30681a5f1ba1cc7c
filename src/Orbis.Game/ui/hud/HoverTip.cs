using Orbis.Game.Core;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Hud;

/// <summary>
/// What a control says when the pointer rests on it. A control with a tip card of its own shows
/// that card while hovered; any other says, through the HUD's tooltip card, why it cannot be used
/// now (while its button is not interactable) or what it does. Texts are translation keys.
/// </summary>
public sealed class HoverTip : Component, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The control's own tip card, shown while the pointer rests on it; null to use the HUD's tooltip.</summary>
    public SceneObject? tip;

    /// <summary>The key of what the control does, shown whenever it is hovered; empty for none.</summary>
    public string key = "";

    /// <summary>Why the control is disabled now: the key of the reason, or null; read only while it is not interactable.</summary>
    public Func<string?>? reason;

    /// <summary>A text made afresh while hovered (figures that change), shown instead of <see cref="key"/>'s.</summary>
    public Func<string>? text;

    public bool isHovered { get; private set; }

    /// <summary>The text the HUD's tooltip shows now, or empty when the control has nothing to say there.</summary>
    public string CurrentText()
    {
        if (tip is not null) return "";
        var selectable = GetComponent<Selectable>();
        if (reason is not null && selectable is not null && !selectable.IsInteractable() && reason() is string why && why.Length > 0)
            return Localize(why);
        if (text is not null) return text();
        return key.Length > 0 ? InputPrompts.For(key, Localize(key), engine.input.lastDevice) : "";
    }

    public void OnPointerEnter(PointerEvent e)
    {
        isHovered = true;
        tip?.SetActive(true);
        if (tip is null) HudTooltip.instance?.Hover(this);
    }

    public void OnPointerExit(PointerEvent e)
    {
        isHovered = false;
        tip?.SetActive(false);
    }

    protected override void OnDisable()
    {
        isHovered = false;
        tip?.SetActive(false);
    }

    private static string Localize(string textKey) => GameText.OrKey(textKey);
}
