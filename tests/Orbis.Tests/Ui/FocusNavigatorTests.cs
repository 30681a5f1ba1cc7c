using System.Numerics;
using Orbis.Platform.Input;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Tests.Ui;

/// <summary>The keyboard's and the pad's focus over the widgets: order, arrows, presses, going back, and what never reaches beneath.</summary>
public sealed class FocusNavigatorTests : IDisposable
{
    private readonly UiFixture ui = new();
    private readonly FocusNavigator navigator = new();
    private readonly List<string> pressed = new();
    private readonly HashSet<Key> down = new();

    public FocusNavigatorTests()
    {
        ui.engine.AddSystem(navigator);
        // The player is at the keyboard: a key was pressed last, so the ring shows from the start.
        ui.Frame(i => i.SetKey(Key.LeftShift, true));
        ui.Frame(i => i.SetKey(Key.LeftShift, false));
    }

    public void Dispose() => ui.Dispose();

    // A card of six buttons in a 3×2 grid, built in reading order, with a scope whose back hides it.
    private FocusScope Card(string name = "Card", bool modal = true)
    {
        var card = UiBuilder.Panel(ui.root, name, UiPlace.Center(900, 600)).gameObject;
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 3; col++)
            {
                string label = name + row + col;
                UiBuilder.Button(card, label, label, () => pressed.Add(label), UiPlace.TopLeft(50 + col * 300, 100 + row * 250, 200, 120));
            }
        return FocusScope.On(card, () => card.SetActive(false), modal);
    }

    private Button ButtonOf(string name) => ui.root.FindDeep(name)!.GetComponent<Button>()!;

    private void Tap(Key key, params Key[] holding)
    {
        Frame(key, true, holding);
        Frame(key, false, holding);
    }

    private void Frame(Key key, bool isDown, Key[] holding) => ui.Frame(input =>
    {
        foreach (var held in holding) input.SetKey(held, true);
        input.SetKey(key, isDown);
    });

    private void Pad(PadButton button)
    {
        ui.Frame(i => i.SetPadButton(button, true));
        ui.Frame(i => i.SetPadButton(button, false));
    }

    private string? Focused => navigator.focusedControl?.name;

    [Fact]
    public void Tab_walks_the_controls_in_drawing_order_and_round_and_Shift_Tab_walks_back()
    {
        Card();
        ui.Frame();
        Assert.Equal("Card00", Focused);
        Assert.Equal(["Card00", "Card01", "Card02", "Card10", "Card11", "Card12"], FocusOrder.Of(navigator.top!).Select(b => b.name));
        for (int i = 0; i < 6; i++) Tap(Key.Tab);
        Assert.Equal("Card00", Focused);
        Tap(Key.Tab, Key.LeftShift);
        Assert.Equal("Card12", Focused);
    }

    [Theory]
    [InlineData("Card00", Key.Right, "Card01")]
    [InlineData("Card01", Key.Down, "Card11")]
    [InlineData("Card12", Key.Left, "Card11")]
    [InlineData("Card11", Key.Up, "Card01")]
    [InlineData("Card02", Key.Right, "Card02")]
    [InlineData("Card10", Key.Down, "Card10")]
    public void Arrows_move_to_the_nearest_control_that_way_and_stop_at_the_edge(string from, Key arrow, string to)
    {
        Card();
        ui.Frame();
        Assert.True(navigator.Focus(ButtonOf(from)));
        Tap(arrow);
        Assert.Equal(to, Focused);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.KeypadEnter)]
    [InlineData(Key.Space)]
    public void Enter_and_Space_press_the_focused_control_once(Key key)
    {
        Card();
        ui.Frame(i => i.SetKey(Key.Tab, true));
        ui.Frame(i => i.SetKey(Key.Tab, false));
        Tap(key);
        Assert.Equal(["Card01"], pressed);
    }

    [Fact]
    public void After_the_mouse_the_first_key_shows_the_ring_where_it_was_instead_of_pressing_unseen()
    {
        Card();
        ui.Click(new Vector2(5, 5));
        Assert.False(navigator.ringVisible);
        Tap(Key.Enter);
        Assert.Empty(pressed);
        Assert.True(navigator.ringVisible);
        Assert.Equal("Card00", Focused);
        Tap(Key.Enter);
        Assert.Equal(["Card00"], pressed);
    }

    [Fact]
    public void Escape_goes_back_once_and_leaves_nothing_for_what_lies_beneath()
    {
        var under = Card("Under");
        var over = Card("Over");
        ui.Frame();
        Assert.Same(over, navigator.top);
        Frame(Key.Escape, true, []);
        // Taken on the release, as the game's own Escape is.
        Assert.True(over.gameObject.activeSelfFlag);
        Frame(Key.Escape, false, []);
        Assert.False(over.gameObject.activeSelfFlag);
        Assert.False(ui.engine.input.GetKeyUp(Key.Escape), "the release is used up");
        Assert.True(under.gameObject.activeSelfFlag);
        ui.Frame();
        Assert.Same(under, navigator.top);
    }

    [Fact]
    public void A_scope_that_closes_hands_the_focus_back_to_the_control_it_had_beneath()
    {
        Card("Under");
        ui.Frame();
        Tap(Key.Tab);
        Tap(Key.Tab);
        Assert.Equal("Under02", Focused);
        var over = Card("Over");
        ui.Frame();
        Assert.Equal("Over00", Focused);
        over.gameObject.SetActive(false);
        ui.Frame();
        Assert.Equal("Under02", Focused);
    }

    [Fact]
    public void A_focused_control_that_is_switched_off_or_hidden_passes_the_focus_to_the_next()
    {
        Card();
        ui.Frame();
        navigator.Focus(ButtonOf("Card01"));
        ButtonOf("Card01").interactable = false;
        ui.Frame();
        Assert.Equal("Card02", Focused);
        ButtonOf("Card02").gameObject.SetActive(false);
        ButtonOf("Card10").gameObject.SetActive(false);
        ButtonOf("Card11").gameObject.SetActive(false);
        ButtonOf("Card12").gameObject.SetActive(false);
        ui.Frame();
        Assert.Equal("Card00", Focused);
    }

    [Fact]
    public void An_Enter_held_from_before_a_panel_opened_presses_nothing_in_it()
    {
        Card("Under");
        ui.Frame(i => i.SetKey(Key.Enter, true));
        Assert.Equal(["Under00"], pressed);
        Card("Over");
        ui.Frame(i => i.SetKey(Key.Enter, true));
        ui.Frame(i => i.SetKey(Key.Enter, false));
        Assert.Equal(["Under00"], pressed);
        Tap(Key.Enter);
        Assert.Equal(["Under00", "Over00"], pressed);
    }

    [Fact]
    public void A_bar_beside_the_map_takes_the_focus_only_once_Tab_moves_into_it_and_gives_it_back_past_its_end()
    {
        Card("Bar", modal: false);
        ui.Frame();
        Assert.True(navigator.keyboardFree);
        Assert.Null(navigator.focusedControl);
        // Arrows and Enter are the map's while the bar is not focused.
        Tap(Key.Right);
        Tap(Key.Enter);
        Assert.Null(navigator.focusedControl);
        Assert.Empty(pressed);
        Tap(Key.Tab);
        Assert.True(navigator.engaged);
        Assert.Equal("Bar00", Focused);
        Tap(Key.Space);
        Assert.Equal(["Bar00"], pressed);
        for (int i = 0; i < 6; i++) Tap(Key.Tab);
        Assert.False(navigator.engaged);
        Assert.Null(navigator.focusedControl);
        Tap(Key.Tab);
        Tap(Key.Escape);
        Assert.False(navigator.engaged);
    }

    [Fact]
    public void The_pad_moves_presses_and_goes_back_like_the_keys()
    {
        var card = Card();
        ui.Frame();
        ui.Frame(i => i.SetPadButton(PadButton.DPadRight, true));
        ui.Frame(i => i.SetPadButton(PadButton.DPadRight, false));
        Pad(PadButton.DPadDown);
        Assert.Equal("Card11", Focused);
        Pad(PadButton.A);
        Assert.Equal(["Card11"], pressed);
        Pad(PadButton.B);
        Assert.False(card.gameObject.activeSelfFlag);
    }

    [Fact]
    public void A_held_arrow_repeats_after_a_pause()
    {
        Card();
        ui.Frame();
        ui.Frame(i => i.SetKey(Key.Right, true));
        Assert.Equal("Card01", Focused);
        for (int i = 0; i < 20; i++) ui.Frame(input => input.SetKey(Key.Right, true));
        Assert.Equal("Card01", Focused);
        for (int i = 0; i < 10; i++) ui.Frame(input => input.SetKey(Key.Right, true));
        Assert.Equal("Card02", Focused);
    }

    [Fact]
    public void A_slider_takes_left_and_right_and_leaves_up_and_down_to_the_focus()
    {
        var card = Card();
        var slider = UiBuilder.Slider(card.gameObject, "Volume", UiPlace.TopLeft(50, 500, 800, 60));
        slider.value = 0.5f;
        ui.Frame();
        navigator.Focus(slider);
        Tap(Key.Right);
        Assert.Equal(0.55f, slider.value, 3);
        Tap(Key.Left);
        Tap(Key.Left);
        Assert.Equal(0.45f, slider.value, 3);
        Tap(Key.Up);
        Assert.StartsWith("Card1", Focused);
    }

    [Fact]
    public void The_shoulders_and_Ctrl_Tab_switch_tabs_and_skip_a_hidden_one()
    {
        var card = Card();
        var group = card.gameObject.AddComponent<ToggleGroup>();
        var tabs = Enumerable.Range(0, 3).Select(i => UiBuilder.Toggle(card.gameObject, "Tab" + i, "Tab" + i, UiPlace.TopLeft(50 + i * 200, 20, 180, 60))).ToList();
        foreach (var t in tabs) t.group = group;
        tabs[0].isOn = true;
        card.tabs.AddRange(tabs);
        tabs[1].gameObject.SetActive(false);
        ui.Frame();
        Pad(PadButton.RightShoulder);
        Assert.True(tabs[2].isOn);
        Tap(Key.Tab, Key.LeftControl);
        Assert.True(tabs[0].isOn);
        Pad(PadButton.LeftShoulder);
        Assert.True(tabs[2].isOn);
    }

    [Fact]
    public void The_ring_is_a_mark_around_the_focused_control_and_goes_with_the_mouse()
    {
        Card();
        ui.Frame();
        Tap(Key.Tab);
        var marks = ScreenMarks.For(ui.engine);
        var ring = marks.Of(navigator);
        Assert.NotNull(ring);
        var button = ui.canvas.GetScreenRect(ButtonOf("Card01").gameObject);
        Assert.True(ring.Value.rect.x < button.x && ring.Value.rect.xMax > button.xMax);
        Assert.True(ButtonOf("Card01").state == SelectionState.Hover);
        ui.MoveTo(new Vector2(30, 30));
        ui.MoveTo(new Vector2(300, 300));
        Assert.Null(marks.Of(navigator));
    }

    [Fact]
    public void A_row_the_focus_moves_to_is_scrolled_into_view()
    {
        var card = Card();
        var list = UiBuilder.ScrollList(card.gameObject, "List", UiPlace.TopLeft(50, 400, 400, 150));
        var rows = Enumerable.Range(0, 8).Select(i => UiBuilder.Button(list.content!.gameObject, "Row" + i, "Row" + i, null, UiPlace.Sized(380, 60))).ToList();
        ui.Frame();
        navigator.Focus(rows[0]);
        for (int i = 0; i < 5; i++) Tap(Key.Down);
        Assert.Equal("Row5", Focused);
        var view = ui.canvas.GetScreenRect(list.viewport!);
        var row = ui.canvas.GetScreenRect(rows[5].gameObject);
        Assert.InRange(row.yMax, view.y, view.yMax + 0.5f);
    }
}
