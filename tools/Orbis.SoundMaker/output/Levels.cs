using Orbis.SoundMaker.Synth;

namespace Orbis.SoundMaker.Output;

/// <summary>What a clip measures: sample peak, plain RMS, gated loudness, and where its energy lies.</summary>
public readonly record struct LevelReport(double seconds, double peakDb, double rmsDb, double loudness, double lowShare, double midShare, double highShare, string shape)
{
    /// <summary>How many dB the limiter took off the loudest peak.</summary>
    public double limitedDb { get; init; }
}

/// <summary>
/// Ears without speakers: measures a clip the way a loudness meter does (K-weighted, 400 ms
/// blocks, absolute and relative gates) and brings it to a target, with a peak limiter.
/// </summary>
public static class Levels
{
    private const string Bars = " ▁▂▃▄▅▆▇█";

    public static LevelReport Measure(ReadOnlySpan<float> samples, int rate)
    {
        double peak = 0, sum = 0;
        foreach (float s in samples) { peak = Math.Max(peak, Math.Abs(s)); sum += s * (double)s; }
        double rms = Math.Sqrt(sum / Math.Max(1, samples.Length));
        var (low, mid, high) = Bands(samples, rate);
        return new LevelReport(samples.Length / (double)rate, Db(peak), Db(rms), Loudness(samples, rate), low, mid, high, Shape(samples, 32));
    }

    /// <summary>Integrated loudness in LUFS; a clip shorter than a block is measured as one block padded with silence.</summary>
    public static double Loudness(ReadOnlySpan<float> samples, int rate)
    {
        var weighted = new float[Math.Max(samples.Length, (int)(0.4 * rate))];
        samples.CopyTo(weighted);
        var shelf = Biquad.HighShelf(1681.97, rate, 3.999843, 0.7071752);
        var rumble = Biquad.HighPass(38.13547, rate, 0.5003270);
        for (int i = 0; i < weighted.Length; i++) weighted[i] = rumble.Process(shelf.Process(weighted[i]));
        int block = (int)(0.4 * rate), hop = block / 4;
        var powers = new List<double>();
        for (int start = 0; start + block <= weighted.Length; start += hop)
        {
            double energy = 0;
            for (int i = start; i < start + block; i++) energy += weighted[i] * (double)weighted[i];
            powers.Add(energy / block);
        }
        static double Lufs(double power) => -0.691 + 10 * Math.Log10(Math.Max(power, 1e-12));
        var loud = powers.Where(p => Lufs(p) > -70).ToList();
        if (loud.Count == 0) return -70;
        double relative = Lufs(loud.Average()) - 10;
        var gated = loud.Where(p => Lufs(p) > relative).ToList();
        return Lufs(gated.Average());
    }

    /// <summary>
    /// Scales a clip to <paramref name="targetLufs"/>, then holds its peaks under <paramref name="ceilingDb"/>.
    /// Returns how far the loudest peak had to be pulled down, in dB (0 when the limiter did nothing).
    /// </summary>
    public static double Normalise(Track track, double targetLufs, double ceilingDb = -1.0)
    {
        double now = Loudness(track.data, track.sampleRate);
        track.Scale((float)Math.Pow(10, (targetLufs - now) / 20));
        double peak = 0;
        foreach (float s in track.data) peak = Math.Max(peak, Math.Abs(s));
        Limit(track.data, track.sampleRate, Math.Pow(10, ceilingDb / 20));
        return Math.Max(0, Db(peak) - ceilingDb);
    }

    /// <summary>
    /// A look-ahead limiter: the gain dips just before a peak (5 ms) and recovers over 80 ms, so
    /// the odd loud pluck is tamed without the crackle of clipping.
    /// </summary>
    public static void Limit(Span<float> samples, int rate, double ceiling)
    {
        int ahead = Math.Max(1, rate / 200);
        var need = new double[samples.Length];
        for (int i = 0; i < samples.Length; i++) need[i] = Math.Min(1, ceiling / Math.Max(1e-9, Math.Abs(samples[i])));
        var gain = (double[])need.Clone();
        for (int peak = 0; peak < samples.Length; peak++)
        {
            if (need[peak] >= 1) continue;
            // Spread each dip backwards over the look-ahead so the gain is already down at the peak.
            for (int k = 1; k <= ahead && peak - k >= 0; k++)
                gain[peak - k] = Math.Min(gain[peak - k], need[peak] + (1 - need[peak]) * k / ahead);
        }
        double g = 1, recover = 1 - Math.Exp(-1 / (0.08 * rate));
        for (int i = 0; i < samples.Length; i++)
        {
            g = gain[i] < g ? gain[i] : g + (gain[i] - g) * recover;
            samples[i] = (float)(samples[i] * g);
        }
    }

    private static (double low, double mid, double high) Bands(ReadOnlySpan<float> samples, int rate)
    {
        var lowPass = Biquad.LowPass(250, rate);
        var highPass = Biquad.HighPass(2500, rate);
        double low = 0, high = 0, all = 0;
        foreach (float s in samples)
        {
            float l = lowPass.Process(s), h = highPass.Process(s);
            low += l * (double)l; high += h * (double)h; all += s * (double)s;
        }
        if (all <= 0) return (0, 0, 0);
        double lowShare = low / all, highShare = high / all;
        return (lowShare, Math.Max(0, 1 - lowShare - highShare), highShare);
    }

    private static string Shape(ReadOnlySpan<float> samples, int columns)
    {
        var chars = new char[columns];
        int per = Math.Max(1, samples.Length / columns);
        for (int c = 0; c < columns; c++)
        {
            double sum = 0;
            int from = c * per, to = Math.Min(samples.Length, from + per);
            for (int i = from; i < to; i++) sum += samples[i] * (double)samples[i];
            double db = Db(Math.Sqrt(sum / Math.Max(1, to - from)));
            chars[c] = Bars[(int)Math.Clamp((db + 48) / 48 * (Bars.Length - 1), 0, Bars.Length - 1)];
        }
        return new string(chars);
    }

    public static double Db(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-9));
}
