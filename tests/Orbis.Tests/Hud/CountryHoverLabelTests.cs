using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Ui;
using Orbis.Tests.Camera;

namespace Orbis.Tests.Hud;

/// <summary>The card beside the pointer names the country beneath it, once the player may know it.</summary>
public sealed class CountryHoverLabelTests : IDisposable
{
    private readonly PlaySceneFixture play = new();

    public void Dispose() => play.Dispose();

    private Label card => play.scene.FindComponent<CountryHoverLabel>()!.tooltip!;

    private string HoverOver(Country country)
    {
        Vector2 screen = play.view.WorldToScreenPoint(country.location!.position + new Vector2(0.6f, 0f));
        play.Step(screen + new Vector2(3f, 0f));
        play.Step(screen);
        Assert.True(card.gameObject.parent!.activeSelfFlag, $"no card over {country.countryName}");
        return card.text;
    }

    [Fact]
    public void A_hidden_country_is_uncharted_land_until_it_is_revealed()
    {
        var nepal = play.admin.allCountries.Single(c => c.countryName == "Nepal");
        Assert.True(nepal.isHidden);
        Assert.Equal("Uncharted land", HoverOver(nepal));

        nepal.SetCountryStatus(CountryStatus.FOUNDFREE);
        play.Step(play.engine.input.mousePosition);
        Assert.Equal("Nepal", card.text);
    }

    [Fact]
    public void The_seat_and_a_ruled_country_once_found_show_their_names()
    {
        Assert.Equal("India", HoverOver(play.admin.royalCountry!));
        var ruled = play.admin.allCountries.First(c => c.countryStatus == CountryStatus.HIDDENNOTFREE);
        Assert.Equal("Uncharted land", HoverOver(ruled));
        ruled.SetCountryStatus(CountryStatus.FOUNDNOTFREE);
        Assert.Equal(Orbis.Game.Localization.LocalizationManager.instance!.GetLocalizedValue(ruled.countryAb), HoverOver(ruled));
    }
}
