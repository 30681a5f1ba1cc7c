using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Hud;

/// <summary>Keeps its button interactable exactly while a condition holds, checked every frame.</summary>
public sealed class InteractableWhen : Component
{
    public Func<bool>? condition;

    protected override void Update(float deltaTime)
    {
        if (condition is not null && GetComponent<Button>() is Button button) button.interactable = condition();
    }
}
