using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Hud;

/// <summary>Shows its tip while the pointer rests on the control, and hides it when the pointer leaves.</summary>
public sealed class HoverTip : Component, IPointerEnterHandler, IPointerExitHandler
{
    public SceneObject? tip;

    public void OnPointerEnter(PointerEvent e) => tip?.SetActive(true);
    public void OnPointerExit(PointerEvent e) => tip?.SetActive(false);

    protected override void OnDisable() => tip?.SetActive(false);
}
