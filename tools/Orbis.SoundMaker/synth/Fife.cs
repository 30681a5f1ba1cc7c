namespace Orbis.SoundMaker.Synth;

/// <summary>
/// A small wooden flute: a near-sine tone with a breathy edge, a quick tongued attack and a
/// gentle vibrato. Kept soft at the top so a march can be heard for a long while.
/// </summary>
public sealed class Fife(int sampleRate, uint seed = 7) : Instrument(sampleRate)
{
    private readonly Noise noise = new(seed);

    public override float[] Play(double midi, double seconds, float velocity)
    {
        const double release = 0.06;
        var output = Buffer(seconds + release);
        double frequency = Oscillator.Frequency(midi);
        var envelope = new Envelope(0.025, 0.08, 0.8, release);
        var breath = Biquad.BandPass(frequency, sampleRate, 4);
        var mellow = Biquad.LowPass(3800, sampleRate);
        double phase = 0;
        for (int n = 0; n < output.Length; n++)
        {
            double t = n / (double)sampleRate;
            double inc = frequency * Vibrato(t, 5.0, 0.1, 0.18) / sampleRate;
            phase = (phase + inc) % 1;
            double tone = 0.75 * Oscillator.Sine(phase) + 0.2 * Oscillator.Triangle((phase * 2) % 1) + 0.05 * Oscillator.Sine((phase * 3) % 1);
            double chiff = t < 0.04 ? (0.04 - t) * 8 : 0;
            double air = breath.Process(noise.Next()) * (0.25 + chiff);
            output[n] = mellow.Process((float)(envelope.Value(t, seconds) * velocity * (tone + air)));
        }
        return output;
    }
}
