namespace Orbis.Tests.Localization;

/// <summary>The coverage test is only as good as the cmap reader, so the reader is checked on known fonts.</summary>
public sealed class FontCharacterMapTests
{
    [Theory]
    [InlineData("Fonts/firasans", 'A', true)]
    [InlineData("Fonts/firasans", 'é', true)]
    [InlineData("Fonts/firasans", 'Ж', true)]
    [InlineData("Fonts/firasans", 'ş', true)]
    [InlineData("Fonts/firasans", '中', false)]
    [InlineData("Fonts/firasans", '✓', false)] // left to the fallbacks
    [InlineData("Fonts/rancho", 'Ж', false)] // no Cyrillic
    [InlineData("Fonts/comfortaa", 'Ж', true)]
    [InlineData("Fonts/comfortaa", 'ğ', true)]
    [InlineData("Fonts/notosanssc", '中', true)]
    [InlineData("Fonts/jua", '한', true)]
    [InlineData("Fonts/jua", '…', false)]
    public void Reports_which_characters_a_font_draws(string font, char character, bool drawn)
    {
        Assert.Equal(drawn, GameAssets.Font(font).Covers(character));
    }

    [Fact]
    public void Reads_code_points_beyond_the_basic_plane_from_format_12()
    {
        // U+1F100 sits only in the format 12 subtable of Noto Sans SC.
        Assert.True(GameAssets.Font("Fonts/notosanssc").Covers(0x1F100));
        Assert.False(GameAssets.Font("Fonts/firasans").Covers(0x1F100));
    }

    [Fact]
    public void Refuses_a_font_collection()
    {
        byte[] collection = [0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 0];
        Assert.Throws<InvalidDataException>(() => FontCharacterMap.Read(collection));
    }
}
