using Orbis.Game.Core;
using Orbis.Platform.Scene;

namespace Orbis.Game.Ui.Panels;

/// <summary>The dialog that offers to save the game at once.</summary>
public sealed class SavePanel : Component
{
    public void SaveYes()
    {
        CentralAdmin.instance?.SaveGame();
        gameObject.SetActive(false);
    }

    public void SaveNo() => gameObject.SetActive(false);
}
