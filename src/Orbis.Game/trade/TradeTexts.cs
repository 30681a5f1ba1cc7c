using System.Globalization;
using Orbis.Game.Core;
using Orbis.Game.Ui.Hud;

namespace Orbis.Game.Trade;

/// <summary>How the trading panels write numbers and tell the player what a trade came to.</summary>
internal static class TradeTexts
{
    /// <summary>A price or a profit: up to seven significant digits, trailing zeros dropped, in the player's number format.</summary>
    public static string General(float value, CultureInfo culture) => value.ToString("G7", culture);

    /// <summary>A count typed on the number pad; anything that is not a whole number reads as 0.</summary>
    public static int Count(string? text, CultureInfo culture) =>
        int.TryParse(text, NumberStyles.Integer, culture, out int n) && n > 0 ? n : 0;

    /// <summary>Tells the player why nothing was bought or sold, or what a trade without a profit came to.</summary>
    public static void Report(Toast toast, TradeResult result, bool bought, Item item, CultureInfo culture)
    {
        if (result.problemKey is string why)
        {
            toast.ShowKey(why, problem: true);
            return;
        }
        string what = result.units + " × " + GameText.Get(item.itemName) + GameText.Colon + General(result.gold, culture) + " " + GameText.Get("golM");
        toast.Show(GameText.Get(bought ? "mar6" : "mar5") + what);
    }
}
