namespace Orbis.Tests.Menu;

/// <summary>The colour step: arrows that wrap, the pick shown on the map in the colour.</summary>
public sealed class ColorStepTests : IDisposable
{
    private readonly MenuWorld world = new();

    public ColorStepTests()
    {
        world.manager.StartNew();
        world.engine.RunFrames(1);
        world.countries.OpenColorStep();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Left_at_the_first_colour_wraps_to_the_last_and_right_at_the_last_wraps_to_the_first()
    {
        var step = world.colours;
        int last = step.allColors.Count - 1;
        Assert.True(last >= 1);
        step.colorID = 0;
        step.LeftChangeColor();
        Assert.Equal(last, step.colorID);
        Assert.Equal(step.allColors[last], step.colorImage!.color);
        step.RightChangeColor();
        Assert.Equal(0, step.colorID);
        step.RightChangeColor();
        Assert.Equal(1, step.colorID);
    }

    [Fact]
    public void The_pick_is_coloured_and_blinks_and_the_highlight_moves_with_the_next_pick()
    {
        var map = world.colours.worldMap!.map!;
        int india = map.GetCountryIndex("India");
        Assert.Equal(india, world.colours.countryIndex);
        Assert.True(map.IsTinted(india));
        Assert.True(map.IsBlinking(india));

        // A colour change recolours without a new blink.
        world.engine.RunFrames(150);
        world.colours.RightChangeColor();
        Assert.False(map.IsBlinking(india));

        world.countries.SelectCountry("Brazil", world.countries.countryNames.IndexOf("Brazil"));
        Assert.False(map.IsTinted(india));
        Assert.True(map.IsTinted(map.GetCountryIndex("Brazil")));

        world.countries.BackToList();
        Assert.False(map.IsTinted(map.GetCountryIndex("Brazil")));
    }

    [Theory]
    [InlineData("arrow")]
    [InlineData("dot")]
    [InlineData("start")]
    public void A_colour_picked_or_started_while_the_pick_still_blinks_shows_on_the_map_at_once_and_never_black(string how)
    {
        var step = world.colours;
        var map = step.worldMap!.map!;
        int india = step.countryIndex;
        var black = System.Drawing.Color.FromArgb(255, 0, 0, 0);
        // Caught in the black half of the blink, as a quick player catches it.
        while (map.GetDisplayColor(india).ToArgb() != black.ToArgb()) world.engine.RunFrames(1);
        Assert.True(map.IsBlinking(india));

        int picked = (step.colorID + 1) % step.allColors.Count;
        switch (how)
        {
            case "arrow": step.RightChangeColor(); break;
            case "dot": step.PickColor(picked); break;
            case "start":
                picked = step.colorID;
                step.StartNewGame();
                break;
        }
        Assert.Equal(picked, step.colorID);
        Assert.False(map.IsBlinking(india));
        var shown = map.GetDisplayColor(india);
        Assert.NotEqual(black.ToArgb(), shown.ToArgb());
        if (how == "start") return;

        // The very colour it keeps once every blink is over.
        world.engine.RunFrames(150);
        Assert.Equal(shown, map.GetDisplayColor(india));
    }

    [Fact]
    public void A_country_the_map_does_not_know_is_still_picked_and_started_without_a_highlight()
    {
        var step = world.colours;
        step.SetData("Atlantis", "Atlantis", 0f, 0f, "cnatl");
        Assert.Equal(-1, step.countryIndex);
        Assert.Equal("Atlantis", step.selectedCountry);
        step.StartNewGame();
        Assert.True(world.RunUntilScene(Orbis.Game.Core.Session.GameSession.PLAY_SCENE));
        Assert.Equal("Atlantis", Assert.Single(world.Sessions()).selectedCountry);
    }

    private void Press(Orbis.Platform.Input.Key key, char? typed = null)
    {
        foreach (bool down in new[] { true, false })
        {
            world.engine.input.BeginFrame();
            world.engine.input.SetKey(key, down);
            if (down && typed is char c) world.engine.input.AddTypedCharacter(c);
            world.engine.Frame(1f / 60f);
        }
    }

    [Fact]
    public void The_keyboard_walks_the_list_and_one_Enter_opens_the_colours_without_starting()
    {
        world.countries.BackToList();
        world.engine.RunFrames(1);
        Press(Orbis.Platform.Input.Key.Down);
        Assert.Equal("Indonesia", world.countries.selectedCountry);
        Press(Orbis.Platform.Input.Key.None, 'j');
        Assert.Equal("Jamaica", world.countries.selectedCountry);

        Press(Orbis.Platform.Input.Key.Enter);
        Assert.True(world.colours.panel!.activeInHierarchy);
        world.engine.RunFrames(30);
        Assert.Equal(Orbis.Game.Scenes.SceneCatalog.MainMenu, world.activeScene);
        int colour = world.colours.colorID;
        Press(Orbis.Platform.Input.Key.Right);
        Assert.Equal((colour + 1) % world.colours.allColors.Count, world.colours.colorID);
    }
}
