using System.Globalization;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Hud;

/// <summary>
/// Writes a figure the HUD refreshes every frame into its label only when what the label shows
/// changes: the figure is formatted into a buffer on the stack and compared with the label's text,
/// so a treasury that shows the same tenth costs no new string, and no new line layout, a frame.
/// </summary>
public static class FigureText
{
    private const int BufferLength = 96;

    public const string GoldFormat = Localization.NumberText.GOLD_FORMAT;
    public const string IncomeFormat = "0.##";

    /// <summary>The treasury as the HUD shows it: grouped thousands and one decimal, in the language's marks.</summary>
    public static string FormatGold(double gold) => FormatGold(gold, Localization.NumberText.Culture);

    public static string FormatGold(double gold, CultureInfo culture) => gold.ToString(GoldFormat, culture);

    /// <summary>The income with up to two decimals in the player's own number format.</summary>
    public static string FormatIncome(float perSecond, CultureInfo culture) => perSecond.ToString(IncomeFormat, culture);

    /// <summary>The treasury as <see cref="FormatGold(double)"/> writes it.</summary>
    public static void ShowGold(Label label, double gold) => ShowGold(label, gold, Localization.NumberText.Culture);

    public static void ShowGold(Label label, double gold, CultureInfo culture)
    {
        Span<char> buffer = stackalloc char[BufferLength];
        if (gold.TryFormat(buffer, out int written, GoldFormat, culture)) Set(label, buffer[..written]);
        else label.text = FormatGold(gold, culture);
    }

    /// <summary>"+" and the income as <see cref="FormatIncome"/> writes it, a space and <paramref name="suffix"/>.</summary>
    public static void ShowIncome(Label label, float perSecond, CultureInfo culture, string suffix)
    {
        Span<char> buffer = stackalloc char[BufferLength];
        buffer[0] = '+';
        if (perSecond.TryFormat(buffer[1..], out int written, IncomeFormat, culture) && 1 + written + 1 + suffix.Length <= buffer.Length)
        {
            int at = 1 + written;
            buffer[at++] = ' ';
            suffix.AsSpan().CopyTo(buffer[at..]);
            Set(label, buffer[..(at + suffix.Length)]);
        }
        else label.text = "+" + FormatIncome(perSecond, culture) + " " + suffix;
    }

    private static void Set(Label label, ReadOnlySpan<char> shown)
    {
        if (!label.text.AsSpan().SequenceEqual(shown)) label.text = shown.ToString();
    }
}
