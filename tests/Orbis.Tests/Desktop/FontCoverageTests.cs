using Orbis.Desktop.Drawing;

namespace Orbis.Tests.Desktop;

/// <summary>The drawer's reading of a font's character map; the shipped fonts' maps are checked with the translations' coverage.</summary>
public class FontCoverageTests
{
    [Fact]
    public void A_file_that_is_no_font_is_taken_to_cover_everything_rather_than_nothing()
    {
        var coverage = FontCoverage.Read(new byte[] { 0, 1, 0, 0, 0, 9, 1, 2 });
        Assert.True(coverage.Has('x'));
        Assert.True(coverage.Has(0x4E2D));
        Assert.False(FontCoverage.TryRead(new byte[] { 0, 1, 0, 0, 0, 9, 1, 2 }, out _, out string reason));
        Assert.NotEmpty(reason);
    }
}
