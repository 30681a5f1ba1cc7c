using Orbis.Platform.Input;
using Orbis.Platform.Scene;

namespace Orbis.Game.Ui.Hud;

/// <summary>The letter in a dock button's corner: the key that opens it, shown unless a pad was used last (the pad walks the dock instead).</summary>
public sealed class KeyBadge : Component
{
    public SceneObject? badge;

    protected override void Update(float deltaTime)
    {
        bool shown = engine.input.lastDevice != InputDevice.Gamepad;
        if (badge is not null && badge.activeSelfFlag != shown) badge.SetActive(shown);
    }
}
