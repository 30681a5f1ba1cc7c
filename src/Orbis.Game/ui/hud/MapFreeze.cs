using Orbis.Platform.Scene;

namespace Orbis.Game.Ui.Hud;

/// <summary>Keeps the map still while its object is shown, for panels that are not modal panels themselves (the how-to-play pages).</summary>
public sealed class MapFreeze : Component
{
    protected override void Update(float deltaTime)
    {
        if (UIControl.instance is UIControl router) router.panEnabled = false;
    }

    protected override void OnDisable() => UIControl.instance?.Released(this);
}
