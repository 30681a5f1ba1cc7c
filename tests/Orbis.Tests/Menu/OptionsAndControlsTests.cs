using Orbis.Game.Ui.Menu;
using Orbis.Platform.Input;

namespace Orbis.Tests.Menu;

/// <summary>Options and the controls screen: what is stored, when, and how a key comes back.</summary>
public sealed class OptionsAndControlsTests : IDisposable
{
    private readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    private ControlPanel Controls => world.manager.controlPanel!.GetComponent<ControlPanel>()!;

    private void Press(Key key)
    {
        foreach (bool down in new[] { true, false })
        {
            world.engine.input.BeginFrame();
            world.engine.input.SetKey(key, down);
            world.engine.Frame(1f / 60f);
        }
    }

    [Fact]
    public void The_volume_is_heard_at_once_and_stored_only_when_the_options_close()
    {
        world.manager.OpenOptions();
        Assert.Equal(MenuOptions.DEFAULT_VOLUME, world.manager.volumeSlider!.value, 3);
        world.manager.volumeSlider.value = 0.2f;
        world.engine.RunFrames(1);
        Assert.Equal(0.2f, world.manager.source!.volume, 3);
        Assert.False(world.store.HasKey(MenuOptions.VOLUME));

        world.manager.zoomSlider!.value = 0.6f;
        world.manager.CloseOptions();
        Assert.Equal(0.2f, world.store.GetFloat(MenuOptions.VOLUME), 3);
        Assert.Equal(0.6f, world.store.GetFloat(MenuOptions.ZOOM_SPEED), 3);
    }

    [Fact]
    public void The_frame_rate_steps_through_its_choices_and_is_stored_at_once()
    {
        world.manager.OpenControlPanel();
        world.engine.RunFrames(1);
        string screens = Orbis.Game.Localization.LocalizationManager.instance!.GetLocalizedValue("fps2");
        Assert.False(string.IsNullOrEmpty(screens));
        Assert.Equal(screens, Controls.frameRateText!.text);

        var shown = new List<(int stored, string label)>();
        for (int i = 0; i < MenuOptions.FrameRates.Length; i++)
        {
            Controls.ChangeFrameRate();
            shown.Add((world.store.GetInt(MenuOptions.FRAME_RATE), Controls.frameRateText.text));
        }
        string unlimited = Orbis.Game.Localization.LocalizationManager.instance.GetLocalizedValue("fps3");
        Assert.Equal([(30, "30"), (60, "60"), (120, "120"), (MenuOptions.FRAME_RATE_UNLIMITED, unlimited), (MenuOptions.FRAME_RATE_OF_SCREEN, screens)], shown);

        // The row sits on the card between the hint and the close button, overlapping neither.
        var card = world.manager.controlPanel!.Find("Card")!;
        var canvas = card.GetComponentInParent<Orbis.Platform.Ui.UiCanvas>()!;
        var row = canvas.GetScreenRect(card.Find("FrameRateRow")!);
        var hint = canvas.GetScreenRect(card.Find("Hint")!);
        var close = canvas.GetScreenRect(card.Find("CloseButton")!);
        var whole = canvas.GetScreenRect(card);
        Assert.True(row.y >= hint.yMax && row.yMax <= close.y && row.x >= whole.x && row.xMax <= whole.xMax, $"{hint} {row} {close} {whole}");

        // A stored number that is none of the choices is the screen's rate.
        world.store.SetInt(MenuOptions.FRAME_RATE, 75);
        Assert.Equal(MenuOptions.FRAME_RATE_OF_SCREEN, MenuOptions.ReadFrameRate(world.store));
    }

    [Theory]
    [InlineData(MenuOptions.ZOOM_IN, Key.K, "K/ScrollWheelUp")]
    [InlineData(MenuOptions.ZOOM_OUT, Key.KeypadSubtract, "KeypadSubtract/ScrollWheelDown")]
    public void A_rebound_zoom_key_is_stored_by_name_and_read_back(string binding, Key key, string label)
    {
        world.manager.OpenControlPanel();
        world.engine.RunFrames(1);
        Assert.Equal("Z/ScrollWheelUp", Controls.zoomInText!.text);
        Assert.Equal("X/ScrollWheelDown", Controls.zoomOutText!.text);

        Controls.ChangeControl(binding);
        Assert.True(Controls.keyPanel!.activeInHierarchy);
        Press(key);
        Assert.False(Controls.keyPanel.activeInHierarchy);
        Assert.Equal(KeyNames.Name(key), world.store.GetString(binding));
        Assert.Equal(key, MenuOptions.ReadKey(world.store, binding));
        var shown = binding == MenuOptions.ZOOM_IN ? Controls.zoomInText : Controls.zoomOutText;
        Assert.Equal(label, shown.text);

        // Closing goes back to the options; the binding is there when the screen opens again.
        Controls.CloseControlPanel();
        Assert.True(world.manager.optionsPanel!.activeInHierarchy);
        world.manager.OpenControlPanel();
        world.engine.RunFrames(1);
        Assert.Equal(label, shown.text);
    }

    [Fact]
    public void Escape_cancels_a_rebinding_and_a_stored_name_that_is_no_key_reads_as_the_default()
    {
        world.manager.OpenControlPanel();
        Controls.ChangeControl(MenuOptions.ZOOM_IN);
        Press(Key.Escape);
        Assert.False(Controls.keyPanel!.activeInHierarchy);
        Assert.False(world.store.HasKey(MenuOptions.ZOOM_IN));

        world.store.SetString(MenuOptions.ZOOM_OUT, "A,B");
        Assert.Equal(Key.X, MenuOptions.ReadKey(world.store, MenuOptions.ZOOM_OUT));
    }

    [Fact]
    public void How_to_play_pages_close_back_to_the_index_then_to_the_menu()
    {
        world.manager.OpenTutorial();
        var panel = world.manager.howToPlayPanel!.GetComponent<HowToPlayPanel>()!;
        Assert.Equal(0, panel.shownPage);
        panel.OpenContentIndex(8);
        Assert.Equal(8, panel.shownPage);
        panel.ClosePanel();
        Assert.Equal(0, panel.shownPage);
        Assert.True(world.manager.howToPlayPanel.activeInHierarchy);
        panel.ClosePanel();
        Assert.True(world.manager.mainMenuPanel!.activeInHierarchy);
    }

    [Fact]
    public void Rate_opens_the_project_page_through_the_link_service()
    {
        string? opened = null;
        world.engine.app.linkOpenerOverride = url => { opened = url; return true; };
        world.manager.OnRateClick();
        Assert.Equal(world.engine.app.projectPage, opened);
    }
}
