using Orbis.Game.Localization;

namespace Orbis.Tests.Localization;

public sealed class TextFormatTests
{
    // A language's table in small: two countries, one with forms of its own, and a pattern.
    private static readonly Dictionary<string, string> Table = new(StringComparer.Ordinal)
    {
        ["cnnld"] = "Netherlands",
        ["cnind"] = "India",
        ["cnnld:the"] = "the Netherlands",
        ["cnnld:dat"] = "den Niederlanden",
        [":de"] = "de {0}",
    };

    private static string Lookup(string key) => Table.GetValueOrDefault(key, "");

    private static readonly TextPlace Netherlands = TextPlace.Country("cnnld");
    private static readonly TextPlace India = TextPlace.Country("cnind");

    [Theory]
    // A form the table holds; a country without it stands as it is.
    [InlineData("Port of {0:the}", "cnnld", "Port of the Netherlands")]
    [InlineData("Port of {0:the}", "cnind", "Port of India")]
    // A plain place takes the name as it is, whatever forms the country has.
    [InlineData("Rebels ({0})", "cnnld", "Rebels (Netherlands)")]
    // The pattern makes the form for every country the table leaves out.
    [InlineData("Puerto {0:de}", "cnind", "Puerto de India")]
    // A form that opens a sentence takes a capital, at the start or after a full stop, "!", "?" or a line break.
    [InlineData("{0:the} is yours", "cnnld", "The Netherlands is yours")]
    [InlineData("Victory! {0:the} is yours", "cnnld", "Victory! The Netherlands is yours")]
    [InlineData("Won.\n{0:the} is yours", "cnnld", "Won.\nThe Netherlands is yours")]
    [InlineData("Sieg über {0:dat}", "cnnld", "Sieg über den Niederlanden")]
    public void A_place_takes_the_form_of_the_name_its_text_asks_for(string format, string country, string text)
    {
        Assert.Equal(text, TextFormat.Fill(format, Lookup, TextPlace.Country(country)));
    }

    [Fact]
    public void Places_are_filled_where_the_language_puts_them_in_any_order()
    {
        Assert.Equal("In India gibt es den vollen Preis für Salz, Fisch",
            TextFormat.Fill("In {1} gibt es den vollen Preis für {0}", Lookup, "Salz, Fisch", India));
        Assert.Equal("India (Netherlands) India", TextFormat.Fill("{1} ({0}) {1}", Lookup, Netherlands, India));
    }

    [Theory]
    // A text that lost a place gets it after the text, so no name goes missing.
    [InlineData("Rebels stir", "Rebels stir India")]
    [InlineData("", "India")]
    // What only looks like a place is written as it stands.
    [InlineData("{x} {0:} {9} {0", "{x} {0:} {9} {0 India")]
    public void A_text_without_its_place_still_names_the_country(string format, string text)
    {
        Assert.Equal(text, TextFormat.Fill(format, Lookup, India));
    }

    [Fact]
    public void The_places_of_a_text_are_listed_with_their_forms()
    {
        Assert.Equal(["1:dat", "0", "1"], TextFormat.Places("In {1:dat} für {0}, {1}").ToArray());
    }
}
