namespace Orbis.SoundMaker.Synth;

/// <summary>
/// A string set ringing by a burst of noise travelling round a delay line (the Karplus–Strong
/// method). Bright and quill-like for the harpsichord; dark and short for pizzicato and bass.
/// </summary>
public sealed class PluckedString(int sampleRate, double brightness, double sustain, double pluckPosition, uint seed)
    : Instrument(sampleRate)
{
    private readonly Noise noise = new(seed);

    /// <summary>How much of a plain decaying fundamental to add under the string, for weight in the low end.</summary>
    public double body { get; init; }

    public static PluckedString Harpsichord(int rate) => new(rate, brightness: 0.95, sustain: 0.9965, pluckPosition: 0.13, seed: 11);

    public static PluckedString Pizzicato(int rate) => new(rate, brightness: 0.45, sustain: 0.992, pluckPosition: 0.3, seed: 23);

    /// <summary>A plucked double bass: dark, with a round body note under the string.</summary>
    public static PluckedString Bass(int rate) => new(rate, brightness: 0.3, sustain: 0.995, pluckPosition: 0.22, seed: 29) { body = 0.6 };

    public static PluckedString Lute(int rate) => new(rate, brightness: 0.6, sustain: 0.996, pluckPosition: 0.2, seed: 37);

    public override float[] Play(double midi, double seconds, float velocity)
    {
        double period = sampleRate / Oscillator.Frequency(midi);
        const double dampAfterRelease = 0.08;
        var output = Buffer(seconds + dampAfterRelease + 0.02);
        int burst = (int)Math.Ceiling(period);
        var excitation = new float[burst + 1];
        var soften = Biquad.LowPass(400 + brightness * 9000 * (0.5 + velocity * 0.5), sampleRate);
        for (int i = 0; i < excitation.Length; i++) excitation[i] = soften.Process(noise.Next());
        int comb = Math.Max(1, (int)(period * pluckPosition));
        int held = (int)(seconds * sampleRate);
        for (int n = 0; n < output.Length; n++)
        {
            float input = n < burst ? excitation[n] - (n >= comb ? excitation[n - comb] : 0f) : 0f;
            // Two taps half a sample either side of the period: a gentle low-pass that keeps the pitch true.
            double looped = 0.5 * (Tap(output, n, period - 0.5) + Tap(output, n, period + 0.5));
            output[n] = (float)(input * velocity + looped * sustain);
        }
        // The damper falls on the string when the note is let go: about 40 dB down by the end.
        for (int n = held; n < output.Length; n++) output[n] *= (float)Envelope.Decay((n - held) / (double)sampleRate, dampAfterRelease / 7);
        var rumbleCut = Biquad.HighPass(Oscillator.Frequency(midi) * 0.5, sampleRate);
        rumbleCut.Process(output);
        if (body > 0)
        {
            double f = Oscillator.Frequency(midi);
            for (int n = 0; n < output.Length; n++)
            {
                double t = n / (double)sampleRate;
                double fall = n < held ? Envelope.Decay(t, 0.35) : Envelope.Decay(seconds, 0.35) * Envelope.Decay(t - seconds, 0.03);
                output[n] += (float)(body * velocity * 0.5 * Math.Sin(2 * Math.PI * f * t) * fall * Math.Min(1, t / 0.004));
            }
        }
        for (int i = Math.Max(0, output.Length - 200); i < output.Length; i++) output[i] *= (output.Length - i) / 200f;
        return output;
    }

    private static double Tap(float[] line, int n, double delay)
    {
        double at = n - delay;
        if (at < 1) return 0;
        int i = (int)at;
        double frac = at - i;
        return line[i] * (1 - frac) + line[i + 1 < n ? i + 1 : i] * frac;
    }
}
