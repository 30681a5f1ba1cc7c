/*
 * Tests how LanguageButtons.Build makes the language buttons and how LanguageCaptions reads their
 * captions from a translation file. Build is given no store at all, the temporary folder of a
 * LocalizationWorld, or the shipped assets found from the test's base directory. ButtonFor then
 * picks a single button by its language type. The damaged-file cases at the end call the caption
 * reader directly.
 */
using Orbis.Game.Localization;
using Orbis.Platform.Resources;

namespace Orbis.Tests.Localization;

public class LanguageButtonsTests
{
    [Fact]
    public void There_is_one_button_per_offered_language_with_its_own_file()
    {
        // Without a store there is no file to read, so the names, types and captions checked below
        // have to come from built-in values.
        var buttons = LanguageButtons.Build(null);

        string[] languages = ["english", "russian", "chinese", "japanese", "korean", "portuguese", "spanish", "german", "french", "italian", "turkish"];
        // Compares sequences, so the order of the buttons is fixed as well as their number.
        Assert.Equal(languages.Select(l => l + "_trans"), buttons.Select(b => b.languageFileName));
        Assert.Equal(11, buttons.Select(b => b.languageType).Distinct().Count());
        Assert.DoesNotContain(buttons, b => b.languageType is LanguageType.MARATHI or LanguageType.HINDI);
        Assert.All(buttons, b => Assert.False(string.IsNullOrWhiteSpace(b.startString + b.selectString + b.sureString)));
    }

    [Fact]
    public void The_english_button_holds_the_default_resources()
    {
        var english = LanguageButtons.ButtonFor(LanguageButtons.Build(null), LanguageType.ENGLISH);

        Assert.Equal((LocalizationManager.DEFAULT_TRANSLATION, LocalizationManager.DEFAULT_FONT, LocalizationManager.DEFAULT_COUNTRY_FONT, LocalizationManager.DEFAULT_COUNTRY_MATERIAL),
            (english.languageFilePath, english.fontFileName, english.countryFontFileName, english.countryMaterialPath));
    }

    [Fact]
    public void The_shipped_fonts_list_decides_the_fonts()
    {
        using var world = new LocalizationWorld();
        // The list has to be written before Build reads it. The two fonts it names do not exist in
        // this folder, yet their paths are expected on the button, so Build must not depend on the
        // font files being there.
        world.Write("fonts/fonts.json", """{"languages":[{"language":"korean","languageType":6,"languageName":"한국어","translation":"Translations/korean_trans","font":"Fonts/gothic","countryFont":"Fonts/round"}]}""");

        var korean = LanguageButtons.ButtonFor(LanguageButtons.Build(world.engine.resources), LanguageType.KOREAN);

        // The list has no entry for the material: its path is the country font's with "Country"
        // added, so Fonts/round gives Fonts/roundCountry.
        Assert.Equal(("Fonts/gothic", "Fonts/round", "Fonts/roundCountry", "korean_trans"),
            (korean.fontFileName, korean.countryFontFileName, korean.countryMaterialPath, korean.languageFileName));
    }

    [Fact]
    public void Every_button_s_files_ship_with_the_game()
    {
        var resources = new ResourceStore(ResourceStore.LocateAssets(AppContext.BaseDirectory));
        Assert.NotNull(resources.ReadText(LanguageButtons.FONTS_LIST));

        foreach (var button in LanguageButtons.Build(resources))
        {
            Assert.NotNull(resources.FontFile(button.fontFileName));
            Assert.NotNull(resources.FontFile(button.countryFontFileName));
            Assert.NotNull(resources.ReadText(button.languageFilePath));
        }
    }

    [Fact]
    public void Each_button_s_captions_are_its_own_translation_file_s_texts()
    {
        var resources = new ResourceStore(ResourceStore.LocateAssets(AppContext.BaseDirectory));
        foreach (var button in LanguageButtons.Build(resources))
        {
            var file = LanguageCaptions.Read(resources.ReadText(button.languageFilePath));
            Assert.Equal(
                (file[LanguageCaptions.START_KEY], file[LanguageCaptions.SELECT_KEY], file[LanguageCaptions.SURE_KEY]),
                (button.startString, button.selectString, button.sureString));
        }
    }

    /// <summary>
    /// Null and empty input must give an empty result and not throw. The third text stops before
    /// its array is closed and the fourth breaks after its first item; both must still give "Go",
    /// which was complete before the damage.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("""{"items":[{"key":"lang1","value":"Go"},{"key":"lang2","value":""}""")]
    [InlineData("""{"items":[{"key":"lang1","value":"Go"}, oops""")]
    public void A_missing_or_damaged_file_keeps_what_it_could_read(string? json)
    {
        var captions = LanguageCaptions.Read(json);
        Assert.DoesNotContain(LanguageCaptions.SELECT_KEY, captions.Keys);
        // For null the ?. gives null, which is not true, so that case goes to the empty check
        // along with the empty text.
        if (json?.Contains("Go") == true) Assert.Equal("Go", captions[LanguageCaptions.START_KEY]);
        else Assert.Empty(captions);
    }
}
