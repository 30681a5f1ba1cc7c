using Orbis.Platform.Scene;

namespace Orbis.Game.Ui.Hud;

/// <summary>Keeps the map still while its object is shown, for panels that are not modal panels themselves (the how-to-play pages).</summary>
public sealed class MapFreeze : Component
{
    /// <summary>The router whose map it holds, handed over by the scene.</summary>
    [Link] public UIControl router = null!;

    protected override void Update(float deltaTime) => router.panEnabled = false;

    protected override void OnDisable() => router.Released(this);
}
