using Orbis.Desktop.Cli;
using Orbis.Tests.Storage;

namespace Orbis.Tests.Desktop;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(true, null, null, false)]
    [InlineData(true, "", "", false)]
    [InlineData(true, "  ", null, false)]
    [InlineData(true, ":0", null, true)]
    [InlineData(true, ":72", "", true)]
    [InlineData(true, null, "wayland-0", true)]
    [InlineData(false, null, null, true)]
    public void Opens_a_window_only_with_a_display(bool needsVariable, string? display, string? wayland, bool canOpen)
    {
        string? Environment(string name) => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };
        string? message = DisplayCheck.MissingDisplayMessage(needsVariable, Environment);
        Assert.Equal(canOpen, message is null);
        if (message is not null)
        {
            Assert.DoesNotContain('\n', message);
            Assert.Contains("DISPLAY", message);
        }
    }

    public static TheoryData<Dictionary<string, string?>, string> Displays => new()
    {
        { new() { ["DISPLAY"] = ":78.7", ["WAYLAND_DISPLAY"] = null }, "Orbis could not open a window on the X display :78.7: no X server answers there;" },
        { new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = "orbis-no-such-wayland" }, "the Wayland session orbis-no-such-wayland has no X server beside it; install XWayland" },
    };

    [Theory]
    [MemberData(nameof(Displays))]
    public void A_display_that_will_not_open_is_told_in_one_sentence_on_the_terminal_and_in_the_log(Dictionary<string, string?> environment, string sentence)
    {
        if (!DisplayCheck.PlatformNeedsDisplayVariable) return;
        using var home = new TempDirectory();
        string data = Path.Combine(home.Path, "data");
        var (exit, _, errors) = GameChild.Run(home.Path, ["--frames", "5", "--data-dir", data], environment);
        Assert.Equal(DisplayCheck.NoDisplayExitCode, exit);
        Assert.Contains(sentence, errors);
        Assert.Contains(sentence, File.ReadAllText(Path.Combine(data, "orbis.log")));
    }

    [Theory]
    [InlineData(X11Display.Outcome.NoClientLibrary, "libx11-6")]
    [InlineData(X11Display.Outcome.NoOpenGlLibrary, "libglx-mesa0")]
    [InlineData(X11Display.Outcome.NoGlx, "on the X display :3: its X server offers no OpenGL (GLX)")]
    public void Every_missing_piece_names_what_to_install(X11Display.Outcome outcome, string fragment)
    {
        string message = DisplayCheck.MessageFor(outcome, name => name == "DISPLAY" ? ":3" : null)!;
        Assert.Contains(fragment, message);
        Assert.Contains("--headless", message);
        Assert.DoesNotContain('\n', message);
        Assert.Null(DisplayCheck.MessageFor(X11Display.Outcome.Ready, _ => ":3"));
    }
}
