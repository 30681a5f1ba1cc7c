namespace Orbis.SoundMaker.Synth;

/// <summary>
/// A horn or trumpet: a saw whose low-pass opens at the attack and settles, with a small
/// scoop up to the pitch. <c>brightness</c> near 1 is a trumpet, lower a mellow horn.
/// </summary>
public sealed class Brass(int sampleRate, double brightness = 0.6) : Instrument(sampleRate)
{
    public override float[] Play(double midi, double seconds, float velocity)
    {
        const double release = 0.12;
        var output = Buffer(seconds + release);
        double frequency = Oscillator.Frequency(midi);
        var envelope = new Envelope(0.03, 0.15, 0.75, release);
        double phase = 0, low = 0, low2 = 0;
        for (int n = 0; n < output.Length; n++)
        {
            double t = n / (double)sampleRate;
            double scoop = t < 0.05 ? Math.Pow(2, -0.35 * (0.05 - t) / 0.05 / 12) : 1;
            double inc = frequency * scoop * Vibrato(t, 4.8, 0.06, 0.35) / sampleRate;
            phase = (phase + inc) % 1;
            double level = envelope.Value(t, seconds);
            // The mouthpiece opens up with the breath: cutoff follows the loudness.
            double cutoff = frequency * (1.5 + (2 + 6 * brightness) * level * (0.5 + 0.5 * velocity));
            double k = 1 - Math.Exp(-2 * Math.PI * Math.Min(cutoff, sampleRate * 0.4) / sampleRate);
            low += k * (Oscillator.Saw(phase, inc) - low);
            low2 += k * (low - low2);
            output[n] = (float)(level * velocity * low2);
        }
        return output;
    }
}
