using Orbis.Game.Core;
using Orbis.Game.Scenes;
using Orbis.Game.Scenes.Play;
using Orbis.Game.Ui.Hud;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Storage;

namespace Orbis.Tests.Core;

/// <summary>
/// The scenes hand every part the links it cannot work without; a builder that forgets one stops
/// the scene at its start with a message that names the part and the link, instead of a game that
/// silently drops a panel, a save or a meter.
/// </summary>
public sealed class PlaySceneLinkTests : IDisposable
{
    private readonly Storage.TempDirectory data = new();

    public void Dispose() => data.Dispose();

    private Engine NewEngine()
    {
        var engine = new Engine(new EngineOptions { randomSeed = 3, dataDirectory = data.Path });
        engine.log.WriteToStandardError = false;
        engine.AddService<IPreferenceStore>(new MemoryPreferenceStore());
        engine.camera.SetViewport(1280, 720);
        SceneCatalog.RegisterAll(engine);
        return engine;
    }

    [Theory]
    [InlineData(SceneCatalog.MainMenu)]
    [InlineData(SceneCatalog.Play)]
    [InlineData(SceneCatalog.Nuke)]
    public void Every_scene_of_the_game_starts_with_all_its_links(string sceneName)
    {
        using var engine = NewEngine();
        engine.scenes.LoadSceneImmediate(sceneName);
        engine.RunFrames(2);
    }

    [Theory]
    [InlineData(typeof(CentralAdmin), "router", "CentralAdmin on 'CentralAdmin' has no router")]
    [InlineData(typeof(CentralAdmin), "saveSystem", "CentralAdmin on 'CentralAdmin' has no saveSystem")]
    [InlineData(typeof(CentralAdmin), "rebelWar", "CentralAdmin on 'CentralAdmin' has no rebelWar")]
    [InlineData(typeof(UIControl), "admin", "UIControl on 'HudCanvas' has no admin")]
    public void A_play_scene_built_without_a_link_stops_at_its_start_naming_it(Type part, string link, string named)
    {
        using var engine = NewEngine();
        engine.scenes.Register("Miswired", scene =>
        {
            PlayScene.Build(scene);
            var component = scene.FindComponents<Component>().First(c => c.GetType() == part);
            part.GetField(link)!.SetValue(component, null);
        });

        var failure = Assert.Throws<MissingLinkException>(() => engine.scenes.LoadSceneImmediate("Miswired"));
        Assert.Equal([named], failure.missing);
    }
}
