using Orbis.Desktop.Cli;

namespace Orbis.Tests.Desktop;

public class CommandLineTests
{
    public static TheoryData<string[], DesktopOptions> Accepted => new()
    {
        { [], new DesktopOptions() },
        { ["--frames", "300"], new DesktopOptions { frames = 300 } },
        { ["--frames=5"], new DesktopOptions { frames = 5 } },
        { ["--data-dir", "/tmp/o rbis"], new DesktopOptions { dataDirectory = "/tmp/o rbis" } },
        { ["--data-dir=rel/dir"], new DesktopOptions { dataDirectory = "rel/dir" } },
        { ["--screenshot", "out/menu.png", "--frames", "2"], new DesktopOptions { screenshotPath = "out/menu.png", frames = 2 } },
        { ["--scene", "PlayScene_Land"], new DesktopOptions { scene = "PlayScene_Land" } },
        { ["--scene", "PlayScene_Land", "--country", "France"], new DesktopOptions { scene = "PlayScene_Land", country = "France" } },
        { ["--headless", "--bench", "--frames", "10"], new DesktopOptions { headless = true, bench = true, frames = 10 } },
        { ["--no-reminders"], new DesktopOptions { noReminders = true } },
        { ["--scene", "PlayScene_Land", "--bonus-stage", "offer"], new DesktopOptions { scene = "PlayScene_Land", bonusStage = "offer" } },
        { ["--panel", "messages", "--bench"], new DesktopOptions { scene = "PlayScene_Land", panelStage = "messages", bench = true } },
        { ["--help"], new DesktopOptions { help = true } },
        { ["--version"], new DesktopOptions { version = true } },
        { ["--frames", "1", "--frames", "9"], new DesktopOptions { frames = 9 } },
        { ["--size", "1920x1080"], new DesktopOptions { width = 1920, height = 1080 } },
        { ["--size=3840X2160"], new DesktopOptions { width = 3840, height = 2160 } },
        { ["--tour", "shots/ja", "--language", "japanese"], new DesktopOptions { tourDirectory = "shots/ja", language = "japanese" } },
        { ["--headless", "--autoplay", "--game-seconds", "3600", "--seed", "1"], new DesktopOptions { headless = true, autoplay = true, scene = "PlayScene_Land", gameSeconds = 3600, seed = 1 } },
        { ["--continue", "--bench"], new DesktopOptions { continueSaved = true, scene = "PlayScene_Land", bench = true } },
        { ["--continue", "--background-at", "60"], new DesktopOptions { continueSaved = true, scene = "PlayScene_Land", backgroundAtFrame = 60 } },
        { ["--autoplay", "--scene", "MainMenu_Land", "--seed=-7", "--game-seconds=0.5"], new DesktopOptions { autoplay = true, scene = "PlayScene_Land", seed = -7, gameSeconds = 0.5 } },
        { ["--autoplay", "--style", "Warlike", "--series", "run.json"], new DesktopOptions { autoplay = true, scene = "PlayScene_Land", style = "warlike", seriesPath = "run.json" } },
        { ["--autoplay", "--without", "Trade"], new DesktopOptions { autoplay = true, scene = "PlayScene_Land", without = "trade" } },
        { ["--autoplay", "--reigns", "10"], new DesktopOptions { autoplay = true, scene = "PlayScene_Land", reigns = 10 } },
        { ["--headless", "--soak", "--game-seconds", "36000", "--seed", "5"], new DesktopOptions { headless = true, soak = true, autoplay = true, scene = "PlayScene_Land", gameSeconds = 36000, seed = 5 } },
    };

    [Fact]
    public void Scripted_presses_keep_their_keys_and_frames_in_order()
    {
        var parsed = CommandLine.Parse(["--press", "Escape@30", "--press=Tab@45"]);
        Assert.Null(parsed.error);
        Assert.Equal([new ScriptedPress(Orbis.Platform.Input.Key.Escape, 30), new ScriptedPress(Orbis.Platform.Input.Key.Tab, 45)], parsed.options!.presses);
    }

    [Fact]
    public void Scripted_pad_buttons_and_stick_leans_are_read_and_nonsense_is_refused()
    {
        var parsed = CommandLine.Parse(["--press", "PadA@12", "--press", "PadStickRight@20-40"]);
        Assert.Null(parsed.error);
        Assert.Equal([new ScriptedPress(Orbis.Platform.Input.Key.None, 12, pad: Orbis.Platform.Input.PadButton.A),
            new ScriptedPress(Orbis.Platform.Input.Key.None, 20, lean: new System.Numerics.Vector2(1f, 0f), until: 40)], parsed.options!.presses);
        foreach (var wrong in new[] { "PadStickRight@40-20", "PadStickRight@40", "Padz@3", "Pad@3", "Pad1@3" })
            Assert.NotNull(CommandLine.Parse(["--press", wrong]).error);
    }

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Reads_every_option(string[] args, DesktopOptions expected)
    {
        var parsed = CommandLine.Parse(args);
        Assert.Null(parsed.error);
        Assert.Equal(expected, parsed.options);
    }

