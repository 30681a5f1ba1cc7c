using System.Globalization;
using Orbis.Game.Ui.Menu;

namespace Orbis.Tests.Menu;

/// <summary>The country the list starts on for the player's system language.</summary>
public sealed class StartingPickTests
{
    [Theory]
    [InlineData("en-US", 10, "United States")]
    [InlineData("ja-JP", 22, "Japan")]
    [InlineData("zh-CN", 40, "China")]
    [InlineData("zh-TW", 41, "China")]
    [InlineData("es-ES", 34, "Spain")]
    [InlineData("eu-ES", 2, "Spain")]
    [InlineData("pt-BR", 28, "Portugal")]
    [InlineData("ko-KR", 23, "South Korea")]
    [InlineData("hr-HR", 31, "Croatia")]
    [InlineData("hi-IN", 43, "India")]
    [InlineData("ar-EG", 1, "India")]   // no entry: the scene's starting pick
    [InlineData("ca-ES", 5, "India")]
    [InlineData("sw-KE", 42, "India")]  // a language the table does not know
    public void Each_language_starts_on_its_country_of_our_list(string culture, int number, string country)
    {
        Assert.Equal(number, StartingPick.LanguageNumber(CultureInfo.GetCultureInfo(culture)));
        using var world = new MenuWorld(CultureInfo.GetCultureInfo(culture));
        world.manager.StartNew();
        world.engine.RunFrames(1);
        Assert.Equal(country, world.countries.selectedCountry);
        Assert.Equal(country, world.countries.countryNames[world.countries.selectedCountryID]);
        Assert.Equal(country, world.colours.selectedCountry);
    }

    [Fact]
    public void Every_country_the_table_names_is_in_the_list()
    {
        using var world = new MenuWorld();
        var names = world.countries.countryNames;
        Assert.All(world.countries.startingPickByLanguage, entry => Assert.Contains(entry.Value, names));
        Assert.Equal(StartingPick.UNKNOWN, world.countries.systemLanguage);
    }

    [Fact]
    public void The_table_is_read_by_country_so_the_list_order_does_not_matter()
    {
        var table = new Dictionary<string, string> { ["14"] = "France" };
        Assert.Equal(2, StartingPick.IndexFor(14, table, ["Chad", "Fiji", "France"], 0));
        Assert.Equal(0, StartingPick.IndexFor(14, table, new List<string> { "Fiji", "France" }.AsEnumerable().Reverse().ToList(), 0));
        Assert.Equal(7, StartingPick.IndexFor(14, table, ["Chad"], 7));
    }
}
