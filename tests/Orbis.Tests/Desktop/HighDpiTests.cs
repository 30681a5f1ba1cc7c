using System.Numerics;
using Orbis.Desktop.Drawing;
using Orbis.Game.Scenes;
using Orbis.Platform;
using Orbis.Platform.Input;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Tests.Desktop;

/// <summary>
/// A window on a 150 % or 200 % screen is laid out and drawn in its pixels while the pointer comes
/// in the desktop's points: the pointer must land on what the player sees under it.
/// </summary>
public sealed class HighDpiTests
{
    [Theory]
    [InlineData(1280, 720, 2560, 1440, 100f, 50f, 200f, 100f)]
    [InlineData(1280, 720, 1920, 1080, 101f, 51f, 151.5f, 76.5f)]
    [InlineData(1440, 900, 2880, 1800, 1439f, 899f, 2878f, 1798f)]
    [InlineData(1280, 720, 1280, 720, 333.25f, 20.5f, 333.25f, 20.5f)]
    // A picture the platform did not report is taken to be point for point.
    [InlineData(1280, 720, 0, 0, 640f, 360f, 640f, 360f)]
    public void The_pointer_in_points_lands_on_the_pixels_under_it(int pointWidth, int pointHeight, int pixelWidth, int pixelHeight, float x, float y, float pixelX, float pixelY)
    {
        var window = new WindowPixels(pointWidth, pointHeight, pixelWidth, pixelHeight);
        Assert.Equal(new Vector2(pixelX, pixelY), window.ToPixels(new Vector2(x, y)));
        Assert.Equal(pixelWidth > 0 && pixelWidth != pointWidth, window.scaled);
    }

    [Theory]
    [InlineData(1.5f, 0f, 0f)]
    [InlineData(2f, 0f, 0f)]
    [InlineData(1.25f, 0.5f, 0.5f)]
    [InlineData(1f, 0f, 0f)]
    public void A_button_is_shown_and_clicked_where_it_lies_at_100_percent(float density, float dx, float dy)
    {
        var points = new Vector2(1280, 720);
        var window = new WindowPixels((int)points.X, (int)points.Y, (int)(points.X * density), (int)(points.Y * density));
        var plain = MenuButtonRect(WindowPixels.Plain((int)points.X, (int)points.Y));

        using var engine = MainMenu(window);
        var button = engine.scenes.activeScene.Find("MenuCanvas/MainMenuPanel")!.FindDeep("OptionsButton")!;
        var canvas = button.GetComponentInParent<UiCanvas>()!;
        RectF pixels = canvas.GetScreenRect(button.GetComponent<UiRect>()!);
        // The pixels show the very button of a plain window, point for point, only finer.
        Assert.Equal(plain.x, pixels.x / window.density, 0.6f);
        Assert.Equal(plain.width, pixels.width / window.density, 0.6f);
        Assert.Equal(plain.y, pixels.y / window.density, 0.6f);

        // Just inside its corner, in points, as the desktop reports the pointer.
        Click(engine, window.ToPixels(new Vector2(plain.x + 3f + dx, plain.yMax - 3f + dy)));
        Assert.True(engine.scenes.activeScene.Find("MenuCanvas/OptionsPanel")!.activeInHierarchy);
    }

    [Fact]
    public void A_click_beside_a_button_on_a_200_percent_screen_misses_it_and_points_are_never_taken_for_pixels()
    {
        var window = new WindowPixels(1280, 720, 2560, 1440);
        var plain = MenuButtonRect(WindowPixels.Plain(1280, 720));
        using var engine = MainMenu(window);
        var options = engine.scenes.activeScene.Find("MenuCanvas/OptionsPanel")!;
        Click(engine, window.ToPixels(new Vector2(plain.x - 3f, plain.center.Y)));
        Assert.False(options.activeInHierarchy);
        // The pointer's points given to the widgets unchanged would land far from the button.
        Click(engine, plain.center);
        Assert.False(options.activeInHierarchy);
        Click(engine, window.ToPixels(plain.center));
        Assert.True(options.activeInHierarchy);
    }

    private static RectF MenuButtonRect(WindowPixels window)
    {
        using var engine = MainMenu(window);
        var button = engine.scenes.activeScene.Find("MenuCanvas/MainMenuPanel")!.FindDeep("OptionsButton")!;
        return button.GetComponentInParent<UiCanvas>()!.GetScreenRect(button.GetComponent<UiRect>()!);
    }

    // The window loop hands the widgets the window's pixels; the headless engine's widget events get the same.
    private static Engine MainMenu(WindowPixels window)
    {
        var engine = new Engine();
        SceneCatalog.RegisterAll(engine);
        engine.scenes.LoadSceneImmediate(SceneCatalog.MainMenu);
        engine.camera.SetViewport(window.pixelWidth, window.pixelHeight);
        engine.GetSystem<UiEventSystem>()!.SetScreenSize(window.pixelWidth, window.pixelHeight);
        engine.RunFrames(2);
        return engine;
    }

    private static void Click(Engine engine, Vector2 pixel)
    {
        foreach (bool down in new[] { true, false })
        {
            engine.input.BeginFrame();
            engine.input.SetMouse(pixel);
            engine.input.SetMouseButton(MouseButton.Left, down);
            engine.Frame(1f / 60f);
        }
    }
}
