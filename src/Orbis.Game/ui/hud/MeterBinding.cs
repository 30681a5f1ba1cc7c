using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Hud;

/// <summary>Fills a HUD meter every frame from the value it follows (the conquest meter, a royal strength).</summary>
public sealed class MeterBinding : Component
{
    public Func<float>? value;
    public Image? fill;

    protected override void LateUpdate(float deltaTime)
    {
        if (value is not null && fill is not null) fill.fillAmount = value();
    }
}
