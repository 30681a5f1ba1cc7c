using Orbis.Desktop.Cli;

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
}
