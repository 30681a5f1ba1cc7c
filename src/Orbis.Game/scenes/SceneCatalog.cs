using Orbis.Game.Scenes.Nuke;
using Orbis.Game.Scenes.Play;
using Orbis.Game.Ui.Menu;
using Orbis.Platform;
using Orbis.Platform.Ui;

namespace Orbis.Game.Scenes;

/// <summary>Every scene of the game, by the name the game loads it with.</summary>
public static class SceneCatalog
{
    public const string MainMenu = "MainMenu_Land";
    public const string Play = PlayScene.Name;
    public const string Nuke = NukeScene.Name;

    /// <summary>Registers the scenes and the widget events and keyboard focus they all share.</summary>
    public static void RegisterAll(Engine engine)
    {
        if (engine.GetSystem<UiEventSystem>() is null) engine.AddSystem(new UiEventSystem());
        // After the pointer's events, so a click and a key in one frame go in that order.
        if (engine.GetSystem<FocusNavigator>() is null) engine.AddSystem(new FocusNavigator());
        engine.scenes.Register(MainMenu, MainMenuScene.Build);
        engine.scenes.Register(Play, PlayScene.Build);
        engine.scenes.Register(Nuke, NukeScene.Build);
        NukeDemo.Register(engine);
        MissileTour.Register(engine);
        WorldPreviewScene.RegisterAll(engine);
    }
}
