using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Platform;
using Orbis.Platform.Scene;

namespace Orbis.Game.Scenes.Play;

/// <summary>
/// How a country's name is written on the map, in play and in nuke mode alike: in the language's
/// country font (the only one with its letters), in its colour, outlined against any land, and
/// never smaller than still reads on a large window.
/// </summary>
public static class CountryNameStyle
{
    public static readonly Rgba Outline = new(0.05f, 0.08f, 0.16f, 0.85f);

    public static void Apply(WorldText label)
    {
        label.font = GameText.CountryFont;
        label.color = LocalizationManager.instance?.countryFontColor ?? Rgba.White;
        label.outlineColor = Outline;
        label.minPixelHeight = DecorationZoom.MIN_READABLE_LABEL_PIXELS;
    }
}
