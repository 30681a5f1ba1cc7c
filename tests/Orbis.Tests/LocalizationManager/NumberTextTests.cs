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
}
