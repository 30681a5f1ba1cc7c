using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Platform.Map;
using Orbis.Platform.Ui;

namespace Orbis.Tests.Camera;

/// <summary>The play scene's map as the player sees it: surfaces by status, the name under the pointer, the decorations.</summary>
public sealed class PlayMapTests : IDisposable
{
    private readonly PlaySceneFixture play = new();

    public void Dispose() => play.Dispose();

    private WorldMap map => play.engine.GetService<WorldMap>()!;

    [Fact]
    public void The_empire_shows_the_empire_colour_and_hidden_land_the_hidden_colour()
    {
        var royal = play.admin.royalCountry!;
        var hidden = play.admin.allCountries.First(c => c.isHidden);
        var empire = ColorInfo.instance!.GetColonizedColor();
        var undiscovered = ColorInfo.instance.GetHiddenColor();

        var royalColour = map.GetDisplayColor(map.GetCountryIndex(royal.countryName));
        Assert.Equal(Rgba255(empire), (royalColour.R, royalColour.G, royalColour.B));
        Assert.True(map.IsTinted(map.GetCountryIndex(hidden.countryName)));
        var hiddenColour = map.GetDisplayColor(map.GetCountryIndex(hidden.countryName));
        // A tint lies over the empire's colour at 0.8.
        Assert.Equal(Mix(undiscovered.r, empire.r), hiddenColour.R, 1.0);
        Assert.Equal(Mix(undiscovered.b, empire.b), hiddenColour.B, 1.0);
    }

    [Fact]
    public void Hovering_a_country_shows_its_name_in_the_players_language()
    {
        var royal = play.admin.royalCountry!;
        Vector2 screen = play.view.WorldToScreenPoint(royal.location!.position + new Vector2(0.5f, 1.5f));
        play.Step(screen - new Vector2(3f, 0f));
        play.Step(screen);
        var card = play.scene.Find("HudCanvas/CountryTooltip")!;
        Assert.True(card.activeSelfFlag);
        string expected = LocalizationManager.instance!.GetLocalizedValue(royal.countryAb);
        Assert.False(string.IsNullOrEmpty(expected));
        Assert.Equal(expected, card.Find("Name")!.GetComponent<Label>()!.text);

        play.router.panEnabled = false;
        play.Step(screen + new Vector2(2f, 0f));
        Assert.False(card.activeSelfFlag);
    }

    [Fact]
    public void Every_country_is_dressed_and_a_hidden_one_shows_only_its_hidden_ball()
    {
        foreach (var country in play.admin.allCountries)
        {
            var ball = country.location!.Find("Ball")!.GetComponent<Orbis.Platform.Scene.SpriteRenderer>()!;
            Assert.True(ball.size.X > 0.1f, country.countryName);
            if (!country.isHidden) continue;
            Assert.Equal(GameAsset.HIDDEN_BALL, ball.picture);
            Assert.False(country.countryNameText!.gameObject.activeSelfFlag);
            Assert.False(country.localArmyButton!.activeSelfFlag);
        }
    }

    private static (int, int, int) Rgba255(Orbis.Platform.Rgba c) =>
        ((int)MathF.Round(c.r * 255f), (int)MathF.Round(c.g * 255f), (int)MathF.Round(c.b * 255f));

    private static double Mix(float top, float bottom) => Math.Round(top * 255f) * 0.8 + Math.Round(bottom * 255f) * 0.2;
}
