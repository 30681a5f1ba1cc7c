using Orbis.Desktop.Drawing;
using Orbis.Game.Localization;
using Orbis.Platform.App;
using Orbis.Platform.Resources;
using Orbis.Platform.Ui;
using Orbis.Tests.Localization;
using Xunit.Abstractions;

namespace Orbis.Tests.TextSize;

/// <summary>
/// The smallest text a player reads stands 16 pixels from the top of its capitals to the foot of
/// its descenders at 1280×720. What makes it readable is how tall the letters that carry a word
/// are within that: the small letters of Latin and Cyrillic, whole characters in Chinese,
/// Japanese and Korean. A thin, narrow, small-eyed face reads poorly however tall its capitals.
/// </summary>
public sealed class BodyFontLegibilityTests(ITestOutputHelper output) : IDisposable
{
    // 16 pixels of ink at 1280×720: the readable least, in window pixels.
    private static readonly float FloorPixels = Label.READABLE_INK * 720f / UiCanvas.ReferenceResolution.Y;

    private readonly FontLibrary fonts = new(new ResourceStore(ResourceStore.LocateAssets(AppContext.BaseDirectory)), new DiagnosticLog(), GameFonts.Body, withTextures: false);

    public void Dispose() => fonts.Dispose();

    // Small letters at least half the line's ink; a CJK character at least four fifths of it.
    [Theory]
    [InlineData("english", "xzvw", 0.5f)]
    [InlineData("portuguese", "xzvw", 0.5f)]
    [InlineData("spanish", "xzvw", 0.5f)]
    [InlineData("german", "xzvw", 0.5f)]
    [InlineData("french", "xzvw", 0.5f)]
    [InlineData("italian", "xzvw", 0.5f)]
    [InlineData("turkish", "zvşç", 0.5f)]
    [InlineData("russian", "хжкв", 0.5f)]
    [InlineData("chinese", "国金军", 0.8f)]
    [InlineData("japanese", "国金軍", 0.8f)]
    [InlineData("korean", "국금군", 0.8f)]
    public void At_the_readable_least_the_letters_that_carry_a_word_stand_tall(string language, string letters, float share)
    {
        string font = GameAssets.FontsOf(language).font;
        float tall = InkAtFloor(font, letters);
        output.WriteLine($"{language}: {font} draws \"{letters}\" {tall:0.0} px tall at the {FloorPixels:0} px floor");
        Assert.True(tall >= share * FloorPixels, $"{language}: \"{letters}\" in {font} stands {tall:0.0} px at the readable least, under {share * FloorPixels:0.0}");
    }

    [Fact]
    public void Every_language_of_the_latin_and_cyrillic_scripts_reads_in_the_one_body_face()
    {
        var latinAndCyrillic = GameAssets.ReadFontChoices().Where(c => c.language is not ("chinese" or "japanese" or "korean")).ToList();
        Assert.Equal(8, latinAndCyrillic.Count);
        Assert.All(latinAndCyrillic, c => Assert.Equal(LocalizationManager.DEFAULT_FONT, c.font));
        Assert.Equal(GameFonts.Body, LocalizationManager.DEFAULT_FONT);
    }

    // The shortest of the letters' ink heights, drawn at the size whose "Hy" ink is the floor.
    private float InkAtFloor(string font, string letters)
    {
        const float size = 100f;
        var glyphs = fonts.GlyphsOf(font, size, letters);
        float scale = size / glyphs.baseSize;
        float pixelSize = FloorPixels / fonts.InkRatio(font);
        float shortest = float.MaxValue;
        foreach (char c in letters)
        {
            Assert.True(fonts.CoverageOf(font).Has(c), $"{font} has no '{c}'");
            var (top, bottom) = glyphs.InkOf(c);
            shortest = Math.Min(shortest, (bottom - top) * scale / size * pixelSize);
        }
        return shortest;
    }
}
