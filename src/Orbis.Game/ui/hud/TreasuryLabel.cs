using Orbis.Game.Core;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Hud;

/// <summary>The treasury written on a panel that covers the HUD's, so the player sees what a purchase leaves.</summary>
public sealed class TreasuryLabel : Component
{
    /// <summary>The empire whose treasury it writes, handed over by the scene.</summary>
    [Link] public CentralAdmin admin = null!;

    protected override void LateUpdate(float deltaTime)
    {
        if (GetComponent<Label>() is Label label) FigureText.ShowGold(label, admin.gold);
    }
}
