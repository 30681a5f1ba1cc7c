using Orbis.Platform.Scene;

namespace Orbis.Game.Scenes.Menu;

/// <summary>Builds the main menu: the backdrop, the title and the main panel with its placeholder panels.</summary>
public static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        scene.CreateObject("Backdrop");
    }
}
