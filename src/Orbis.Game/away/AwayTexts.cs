using System.Globalization;
using Orbis.Game.Core;
using Orbis.Game.Localization;

namespace Orbis.Game.Away;

/// <summary>The return's texts in the player's language: the card, the message and the chronicle's deed.</summary>
public static class AwayTexts
{
    public const string TITLE_KEY = "away1";
    public const string EARNED_KEY = "away2";
    public const string DETAIL_KEY = "away3";
    public const string CAP_KEY = "away4";
    public const string COLLECT_KEY = "away5";
    public const string DOUBLE_KEY = "away6";
    public const string BREAK_NOTE_KEY = "away7";
    public const string MESSAGE_KEY = "away8";
    public const string DOUBLED_MESSAGE_KEY = "away9";
    public const string DEED_KEY = "away10";
    public const string DOUBLED_KEY = "away11";
    public const string DAYS_KEY = "away12";

    // The language's short words for hours and minutes, as the chronicle's charts write them.
    public const string HOURS_KEY = "chr12";
    public const string MINUTES_KEY = "chr13";

    /// <summary>"While you were away (8 h 12 min)".</summary>
    public static string Title(double awaySeconds) => GameText.Named(TITLE_KEY, Duration(awaySeconds));

    /// <summary>"8 h counted at 50% of your income of 41.8 gold per second."; the share's sign goes where the language puts it.</summary>
    public static string Detail(AwayReckoning reckoning, CultureInfo culture) => Fill(DETAIL_KEY,
        Duration(reckoning.countedSeconds), NumberText.PercentOneDecimal(reckoning.share), NumberText.TwoDecimals(reckoning.income, culture));

    /// <summary>"The treasury fills for at most 8 h while you are away."</summary>
    public static string Cap(double capSeconds) => GameText.Named(CAP_KEY, Duration(capSeconds));

    /// <summary>The message log's line: "+12,345.6 gold for 8 h 12 min away."</summary>
    public static string Message(AwayReckoning reckoning) => Fill(MESSAGE_KEY, "+" + NumberText.Gold(reckoning.gold), Duration(reckoning.awaySeconds));

    public static string DoubledMessage(double extra) => GameText.Named(DOUBLED_MESSAGE_KEY, "+" + NumberText.Gold(extra));

    /// <summary>
    /// A stretch of time as a player reads it, with the language's words: "45 min", "8 h 12 min",
    /// "3 d 4 h". Under a minute it is a minute: the card never says 0.
    /// </summary>
    public static string Duration(double seconds)
    {
        long minutes = double.IsFinite(seconds) ? Math.Max(1L, (long)Math.Round(Math.Max(0d, seconds) / 60d)) : 1L;
        long hours = minutes / 60, days = hours / 24;
        string h = GameText.Get(HOURS_KEY), min = GameText.Get(MINUTES_KEY), d = GameText.Get(DAYS_KEY);
        var culture = CultureInfo.InvariantCulture;
        if (days > 0) return hours % 24 == 0 ? $"{days.ToString(culture)} {d}" : $"{days.ToString(culture)} {d} {(hours % 24).ToString(culture)} {h}";
        if (hours > 0) return minutes % 60 == 0 ? $"{hours.ToString(culture)} {h}" : $"{hours.ToString(culture)} {h} {(minutes % 60).ToString(culture)} {min}";
        return $"{minutes.ToString(culture)} {min}";
    }

    /// <summary>A text with its places {0}, {1}, {2} filled; a place the translation lost gets its value after the text.</summary>
    public static string Fill(string key, params string[] values)
    {
        string text = GameText.Get(key);
        for (int i = 0; i < values.Length; i++)
        {
            string place = "{" + i.ToString(CultureInfo.InvariantCulture) + "}";
            text = text.Contains(place, StringComparison.Ordinal) ? text.Replace(place, values[i], StringComparison.Ordinal) : text + " " + values[i];
        }
        return text.Trim();
    }
}
