using System.Globalization;

namespace Orbis.Game.Chronicles;

/// <summary>
/// The axes of a chronicle chart: a value range that ends on round numbers with a few ticks, and
/// game time in steps a player reads at a glance (minutes, then hours).
/// </summary>
public static class ChartScale
{
    private static readonly float[] TimeSteps = [60f, 120f, 300f, 600f, 900f, 1800f, 3600f, 7200f, 10800f, 21600f, 43200f, 86400f, 172800f, 604800f];

    /// <summary>The lowest and highest values of the axis and the step between ticks: at most <paramref name="maxTicks"/> steps.</summary>
    public static (float low, float high, float step) Values(float smallest, float largest, int maxTicks = 4, bool wholeNumbers = false)
    {
        if (!float.IsFinite(smallest)) smallest = 0f;
        if (!float.IsFinite(largest)) largest = 0f;
        float low = Math.Min(0f, smallest);
        float high = Math.Max(largest, low + (wholeNumbers ? maxTicks : 1f));
        float step = NiceStep((high - low) / maxTicks);
        if (wholeNumbers) step = Math.Max(1f, MathF.Round(step));
        low = MathF.Floor(low / step) * step;
        high = MathF.Ceiling(high / step) * step;
        if (high <= low) high = low + step;
        return (low, high, step);
    }

    /// <summary>The first of 1, 2, 2.5, 5 × a power of ten that is at least <paramref name="rough"/>.</summary>
    public static float NiceStep(float rough)
    {
        if (!float.IsFinite(rough) || rough <= 0f) return 1f;
        float power = MathF.Pow(10f, MathF.Floor(MathF.Log10(rough)));
        foreach (float m in new[] { 1f, 2f, 2.5f, 5f, 10f })
            if (m * power >= rough * 0.999f) return m * power;
        return 10f * power;
    }

    /// <summary>The step between time ticks so that the span shows at most <paramref name="maxTicks"/> of them.</summary>
    public static float TimeStep(float spanSeconds, int maxTicks = 5)
    {
        foreach (float step in TimeSteps)
            if (spanSeconds / step <= maxTicks) return step;
        return NiceStep(spanSeconds / maxTicks / 86400f) * 86400f;
    }

    /// <summary>Game time as "45 min", "2 h" or "1 h 30", with the language's words for hours and minutes.</summary>
    public static string Duration(float seconds, string hours, string minutes)
    {
        int total = (int)MathF.Round(Math.Max(0f, seconds) / 60f);
        int h = total / 60, m = total % 60;
        if (h == 0) return $"{m} {minutes}";
        return m == 0 ? $"{h} {hours}" : $"{h} {hours} {m:00}";
    }

    /// <summary>A tick's value, short enough for the axis: thousands and millions shortened, in the player's number format.</summary>
    public static string Value(float value, float step, CultureInfo culture)
    {
        float size = Math.Abs(value);
        if (size >= 1e9f) return (value / 1e9f).ToString("0.#", culture) + "B";
        if (size >= 1e6f) return (value / 1e6f).ToString("0.#", culture) + "M";
        if (size >= 1e4f) return (value / 1e3f).ToString("0.#", culture) + "k";
        return value.ToString(step < 1f ? "0.##" : "#,##0", culture);
    }
}
