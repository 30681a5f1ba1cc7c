using System.Globalization;
using Orbis.Game.Localization;
using Orbis.Game.Ui.Menu;
using Orbis.Platform.Input;

namespace Orbis.Tests.Menu;

/// <summary>The homeland list reads in the alphabet of the language it is shown in, and the keyboard walks it as shown.</summary>
public sealed class CountryListOrderTests
{
    private static List<string> ShownNames(MenuWorld world) =>
        world.countries.contentPanel!.content!.gameObject.Children
            .Select(row => row.GetComponent<SampleCountryButton>()!.countryNameText!.text).ToList();

    [Theory]
    [InlineData(LanguageType.GERMAN, "de", "Deutschland")]
    [InlineData(LanguageType.RUSSIAN, "ru", "Германия")]
    [InlineData(LanguageType.ENGLISH, "en", "Germany")]
    public void Rows_follow_the_shown_names_in_that_language(LanguageType language, string culture, string germany)
    {
        using var world = new MenuWorld(seed: s => s.SetInt(LocalizationManager.LANGUAGE_PREFERENCE_KEY, (int)language));
        world.manager.StartNew();
        world.engine.RunFrames(2);

        var names = ShownNames(world);
        Assert.Contains(germany, names);
        var sorted = names.Order(StringComparer.Create(CultureInfo.GetCultureInfo(culture), ignoreCase: true)).ToList();
        Assert.Equal(sorted, names);
    }

    [Fact]
    public void Down_picks_the_next_row_shown_and_a_letter_finds_names_with_an_umlaut()
    {
        using var world = new MenuWorld(seed: s => s.SetInt(LocalizationManager.LANGUAGE_PREFERENCE_KEY, (int)LanguageType.GERMAN));
        world.manager.StartNew();
        world.engine.RunFrames(2);
        var names = ShownNames(world);
        string Picked() => CountryNames.Translated(world.countries.countrySelectList[world.countries.selectedCountryID].countryAb, "");

        world.engine.input.BeginFrame();
        world.engine.input.AddTypedCharacter('a');
        world.engine.Frame(1f / 60f);
        string first = Picked();
        Assert.Equal(names.First(n => n.StartsWith('A') || n.StartsWith('Ä')), first);

        world.engine.input.BeginFrame();
        world.engine.input.TapKey(Key.Down);
        world.engine.Frame(1f / 60f);
        Assert.Equal(names[names.IndexOf(first) + 1], Picked());
    }

    [Fact]
    public void Letters_typed_in_quick_succession_find_the_name_they_begin()
    {
        using var world = new MenuWorld(seed: s => s.SetInt(LocalizationManager.LANGUAGE_PREFERENCE_KEY, (int)LanguageType.GERMAN));
        world.manager.StartNew();
        world.engine.RunFrames(2);
        foreach (char c in "deu")
        {
            world.engine.input.BeginFrame();
            world.engine.input.AddTypedCharacter(c);
            world.engine.Frame(1f / 60f);
        }
        Assert.Equal("Germany", world.countries.selectedCountry);
    }

    [Fact]
    public void A_row_clicked_with_the_mouse_stays_picked_where_the_focus_stood_elsewhere()
    {
        using var world = new MenuWorld();
        world.manager.StartNew();
        world.engine.RunFrames(2);
        var list = world.countries;
        var canvas = list.gameObject.GetComponentInParent<Orbis.Platform.Ui.UiCanvas>()!;
        world.engine.GetSystem<Orbis.Platform.Ui.UiEventSystem>()!.SetScreenSize(1280, 720);
        world.engine.camera.SetViewport(1280, 720);
        world.engine.RunFrames(2);
        // A row in sight that is not the pick, as a player sees the list open.
        var row = list.listCountryButton.First(r => r.countryID != list.selectedCountryID && canvas.GetScreenRect(r.gameObject).center.Y is > 200f and < 600f);
        var at = canvas.GetScreenRect(row.gameObject).center;
        foreach (bool down in new[] { false, true, false })
        {
            world.engine.input.BeginFrame();
            world.engine.input.SetMouse(at);
            world.engine.input.SetMouseButton(Orbis.Platform.Input.MouseButton.Left, down);
            world.engine.Frame(1f / 60f);
        }
        world.engine.RunFrames(10);
        Assert.Equal(row.countryID, list.selectedCountryID);
    }
}
