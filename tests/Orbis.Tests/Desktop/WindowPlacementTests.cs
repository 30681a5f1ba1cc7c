using Orbis.Desktop.Host;
using Orbis.Platform.App;

namespace Orbis.Tests.Desktop;

/// <summary>The window's remembered size: written on closing, read back only when it makes sense.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    private readonly string directory = Path.Combine(Path.GetTempPath(), "orbis-window-" + Guid.NewGuid().ToString("N"));
    private string file => Path.Combine(directory, WindowPlacement.FileName);

    public WindowPlacementTests() => Directory.CreateDirectory(directory);

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void A_size_written_on_closing_is_read_back()
    {
        using var log = new DiagnosticLog { WriteToStandardError = false };
        new WindowPlacement(file).Write(1600, 900, log);
        Assert.Equal((1600, 900), WindowPlacement.Read(file, 960, 540));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("800x600")]        // below the window's minimum
    [InlineData("1600 by 900")]
    [InlineData("99999x900")]
    [InlineData("-1600x900")]
    public void A_missing_or_odd_size_is_not_used(string? content)
    {
        if (content is not null) File.WriteAllText(file, content);
        Assert.Null(WindowPlacement.Read(file, 960, 540));
    }

    [Theory]
    [InlineData("1600x900@120,-40", 1600, 900, true, WindowMode.Windowed)]
    [InlineData("1600x900@0,0 maximized", 1600, 900, true, WindowMode.Maximized)]
    [InlineData("1280x720 fullscreen", 1280, 720, false, WindowMode.Fullscreen)]
    [InlineData("1280x720", 1280, 720, false, WindowMode.Windowed)]
    public void The_place_and_the_maximised_or_full_screen_state_are_kept_with_the_size(string content, int width, int height, bool placed, WindowMode mode)
    {
        var shape = WindowPlacement.Parse(content, 960, 540)!;
        Assert.Equal((width, height, placed, mode), (shape.width, shape.height, shape.position is not null, shape.mode));
        using var log = new DiagnosticLog { WriteToStandardError = false };
        new WindowPlacement(file).Write(shape, log);
        Assert.Equal(shape, WindowPlacement.ReadShape(file, 960, 540, log));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("99999x900")]
    [InlineData("1600x900 sideways")]
    [InlineData("1600x900@a,b")]
    [InlineData("1600x900@1,2@3,4")]
    [InlineData("1600x900@999999,0")]
    public void A_size_or_place_out_of_range_gives_the_default_window_and_says_so(string content)
    {
        File.WriteAllText(file, content);
        using var log = new DiagnosticLog { WriteToStandardError = false };
        Assert.Null(WindowPlacement.ReadShape(file, 960, 540, log));
        Assert.Contains(log.Lines, line => line.Contains(WindowPlacement.FileName, StringComparison.Ordinal) && line.Contains("default", StringComparison.Ordinal));
    }
}
