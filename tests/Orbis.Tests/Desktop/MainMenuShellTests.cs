using System.Numerics;
using Orbis.Game.Scenes;
using Orbis.Game.Ui.Menu;
using Orbis.Platform;
using Orbis.Platform.Input;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Tests.Desktop;

/// <summary>The menu shell as the headless host runs it: real pointer presses through the widget events.</summary>
public sealed class MainMenuShellTests : IDisposable
{
    // A folder of its own for what the menu keeps: never the player's.
    private readonly Storage.TempDirectory data = new();
    private readonly Engine engine;
    private readonly Scene scene;

    public MainMenuShellTests()
    {
        engine = new Engine(new EngineOptions { dataDirectory = data.Path });
        SceneCatalog.RegisterAll(engine);
        scene = engine.scenes.LoadSceneImmediate(SceneCatalog.MainMenu);
        engine.RunFrames(2);
    }

    public void Dispose()
    {
        engine.Dispose();
        data.Dispose();
    }

    private SceneObject Panel(string name) => scene.Find("MenuCanvas/" + name) ?? throw new InvalidOperationException(name + " missing");

    private void Click(SceneObject target)
    {
        var canvas = target.GetComponentInParent<UiCanvas>()!;
        Vector2 centre = canvas.GetScreenRect(target.GetComponent<UiRect>()!).center;
        foreach (bool down in new[] { true, false })
        {
            engine.input.BeginFrame();
            engine.input.SetMouse(centre);
            engine.input.SetMouseButton(MouseButton.Left, down);
            engine.Frame(1f / 60f);
        }
    }

    private void Tap(Key key)
    {
        foreach (bool down in new[] { true, false })
        {
            engine.input.BeginFrame();
            engine.input.SetKey(key, down);
            engine.Frame(1f / 60f);
        }
    }

    [Theory]
    [InlineData("NewgameButton", "CountrySelectPanel", "ListCard/BackButton")]
    [InlineData("ContinueButton", "ContinuePanel", "Card/CloseButton")]
    [InlineData("OptionsButton", "OptionsPanel", "Card/CloseButton")]
    [InlineData("HowtoplayButton", "HowToPlayPanel", "Card/CloseButton")]
    public void Each_control_opens_its_page_and_close_comes_back(string button, string page, string close)
    {
        Assert.True(Panel("MainMenuPanel").activeInHierarchy);
        Click(Panel("MainMenuPanel").FindDeep(button)!);
        Assert.True(Panel(page).activeInHierarchy);

        Click(Panel(page).Find(close)!);
        Assert.False(Panel(page).activeInHierarchy);
        Assert.True(Panel("MainMenuPanel").activeInHierarchy);
        Assert.False(engine.app.quitRequested);
    }

    [Fact]
    public void Quit_leaves_the_game()
    {
        Click(Panel("MainMenuPanel").FindDeep("QuitButton")!);
        Assert.True(engine.app.quitRequested);
    }

    [Fact]
    public void Escape_quits_from_the_main_panel_only()
    {
        Click(Panel("MainMenuPanel").FindDeep("OptionsButton")!);
        Tap(Key.Escape);
        Assert.False(engine.app.quitRequested);

        Click(Panel("OptionsPanel").Find("Card/CloseButton")!);
        Tap(Key.Escape);
        Assert.True(engine.app.quitRequested);
    }

    [Fact]
    public void Every_caption_fits_its_button()
    {
        var captions = Panel("MainMenuPanel").GetComponentsInChildren<Label>().Where(label => label.gameObject.GetComponentInParent<Button>() is not null).ToList();
        Assert.True(captions.Count >= 8, $"only {captions.Count} captions");
        foreach (var label in captions)
        {
            var canvas = label.gameObject.GetComponentInParent<UiCanvas>()!;
            var arranged = label.Arrange(canvas.GetLayoutRect(label.rect!));
            Assert.Single(arranged.lines);
            Assert.Equal(label.fontSize, arranged.fontSize);
        }
    }

    [Fact]
    public void The_menu_globe_shows_the_worlds_map_and_turns_east_at_its_pace()
    {
        var globe = scene.Find("Backdrop/Globe/Sphere")!.GetComponent<Orbis.Platform.Map.WorldGlobe>()!;
        Assert.NotNull(engine.GetService<Orbis.Platform.Map.WorldMap>());
        float before = globe.longitude;
        engine.RunFrames(60);
        Assert.Equal(MenuBackdrop.GlobeTurnSpeed, globe.longitude - before, 1);
    }

    [Theory]
    [InlineData(170f, 20f, -170f)]
    [InlineData(-179f, -5f, 176f)]
    [InlineData(0f, 720f, 0f)]
    public void A_globe_turned_past_the_date_line_comes_round_the_other_side(float start, float turn, float expected)
    {
        var globe = new Orbis.Platform.Map.WorldGlobe { longitude = start };
        globe.Turn(turn);
        Assert.Equal(expected, globe.longitude, 3);
    }
}
