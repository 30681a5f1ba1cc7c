using Orbis.Game.Ui.Hud;
using Orbis.Platform.Scene;

namespace Orbis.Game.Ui.Panels;

/// <summary>The dialog that offers to save the game at once, and says how it went.</summary>
public sealed class SavePanel : Component
{
    public const string SAVED_KEY = "save5";
    public const string SAVE_FAILED_KEY = "save6";

    /// <summary>The router whose empire is saved and whose toast says how it went, handed over by the scene.</summary>
    [Link] public UIControl router = null!;

    public void SaveYes()
    {
        gameObject.SetActive(false);
        bool saved = router.admin.SaveGame();
        engine.log.Log(saved ? "game saved" : "the game was not saved, the previous save is kept");
        router.toast.ShowKey(saved ? SAVED_KEY : SAVE_FAILED_KEY, problem: !saved);
    }

    public void SaveNo() => gameObject.SetActive(false);
}
