using System.Globalization;
using Orbis.Game.Localization;

namespace Orbis.Tests.Localization;

public class NumberTextTests
{
    [Theory]
    [InlineData(0.0, "0.0")]
    [InlineData(0.04, "0.0")]
    [InlineData(12.0, "12.0")]
    [InlineData(999.95, "1,000.0")]
    [InlineData(1234567.89, "1,234,567.9")]
    public void Gold_reads_the_same_on_every_device(double gold, string text)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal(text, NumberText.Gold(gold));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData(2.5f, "en-US", "2.5")]
    [InlineData(3f, "en-US", "3")]
    [InlineData(0.5f, "de-DE", "0,5")]
    [InlineData(45.556f, "de-DE", "45,56")]
    [InlineData(1234.5f, "en-US", "1234.5")]
    [InlineData(-0.5f, "fr-FR", "-0,5")]
    public void Two_decimals_follow_the_device(float value, string culture, string text)
    {
        Assert.Equal(text, NumberText.TwoDecimals(value, CultureInfo.GetCultureInfo(culture)));
    }

    [Theory]
    [InlineData(45.55f, "de-DE", "45,6")]
    [InlineData(100f, "en-US", "100")]
    [InlineData(0.04f, "en-US", "0")]
    public void One_decimal_follows_the_device(float value, string culture, string text)
    {
        Assert.Equal(text, NumberText.OneDecimal(value, CultureInfo.GetCultureInfo(culture)));
    }

    [Theory]
    [InlineData(45f, "en-US", "45")]
    [InlineData(33.5f, "de-DE", "33,5")]
    [InlineData(0.05f, "en-US", "0.05")]
    // A sum of unit strengths lands a hair below the number it stands for.
    [InlineData(40.649998f, "en-US", "40.65")]
    [InlineData(0.1f + 0.2f, "en-US", "0.3")]
    public void Plain_numbers_use_the_default_text(float value, string culture, string text)
    {
        Assert.Equal(text, NumberText.Plain(value, CultureInfo.GetCultureInfo(culture)));
    }

    // One language, one way of writing numbers, on every panel: the treasury, the income, a price,
    // a strength and a share, as a player of each language reads them.
    [Theory]
    [InlineData(LanguageType.ENGLISH, "9,400.3", "+1.25", "0.5", "1234.5", "45.5/100", "45%")]
    [InlineData(LanguageType.GERMAN, "9.400,3", "+1,25", "0,5", "1234,5", "45,5/100", "45\u00A0%")]
    [InlineData(LanguageType.FRENCH, "9\u00A0400,3", "+1,25", "0,5", "1234,5", "45,5/100", "45\u00A0%")]
    [InlineData(LanguageType.RUSSIAN, "9\u00A0400,3", "+1,25", "0,5", "1234,5", "45,5/100", "45\u00A0%")]
    [InlineData(LanguageType.JAPANESE, "9,400.3", "+1.25", "0.5", "1234.5", "45.5/100", "45%")]
    [InlineData(LanguageType.TURKISH, "9.400,3", "+1,25", "0,5", "1234,5", "45,5/100", "%45")]
    [InlineData(LanguageType.SPANISH, "9.400,3", "+1,25", "0,5", "1234,5", "45,5/100", "45\u00A0%")]
    [InlineData(LanguageType.ITALIAN, "9.400,3", "+1,25", "0,5", "1234,5", "45,5/100", "45%")]
    [InlineData(LanguageType.PORTUGUESE, "9.400,3", "+1,25", "0,5", "1234,5", "45,5/100", "45%")]
    [InlineData(LanguageType.CHINESE, "9,400.3", "+1.25", "0.5", "1234.5", "45.5/100", "45%")]
    [InlineData(LanguageType.KOREAN, "9,400.3", "+1.25", "0.5", "1234.5", "45.5/100", "45%")]
    // The languages without a button of their own write as English does.
    [InlineData(LanguageType.HINDI, "9,400.3", "+1.25", "0.5", "1234.5", "45.5/100", "45%")]
    public void Each_language_writes_every_figure_with_the_same_marks(LanguageType language, string gold, string income, string price,
        string bigPrice, string strength, string share)
    {
        var culture = NumberFormats.CultureOf(language);
        var before = CultureInfo.CurrentCulture;
        // The computer's own settings have no say.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ar-SA");
        try
        {
            Assert.Equal(
                (gold, income, price, bigPrice, strength, share),
                (NumberText.Gold(9400.34, culture), "+" + Orbis.Game.Ui.Hud.FigureText.FormatIncome(1.25f, culture), NumberText.Plain(0.5f, culture),
                    NumberText.Plain(1234.5f, culture), NumberText.TwoDecimals(45.5f, culture) + "/100", NumberText.Percent(0.45f, language)));
            // The standard percent format agrees, give or take the kind of space.
            Assert.Equal(share.Replace('\u00A0', ' '), 0.45.ToString("P0", culture));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Before_any_language_is_loaded_figures_read_as_english_ones()
    {
        Assert.Null(LocalizationManager.instance);
        Assert.Equal(("1,500", "0.5"), (NumberText.Whole(1500), NumberText.Plain(0.5f)));
    }
}
