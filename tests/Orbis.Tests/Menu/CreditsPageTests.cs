using Orbis.Game.Ui.Menu;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Input;
using Orbis.Platform.Resources;
using Orbis.Platform.Ui;
using Orbis.Tests.Camera;
using Orbis.Tests.Localization;

namespace Orbis.Tests.Menu;

/// <summary>The Credits page: where its text comes from, how it is laid out in rows, and the ways in and out of it.</summary>
public sealed class CreditsPageTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "orbis-credits-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    private ResourceStore Beside(params (string name, string text)[] files)
    {
        Directory.CreateDirectory(Path.Combine(root, "assets"));
        foreach (var (name, text) in files) File.WriteAllText(Path.Combine(root, name), text);
        return new ResourceStore(Path.Combine(root, "assets"));
    }

    [Fact]
    public void A_release_shows_its_notices_and_a_build_from_the_sources_its_licence_and_credits()
    {
        Assert.Equal("notices", CreditsDocument.Load(Beside(("THIRD-PARTY-NOTICES", "notices"), ("LICENSE", "MIT"))));
        Dispose();
        Assert.Equal("MIT\n\ncredits", CreditsDocument.Load(Beside(("LICENSE", "MIT"), ("CREDITS.md", "credits"))));
        Dispose();
        Assert.Equal(CreditsDocument.Missing, CreditsDocument.Load(Beside()));
    }

    [Fact]
    public void Underlined_lines_become_headings_and_long_lines_wrap_keeping_their_indent()
    {
        // Every character of the stand-in measurer is half the size wide: 12 characters to a 120-wide row at size 20.
        const string text = "Title\r\n=====\n\n  one two three four\nplain\n~~~\n\n";
        var lines = CreditsDocument.Lines(text, ApproximateTextMeasurer.Instance, null, 20f, 120f);
        Assert.Equal(
            [new("Title", true), new("", false), new("  one two", false), new("  three four", false), new("plain", true)],
            lines);
    }

    [Fact]
    public void The_menu_options_open_the_credits_which_scroll_within_the_text_and_close_back_to_the_options()
    {
        using var world = new MenuWorld();
        world.manager.OpenOptions();
        world.manager.optionsPanel!.FindDeep("CreditsButton")!.GetComponent<Button>()!.onClick.Invoke();
        var credits = world.engine.scenes.activeScene.FindComponents<CreditsPanel>().Single();
        world.engine.Frame(1f / 60f);

        Assert.True(credits.isOpen);
        Assert.False(world.manager.optionsPanel.activeInHierarchy);
        Assert.False(world.manager.mainMenuPanel!.activeInHierarchy);
        // The repository has no release notices: its licence comes first, then the credits.
        Assert.Equal("MIT License", credits.rows[0].text);
        Assert.True(credits.lineCount > credits.rows.Count);

        credits.OnScroll(new PointerEvent { scrollDelta = -2f });
        Assert.Equal(2 * CreditsPanel.WHEEL_LINES, credits.firstLine);
        credits.OnScroll(new PointerEvent { scrollDelta = 5f });
        Assert.Equal(0, credits.firstLine);
        Assert.Equal(1f, credits.scrollBar!.value);

        Press(world, Key.End);
        Assert.Equal(credits.lineCount - credits.rows.Count, credits.firstLine);
        Assert.Equal(0f, credits.scrollBar.value);
        string lastCredit = File.ReadAllLines(Path.Combine(GameAssets.Root, "CREDITS.md")).Last(l => l.Trim().Length > 0).Trim();
        Assert.EndsWith(lastCredit.Split(' ')[^1], credits.rows[^1].text, StringComparison.Ordinal);

        credits.scrollBar.value = 1f;
        Assert.Equal(0, credits.firstLine);

        credits.Close();
        Assert.False(credits.isOpen);
        Assert.True(world.manager.optionsPanel.activeInHierarchy);
    }

    [Fact]
    public void In_play_the_credits_open_over_the_pause_panel_and_escape_closes_them_first()
    {
        using var play = new PlaySceneFixture();
        play.Tap(Key.Escape);
        PausePanel pause = play.router.pausePanel!;
        pause.OpenOptionsPanel();
        pause.optionsPanel!.FindDeep("CreditsButton")!.GetComponent<Button>()!.onClick.Invoke();
        var credits = pause.creditsPanel!;
        play.Step();
        Assert.True(credits.isOpen);
        Assert.Equal("MIT License", credits.rows[0].text);

        play.Tap(Key.Escape);
        Assert.False(credits.isOpen);
        Assert.True(pause.optionsPanel.activeInHierarchy);
        Assert.True(pause.gameObject.activeInHierarchy);

        // Leaving the pause panel takes the page with it.
        pause.OpenCredits();
        pause.ClosePanel();
        Assert.False(credits.isOpen);
    }

    [Fact]
    public void Every_page_the_pause_panel_opens_is_drawn_in_front_of_it()
    {
        using var play = new PlaySceneFixture();
        play.Tap(Key.Escape);
        PausePanel pause = play.router.pausePanel!;
        play.engine.app.linkOpenerOverride = _ => false;
        (string page, Action open, Func<Orbis.Platform.Scene.SceneObject> shown)[] pages =
        [
            ("controls", pause.OpenControls, () => pause.controlPanel!.gameObject),
            ("how to play", pause.OpenHowToPlay, () => pause.howToPlayPanel!.gameObject),
            ("credits", pause.OpenCredits, () => pause.creditsPanel!.page!),
            ("rate us", pause.RateUs, () => pause.linkPanel!.gameObject),
        ];
        foreach (var (page, open, shown) in pages)
        {
            open();
            var siblings = pause.gameObject.parent!.Children.ToList();
            Assert.True(shown().activeInHierarchy, page);
            Assert.True(siblings.IndexOf(shown()) > siblings.IndexOf(pause.gameObject), page + " lies behind the pause panel");
            shown().SetActive(false);
        }
    }

    private static void Press(MenuWorld world, Key key)
    {
        foreach (bool down in new[] { true, false })
        {
            world.engine.input.BeginFrame();
            world.engine.input.SetKey(key, down);
            world.engine.Frame(1f / 60f);
        }
    }
}
