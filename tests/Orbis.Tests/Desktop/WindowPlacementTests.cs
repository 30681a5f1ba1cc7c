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
}
