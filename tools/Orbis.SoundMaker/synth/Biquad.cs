/*
 * Filters a signal sample by sample with coefficients that a factory method derives through
 * Prepare. An instance remembers its last two inputs and outputs, so give each signal its own and
 * feed it in order.
 */
namespace Orbis.SoundMaker.Synth;

/// <summary>A second-order filter with the usual audio-cookbook designs.</summary>
public sealed class Biquad
{
    private readonly double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing by a0 here spares Process a division per sample.
        this.b0 = b0 / a0; this.b1 = b1 / a0; this.b2 = b2 / a0; this.a1 = a1 / a0; this.a2 = a2 / a0;
    }

    public static Biquad LowPass(double cutoff, int rate, double q = 0.707)
    {
        var (cos, alpha) = Prepare(cutoff, rate, q);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(double cutoff, int rate, double q = 0.707)
    {
        var (cos, alpha) = Prepare(cutoff, rate, q);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad BandPass(double centre, int rate, double q)
    {
        var (cos, alpha) = Prepare(centre, rate, q);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighShelf(double corner, int rate, double gainDb, double q = 0.707)
    {
        // The square root of the linear gain: the shelf's top reaches a * a, so 12 dB gives a of
        // about 2 and a top gain of about 4, while the lowest frequencies keep gain 1.
        double a = Math.Pow(10, gainDb / 40);
        var (cos, alpha) = Prepare(corner, rate, q);
        double root = 2 * Math.Sqrt(a) * alpha;
        return new Biquad(
            a * ((a + 1) + (a - 1) * cos + root),
            -2 * a * ((a - 1) + (a + 1) * cos),
            a * ((a + 1) + (a - 1) * cos - root),
            (a + 1) - (a - 1) * cos + root,
            2 * ((a - 1) - (a + 1) * cos),
            (a + 1) - (a - 1) * cos - root);
    }

    private static (double cos, double alpha) Prepare(double frequency, int rate, double q)
    {
        // The clamp keeps w below pi, so alpha stays positive for a positive q; at a rate of
        // 16000, a request for 8000 Hz becomes 7200.
        double w = 2 * Math.PI * Math.Clamp(frequency, 10, rate * 0.45) / rate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    public float Process(float x)
    {
        double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // Older values must shift first, or x2 and y2 would receive the new sample.
        x2 = x1; x1 = x; y2 = y1; y1 = y;
        return (float)y;
    }

    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Process(samples[i]);
    }
}
