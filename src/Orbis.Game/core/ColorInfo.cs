using Orbis.Game.Ui.Colours;
using Orbis.Platform;
using Orbis.Platform.Scene;

namespace Orbis.Game.Core;

/// <summary>The empire's colour on the map and the colour of undiscovered land.</summary>
public sealed class ColorInfo : SingletonComponent<ColorInfo>
{
    public static readonly Rgba DefaultColonizedColor = new(0.40392157f, 0.7529412f, 0.8901961f, 1f);
    public static readonly Rgba DefaultHiddenColor = new(0.9019608f, 1f, 0.99607843f, 1f);

    public Rgba colonizedColor = DefaultColonizedColor;
    public Rgba hiddenColor = DefaultHiddenColor;

    /// <summary>How the map shows these colours and the countries' own: swapped for safe ones under the colour-blind setting.</summary>
    public MapColours mapColours = MapColours.None;

    /// <summary>
    /// Takes the colour the player picked: 0 is the empire's own blue; k swaps colours with
    /// foreign power k − 1, which takes the empire's previous colour. A pick beyond the foreign
    /// powers (a save from a different world) keeps the empire's own blue.
    /// </summary>
    public void SetColonizedColor(int index)
    {
        var powers = CentralAdmin.instance?.foreignPowerCountries;
        if (index <= 0 || powers is null || index - 1 >= powers.Count)
        {
            colonizedColor = DefaultColonizedColor;
            return;
        }
        var partner = powers[index - 1];
        (colonizedColor, partner.color) = (partner.color, colonizedColor);
    }

    public Rgba GetColonizedColor() => colonizedColor;

    /// <summary>The empire's colour as the map shows it now.</summary>
    public Rgba GetShownColonizedColor() => mapColours.Shown(colonizedColor);
    public Rgba GetHiddenColor() => hiddenColor;
}