    [Theory]
    [InlineData(new[] { "--frame", "3" }, "unknown option --frame")]
    [InlineData(new[] { "menu" }, "unexpected argument menu")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "--headless" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "at least 1")]
    [InlineData(new[] { "--bonus-stage", "party" }, "break, plane, caught, explosion, offer, doubling, resting, services")]
    [InlineData(new[] { "--panel", "shop" }, "army, military, messages, pause")]
    [InlineData(new[] { "--frames", "-4" }, "at least 1")]
    [InlineData(new[] { "--frames", "ten" }, "at least 1")]
    [InlineData(new[] { "--frames", "99999999999" }, "at least 1")]
    [InlineData(new[] { "--data-dir=" }, "--data-dir needs a value")]
    [InlineData(new[] { "--scene" }, "--scene needs a value")]
    [InlineData(new[] { "--country" }, "--country needs a value")]
    [InlineData(new[] { "--size", "100x100" }, "at least 320x240")]
    [InlineData(new[] { "--size", "wide" }, "at least 320x240")]
    [InlineData(new[] { "--size", "1920x1080x2" }, "at least 320x240")]
    [InlineData(new[] { "--press", "Escape" }, "as Escape@60")]
    [InlineData(new[] { "--press", "Nokey@3" }, "as Escape@60")]
    [InlineData(new[] { "--press", "Escape@-1" }, "as Escape@60")]
    [InlineData(new[] { "--headless=yes" }, "--headless takes no value")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "cannot be used with --headless")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "ending in .png")]
    [InlineData(new[] { "--tour", "shots", "--headless" }, "cannot be used with --headless")]
    [InlineData(new[] { "--language" }, "--language needs a value")]
    [InlineData(new[] { "--game-seconds", "0" }, "above 0")]
    [InlineData(new[] { "--game-seconds", "soon" }, "above 0")]
    [InlineData(new[] { "--game-seconds", "1e99" }, "above 0")]
    [InlineData(new[] { "--seed", "1.5" }, "whole number")]
    [InlineData(new[] { "--background-at", "soon" }, "a frame number")]
    [InlineData(new[] { "--continue", "--autoplay" }, "cannot be used with a new game's options")]
    [InlineData(new[] { "--continue", "--country", "France" }, "cannot be used with a new game's options")]
    [InlineData(new[] { "--autoplay=yes" }, "--autoplay takes no value")]
    [InlineData(new[] { "--autoplay", "--style", "lazy" }, "one of active, steady, warlike, idle")]
    [InlineData(new[] { "--style", "idle" }, "add --autoplay")]
    [InlineData(new[] { "--autoplay", "--without", "gold" }, "one of production, trade, propaganda, missile, defence, planes")]
    [InlineData(new[] { "--without", "trade" }, "add --autoplay")]
    [InlineData(new[] { "--series", "run.json" }, "add --autoplay")]
    [InlineData(new[] { "--reigns", "3" }, "add --autoplay")]
    [InlineData(new[] { "--autoplay", "--reigns", "0" }, "from 1 to 1000")]
    [InlineData(new[] { "--autoplay", "--reigns", "many" }, "from 1 to 1000")]
    [InlineData(new[] { "--soak", "--reigns", "2", "--game-seconds", "60" }, "cannot be used with --soak")]
    [InlineData(new[] { "--soak", "--headless" }, "--soak needs --game-seconds")]
    public void Refuses_with_one_line(string[] args, string fragment)
    {
        var parsed = CommandLine.Parse(args);
        Assert.False(parsed.isValid);
        Assert.Contains(fragment, parsed.error);
        Assert.DoesNotContain('\n', parsed.error!);
    }

    [Fact]
    public void Help_parts_every_option_from_what_it_does_by_two_spaces_at_least()
    {
        foreach (string line in CommandLine.Usage().Split('\n').Where(l => l.StartsWith("  --", StringComparison.Ordinal)))
        {
            _ = CommandLine.OptionNames().Single(name => line[2..].StartsWith(name + " ", StringComparison.Ordinal));
            Assert.Matches(@"^  --[a-z-]+( [A-Za-z@:\[\]]+)?  +\S", line);
        }
    }

    [Fact]
    public void The_readme_table_lists_every_option_the_command_line_reads()
    {
        string readme = File.ReadAllText(Path.Combine(Orbis.Tests.Localization.GameAssets.Root, "README.md"));
        var listed = System.Text.RegularExpressions.Regex.Matches(readme, @"^\| `(--[a-z-]+)", System.Text.RegularExpressions.RegexOptions.Multiline)
            .Select(m => m.Groups[1].Value).ToHashSet(StringComparer.Ordinal);
        var missing = CommandLine.OptionNames().Where(name => !listed.Contains(name)).ToList();
        Assert.True(missing.Count == 0, "the README's option table lacks " + string.Join(", ", missing));
    }

    [Fact]
    public void Help_lists_every_option()
    {
        string usage = CommandLine.Usage();
        foreach (var option in new[] { "--data-dir", "--frames", "--screenshot", "--scene", "--tour", "--language", "--headless", "--bench", "--version", "--help", "--autoplay", "--game-seconds", "--seed", "--style", "--series", "--soak" })
            Assert.Contains(option, usage);
    }
}
