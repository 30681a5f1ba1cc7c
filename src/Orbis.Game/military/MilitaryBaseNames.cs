using Orbis.Game.Core;

namespace Orbis.Game.Military;

/// <summary>The name a base is shown by: the royal country's own for home, a translated name for the others.</summary>
public static class MilitaryBaseNames
{
    /// <summary>The translation key of an overseas base; null for home and for a value that is no base.</summary>
    public static string? Key(MilitaryBase which) => which switch
    {
        MilitaryBase.AMERICAN => "ameP",
        MilitaryBase.AFRICAN => "afrP",
        MilitaryBase.EUROPEAN => "eurP",
        MilitaryBase.ASIAN => "asiP",
        _ => null,
    };

    /// <summary>The base's name in the player's language, home by the seat's name; null for a value that is no base.</summary>
    public static string? Name(MilitaryBase which, Country? seat)
    {
        if (which == MilitaryBase.HOME) return seat is Country royal ? GameText.Get(royal.countryAb) : "";
        return Key(which) is string key ? GameText.Get(key) : null;
    }
}
