using System.Globalization;
using System.Numerics;
using Orbis.Game.Chronicles;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Panels;

/// <summary>
/// One chart of the chronicle panel: a line for each of its series over game time, grid lines with
/// their values at the left and time ticks underneath. The builder makes the widgets; every refresh
/// places the ticks and redraws the lines from the samples.
/// </summary>
public sealed class ChronicleChart
{
    /// <summary>The most points a line is given: more than the chart has pixels across would only cost drawing.</summary>
    public const int MAX_POINTS = 400;

    public required UiRect plot;
    public required IReadOnlyList<Func<ChronicleSample, float>> series;
    public required IReadOnlyList<Polyline> lines;
    public required IReadOnlyList<(UiRect line, Label label)> valueTicks;
    public required IReadOnlyList<Label> timeTicks;

    /// <summary>Lines drawn in the empire's colour, and the legend swatch of each line (null where the chart has no legend).</summary>
    public required IReadOnlyList<bool> empireColored;
    public required IReadOnlyList<Image?> swatches;

    /// <summary>Counts draw whole-number ticks; the forces' chart always spans a service's 0 to 100.</summary>
    public bool wholeNumbers;
    public float? fixedHigh;

    /// <summary>Said in the plot until it has two samples to join: bare axes would look broken.</summary>
    public SceneObject? waitingNote;

    public void Show(IReadOnlyList<ChronicleSample> samples, Rgba empire, string hours, string minutes, CultureInfo culture)
    {
        for (int s = 0; s < lines.Count; s++)
            if (empireColored[s])
            {
                lines[s].color = empire;
                if (swatches[s] is Image swatch) swatch.color = empire;
            }
        float start = samples.Count > 0 ? samples[0].gameSeconds : 0f;
        float end = Math.Max(samples.Count > 0 ? samples[^1].gameSeconds : 0f, start + Chronicle.SAMPLE_PERIOD);
        float smallest = 0f, largest = 0f;
        foreach (var sample in samples)
            foreach (var value in series)
            {
                float v = value(sample);
                smallest = Math.Min(smallest, v);
                largest = Math.Max(largest, v);
            }
        var (low, high, step) = fixedHigh is float top ? (0f, top, top / 4f) : ChartScale.Values(smallest, largest, valueTicks.Count - 1, wholeNumbers);

        var picked = Pick(samples);
        for (int s = 0; s < lines.Count; s++)
        {
            var value = series[s];
            lines[s].SetPoints(picked.Select(p => new Vector2((p.gameSeconds - start) / (end - start), 1f - (value(p) - low) / (high - low))));
        }
        PlaceValueTicks(low, high, step, culture);
        PlaceTimeTicks(start, end, hours, minutes);
        waitingNote?.SetActive(samples.Count < 2);
    }

    // Evenly spread samples, always with the first and the newest, so a long reign draws as quickly as a short one.
    private static List<ChronicleSample> Pick(IReadOnlyList<ChronicleSample> samples)
    {
        if (samples.Count <= MAX_POINTS) return samples.ToList();
        var picked = new List<ChronicleSample>(MAX_POINTS);
        for (int i = 0; i < MAX_POINTS - 1; i++) picked.Add(samples[(int)((long)i * (samples.Count - 1) / (MAX_POINTS - 1))]);
        picked.Add(samples[^1]);
        return picked;
    }

    private void PlaceValueTicks(float low, float high, float step, CultureInfo culture)
    {
        for (int i = 0; i < valueTicks.Count; i++)
        {
            float value = low + i * step;
            var (line, label) = valueTicks[i];
            bool shown = value <= high + step * 0.001f;
            line.gameObject.SetActive(shown);
            label.gameObject.SetActive(shown);
            if (!shown) continue;
            float y = 1f - (value - low) / (high - low);
            line.anchorMin = new Vector2(0f, y);
            line.anchorMax = new Vector2(1f, y);
            var labelRect = label.rect!;
            labelRect.anchorMin = labelRect.anchorMax = new Vector2(0f, y);
            label.text = ChartScale.Value(value, step, culture);
        }
    }

    private void PlaceTimeTicks(float start, float end, string hours, string minutes)
    {
        float step = ChartScale.TimeStep(end - start, timeTicks.Count - 1);
        float first = MathF.Ceiling(start / step) * step;
        for (int i = 0; i < timeTicks.Count; i++)
        {
            float t = first + i * step;
            var label = timeTicks[i];
            bool shown = t <= end + 0.5f;
            label.gameObject.SetActive(shown);
            if (!shown) continue;
            float x = (t - start) / (end - start);
            var rect = label.rect!;
            rect.anchorMin = rect.anchorMax = new Vector2(x, 1f);
            label.text = ChartScale.Duration(t, hours, minutes);
        }
    }
}
