using Orbis.Game.Ui.Menu;
using Orbis.Platform.Input;
using Orbis.Platform.Ui;
using Orbis.Tests.Localization;
using Orbis.Tests.Menu;

namespace Orbis.Tests.Keys;

/// <summary>The controls page: one key never does two things, the defaults come back, and every key of the game is listed.</summary>
public sealed class ControlsPageTests : IDisposable
{
    private readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    private ControlPanel Controls => world.manager.controlPanel!.GetComponent<ControlPanel>()!;

    private void Rebind(string zoom, Key key)
    {
        Controls.ChangeControl(zoom);
        foreach (bool down in new[] { true, false })
        {
            world.engine.input.BeginFrame();
            world.engine.input.SetKey(key, down);
            world.engine.Frame(1f / 60f);
        }
    }

    private void Open()
    {
        world.manager.OpenControlPanel();
        world.engine.RunFrames(1);
    }

    [Theory]
    [InlineData(MenuOptions.ZOOM_IN, Key.Minus, "−", "Zoom out")]
    [InlineData(MenuOptions.ZOOM_OUT, Key.Equal, "=", "Zoom in")]
    [InlineData(MenuOptions.ZOOM_IN, Key.W, "W", "Move the map")]
    [InlineData(MenuOptions.ZOOM_OUT, Key.Space, "Space", "Press the button")]
    [InlineData(MenuOptions.ZOOM_IN, Key.Alpha2, "2", "Game speed 1×, 2×, 4×")]
    [InlineData(MenuOptions.ZOOM_IN, Key.V, "V", "Satellite view")]
    [InlineData(MenuOptions.ZOOM_OUT, Key.M, "M", "Royal forces")]
    public void A_key_the_game_already_uses_is_refused_with_a_word_naming_its_work(string zoom, Key key, string cap, string work)
    {
        Open();
        var before = MenuOptions.ReadKey(world.store, zoom);
        Rebind(zoom, key);
        Assert.Equal(before, MenuOptions.ReadKey(world.store, zoom));
        Assert.Equal($"{cap} is already used for “{work}”. Pick another key.", Controls.statusText!.text);
        Assert.False(Controls.keyPanel!.activeInHierarchy);
    }

    [Fact]
    public void The_other_zooms_key_swaps_and_a_zoom_may_take_its_own_plus_or_minus()
    {
        Open();
        Rebind(MenuOptions.ZOOM_IN, Key.X);
        Assert.Equal(Key.X, MenuOptions.ReadKey(world.store, MenuOptions.ZOOM_IN));
        Assert.Equal(Key.Z, MenuOptions.ReadKey(world.store, MenuOptions.ZOOM_OUT));
        Assert.Equal("Zoom in and zoom out swapped their keys.", Controls.statusText!.text);
        Assert.Equal("X/ScrollWheelUp", Controls.zoomInText!.text);
        Assert.Equal("Z/ScrollWheelDown", Controls.zoomOutText!.text);

        Rebind(MenuOptions.ZOOM_OUT, Key.KeypadSubtract);
        Assert.Equal(Key.KeypadSubtract, MenuOptions.ReadKey(world.store, MenuOptions.ZOOM_OUT));
        Assert.Equal("", Controls.statusText.text);
        Assert.NotEqual(MenuOptions.ReadKey(world.store, MenuOptions.ZOOM_IN), MenuOptions.ReadKey(world.store, MenuOptions.ZOOM_OUT));
    }

    [Fact]
    public void Reset_to_defaults_brings_back_the_zoom_keys_the_speed_and_the_frame_rate()
    {
        Open();
        Rebind(MenuOptions.ZOOM_IN, Key.K);
        Rebind(MenuOptions.ZOOM_OUT, Key.L);
        Controls.zoomSpeedBar!.value = 0.9f;
        Controls.ChangeFrameRate();
        Assert.True(world.manager.controlPanel!.FindDeep("ResetButton")!.GetComponent<Button>()!.IsInteractable());
        world.manager.controlPanel.FindDeep("ResetButton")!.GetComponent<Button>()!.Press();

        Assert.Equal(Key.Z, MenuOptions.ReadKey(world.store, MenuOptions.ZOOM_IN));
        Assert.Equal(Key.X, MenuOptions.ReadKey(world.store, MenuOptions.ZOOM_OUT));
        Assert.Equal(MenuOptions.DEFAULT_ZOOM_SPEED, Controls.zoomSpeedBar.value, 3);
        Assert.Equal(MenuOptions.FRAME_RATE_OF_SCREEN, MenuOptions.ReadFrameRate(world.store));
        Assert.Equal("Z/ScrollWheelUp", Controls.zoomInText!.text);
        // The speed is kept as it shows, also once the page closes.
        Controls.CloseControlPanel();
        Assert.Equal(MenuOptions.DEFAULT_ZOOM_SPEED, world.store.GetFloat(MenuOptions.ZOOM_SPEED), 3);
    }

    [Fact]
    public void The_table_lists_every_key_the_game_keeps_and_the_zoom_keys_chosen()
    {
        Open();
        Rebind(MenuOptions.ZOOM_IN, Key.K);
        var table = world.manager.controlPanel!.FindDeep("Table")!;
        string keys = string.Join(" | ", Enumerable.Range(0, ControlsTable.Rows.Count).Select(i => table.Find("Keys" + i)!.GetComponent<Label>()!.text));
        foreach (var key in KeyBindings.GameKeys.Keys)
        {
            string cap = key switch
            {
                Key.Left or Key.Right or Key.Up or Key.Down => "← ↑ → ↓",
                Key.KeypadAdd or Key.Equal => "+",
                Key.KeypadSubtract or Key.Minus => "−",
                Key.LeftShift or Key.RightShift => "Shift",
                Key.LeftControl or Key.RightControl => "Ctrl",
                Key.KeypadEnter => "Enter",
                >= Key.Keypad1 and <= Key.Keypad4 => ((char)('1' + (key - Key.Keypad1))).ToString(),
                _ => ControlsTable.Cap(key),
            };
            Assert.Contains(cap, keys, StringComparison.Ordinal);
        }
        Assert.Contains("K X", keys, StringComparison.Ordinal);
        Assert.All(Enumerable.Range(0, ControlsTable.Rows.Count), i => Assert.NotEqual("", table.Find("Action" + i)!.GetComponent<Label>()!.text));
    }

    public static TheoryData<string> Languages() => new(GameAssets.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Reset_and_the_refusal_are_said_in_every_language_with_both_places_filled(string language)
    {
        var texts = GameAssets.ReadItems(language).ToDictionary(i => i.key, i => i.value);
        Assert.False(string.IsNullOrWhiteSpace(texts[ControlsTable.RESET]));
        Assert.Contains("{0}", texts[ControlsTable.TAKEN], StringComparison.Ordinal);
        Assert.Contains("{1}", texts[ControlsTable.TAKEN], StringComparison.Ordinal);
        if (language != "english") Assert.NotEqual(GameAssets.ReadItems("english").First(i => i.key == ControlsTable.RESET).value, texts[ControlsTable.RESET]);
    }
}
