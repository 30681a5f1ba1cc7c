using Orbis.Game.Core;
using Orbis.Platform.Scene;

namespace Orbis.Game.Scenes.Play;

/// <summary>A country whose name has no translation yet is labelled with its map name rather than nothing.</summary>
public sealed class CountryNameFallback : Component
{
    public Country? country;

    protected override void LateUpdate(float deltaTime)
    {
        if (country is not null && country.countryNameText is { text.Length: 0 } label) label.text = country.countryName;
    }
}
