using Orbis.Platform.Scene;

namespace Orbis.Game.Ui.Hud;

/// <summary>The doubling button keeps its caption's countdown current while it rests.</summary>
public sealed class X2RestCaption : Component
{
    [Link] public UIControl router = null!;

    protected override void Update(float deltaTime) => router.goldDoubling.RefreshCaption();
}
