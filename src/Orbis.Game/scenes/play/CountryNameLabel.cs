using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Platform.Scene;

namespace Orbis.Game.Scenes.Play;

/// <summary>
/// Writes a country's name on the map in the language's country font; a country whose name has
/// no translation yet is labelled with its map name rather than nothing.
/// </summary>
public sealed class CountryNameLabel : Component
{
    public Country? country;

    protected override void Start()
    {
        if (country?.countryNameText is not WorldText label || LocalizationManager.instance is not LocalizationManager manager) return;
        label.font = manager.countryFont ?? manager.countryFontPath;
        label.color = manager.countryFontColor;
    }

    protected override void LateUpdate(float deltaTime)
    {
        if (country is not null && country.countryNameText is { text.Length: 0 } label) label.text = country.countryName;
    }
}
