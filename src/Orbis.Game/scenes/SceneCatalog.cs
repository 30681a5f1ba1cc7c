using Orbis.Game.Scenes.Menu;
using Orbis.Platform;

namespace Orbis.Game.Scenes;

/// <summary>Every scene of the game, by the name the game loads it with.</summary>
public static class SceneCatalog
{
    public const string MainMenu = "MainMenu_Land";

    public static void RegisterAll(Engine engine)
    {
        engine.scenes.Register(MainMenu, MainMenuScene.Build);
    }
}
