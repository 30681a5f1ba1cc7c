using Orbis.Desktop.Drawing;

namespace Orbis.Tests.Desktop;

/// <summary>The character maps of the shipped fonts, which decide where a text falls back to another font.</summary>
public class FontCoverageTests
{
    private static string FontFile(string name) => Path.Combine(Orbis.Platform.Resources.ResourceStore.LocateAssets(AppContext.BaseDirectory), "fonts", name + ".ttf");

    [Theory]
    [InlineData("comfortaa", "Aç ğşÜñ Русский", true)]
    [InlineData("comfortaa", "中", false)]
    [InlineData("comfortaa", "한", false)]
    [InlineData("notosanssc", "中文", true)]
    [InlineData("notosanskr", "한국어", true)]
    [InlineData("notosansjp", "日本語", true)]
    [InlineData("pompiere", "English", true)]
    [InlineData("pompiere", "Ж", false)]
    public void A_font_covers_exactly_the_letters_its_character_map_names(string font, string text, bool covered)
    {
        var coverage = FontCoverage.Read(File.ReadAllBytes(FontFile(font)));
        bool all = text.Where(c => c != ' ').All(c => coverage.Has(c));
        Assert.Equal(covered, all);
    }

    [Fact]
    public void A_file_that_is_no_font_is_taken_to_cover_everything_rather_than_nothing()
    {
        var coverage = FontCoverage.Read(new byte[] { 0, 1, 0, 0, 0, 9, 1, 2 });
        Assert.True(coverage.Has('x'));
        Assert.True(coverage.Has(0x4E2D));
    }
}
