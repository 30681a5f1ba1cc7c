using Orbis.Game.Scenes;
using Orbis.Game.Scenes.Nuke;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Storage;
using Orbis.Platform.Ui;
using Orbis.Tests.Camera;
using Orbis.Tests.Menu;

namespace Orbis.Tests.Ui;

/// <summary>
/// The surfaces that hold the interface's text are solid: nothing of the map, the globe or the
/// menu's picture shows through behind a word, a figure or a button's caption. (Text set straight
/// on a picture, as the menu's title on its painting, has no surface to look at.)
/// </summary>
public sealed class SolidSurfaceTests
{
    [Fact]
    public void Every_text_of_the_play_scene_s_hud_and_panels_lies_on_an_opaque_surface()
    {
        using var play = new PlaySceneFixture();
        AssertSolid(play.scene);
    }

    [Fact]
    public void Every_text_of_the_main_menu_lies_on_an_opaque_surface()
    {
        using var menu = new MenuWorld();
        AssertSolid(menu.engine.scenes.activeScene);
    }

    [Fact]
    public void Every_text_of_nuke_mode_lies_on_an_opaque_surface()
    {
        using var engine = new Engine(new EngineOptions { randomSeed = 5 });
        engine.AddService<IPreferenceStore>(new MemoryPreferenceStore());
        engine.camera.SetViewport(1280, 720);
        SceneCatalog.RegisterAll(engine);
        engine.scenes.LoadSceneImmediate(NukeScene.Name);
        engine.RunFrames(2);
        AssertSolid(engine.scenes.activeScene);
    }

    private static void AssertSolid(Scene scene)
    {
        var problems = new List<string>();
        foreach (var label in scene.FindComponents<Label>())
        {
            if (label.gameObject.GetComponentInParent<UiCanvas>() is null) continue;
            var (surface, seeThrough) = SurfaceBehind(label.gameObject);
            if (surface is null && seeThrough is not null) problems.Add($"{PathOf(label.gameObject)} lies on {seeThrough}");
        }
        Assert.True(problems.Count == 0, $"{problems.Count} texts the map shows through:\n" + string.Join("\n", problems.Distinct()));
    }

    /// <summary>
    /// The nearest flat fill beneath the object that lets nothing through, or the first translucent
    /// one when none does; a translucent layer on an opaque fill (a row's highlight on a card)
    /// counts with it. A picture is no surface: it may have holes.
    /// </summary>
    private static (Image? surface, string? seeThrough) SurfaceBehind(SceneObject obj)
    {
        string? translucent = null;
        for (var o = obj; o is not null && o.GetComponent<UiCanvas>() is null; o = o.parent)
        {
            if (o.GetComponent<Image>() is not Image fill || fill.picture is not null || !fill.enabled) continue;
            float alpha = fill.color.a * fill.tint.a;
            if (alpha >= 0.999f) return (fill, null);
            if (alpha > 0f) translucent ??= $"{o.name} at {alpha:0.00}";
        }
        return (null, translucent);
    }

    private static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var o = obj; o is not null; o = o.parent) names.Add(o.name);
        names.Reverse();
        return string.Join("/", names);
    }
}
