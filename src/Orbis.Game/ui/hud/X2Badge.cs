using Orbis.Platform.Scene;

namespace Orbis.Game.Ui.Hud;

/// <summary>The doubling badge keeps its countdown current while it is shown.</summary>
public sealed class X2Badge : Component
{
    [Link] public UIControl router = null!;

    protected override void Update(float deltaTime) => router.RefreshX2Badge();
}
