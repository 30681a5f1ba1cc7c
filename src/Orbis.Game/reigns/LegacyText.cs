using System.Globalization;
using Orbis.Game.Chronicles;
using Orbis.Game.Core;

namespace Orbis.Game.Reigns;

/// <summary>The legacy in words: the share of income, the points, the figures of a reign, its dates and its length.</summary>
public static class LegacyText
{
    public const string OFFER = "leg3";
    public const string OFFER_PARTS = "leg4";
    public const string NOT_WON = "leg5";
    public const string ALREADY_TAKEN = "leg6";
    public const string TREASURY_TIP = "leg7";
    public const string NO_LEGACY = "leg8";
    public const string MENU_LINE = "leg10";
    public const string MENU_OPEN_REIGN = "leg11";

    /// <summary>A share of income as the player's culture writes a percentage, with its sign: "+27%", "+27 %".</summary>
    public static string Share(double share, CultureInfo culture) => "+" + Math.Max(0, share).ToString("P0", culture);

    public static string Points(double points, CultureInfo culture) => Math.Max(0, Math.Floor(points)).ToString("N0", culture);

    public static string Whole(double value, CultureInfo culture) => Math.Max(0, Math.Round(value)).ToString("N0", culture);

    /// <summary>A format text of the chosen language with its places filled in order; a text that lost a place gets nothing there.</summary>
    public static string Format(string key, params string[] values)
    {
        string text = GameText.Get(key);
        for (int i = 0; i < values.Length; i++) text = text.Replace("{" + i.ToString(CultureInfo.InvariantCulture) + "}", values[i], StringComparison.Ordinal);
        return text;
    }

    /// <summary>What the victory panel offers for the reign in play.</summary>
    public static (string offer, string parts) Offer(Legacy legacy, CultureInfo culture)
    {
        if (legacy.hasOpenWonReign)
        {
            var (colonies, wars, treasury, speed) = legacy.formula.Parts(legacy.current!.Result());
            return (Format(OFFER, Points(legacy.pendingPoints, culture), Share(legacy.shareAfterPending, culture), Share(legacy.incomeShare, culture)),
                Format(OFFER_PARTS, Whole(colonies, culture), Whole(wars, culture), Whole(treasury, culture), Whole(speed, culture)));
        }
        if (legacy.current is { closed: true }) return (Format(ALREADY_TAKEN, Share(legacy.incomeShare, culture)), "");
        return (GameText.Get(NOT_WON), "");
    }

    /// <summary>The treasury's tip on the HUD: the legacy's points and what they add to the income now.</summary>
    public static string TreasuryTip(Legacy legacy, float income, CultureInfo culture)
    {
        if (legacy.points <= 0) return GameText.Get(NO_LEGACY);
        double extra = income * legacy.incomeShare;
        return Format(TREASURY_TIP, Points(legacy.points, culture), Share(legacy.incomeShare, culture), extra.ToString("0.##", culture));
    }

    /// <summary>The menu's line under the way into a new reign.</summary>
    public static string MenuLine(Legacy legacy, CultureInfo culture)
    {
        if (legacy.hasOpenWonReign)
            return Format(MENU_OPEN_REIGN, GameText.Get(legacy.current!.seatAb), Points(legacy.pendingPoints, culture), Share(legacy.shareAfterPending, culture));
        return legacy.points > 0 ? Format(MENU_LINE, Points(legacy.points, culture), Share(legacy.incomeShare, culture)) : "";
    }

    public static string Date(long unixMilliseconds, CultureInfo culture) =>
        unixMilliseconds <= 0 ? "?" : DateTimeOffset.FromUnixTimeMilliseconds(unixMilliseconds).ToLocalTime().ToString("d", culture);

    /// <summary>Game time as the chronicle writes it: "14 h 20".</summary>
    public static string Duration(double seconds) =>
        ChartScale.Duration((float)Math.Clamp(seconds, 0, Chronicle.MAX_CLOCK), GameText.Get(Ui.Panels.ChroniclePanel.HOURS_KEY), GameText.Get(Ui.Panels.ChroniclePanel.MINUTES_KEY));
}
