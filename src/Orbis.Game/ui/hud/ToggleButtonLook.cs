using Orbis.Game.Core;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Hud;

/// <summary>A HUD button that lights up while the thing it switches is on (the satellite view).</summary>
public sealed class ToggleButtonLook : Component, IBoolAnimator, Colours.IKeepsStatusColours
{
    public string parameter = "";
    public Rgba onColor = HudStyle.Lit;
    public Rgba onTextColor = HudStyle.PrimaryText;
    public Rgba offColor = HudStyle.Button;
    public Rgba offTextColor = HudStyle.ButtonText;

    public bool isOn { get; private set; }

    public void Recolour(Func<Rgba, Rgba> swap)
    {
        onColor = swap(onColor);
        offColor = swap(offColor);
    }

    public void SetBool(string name, bool value)
    {
        if (name != parameter) return;
        isOn = value;
        if (GetComponent<Image>() is Image image) image.color = value ? onColor : offColor;
        if (gameObject.Find("Text")?.GetComponent<Label>() is Label label) label.color = value ? onTextColor : offTextColor;
    }
}
