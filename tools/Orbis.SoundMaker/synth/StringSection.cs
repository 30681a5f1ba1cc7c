namespace Orbis.SoundMaker.Synth;

/// <summary>
/// A small bowed section: three slightly detuned saws with a late vibrato, softened by a
/// low-pass that opens with the velocity. Slow attack for pads, quicker for melodies.
/// </summary>
public sealed class StringSection(int sampleRate, double attack = 0.09, double release = 0.3, double darkness = 1.0, uint seed = 5)
    : Instrument(sampleRate)
{
    private static readonly double[] Detune = [-0.07, 0.0, 0.06];
    private readonly Noise noise = new(seed);

    public override float[] Play(double midi, double seconds, float velocity)
    {
        var output = Buffer(seconds + release);
        double frequency = Oscillator.Frequency(midi);
        var envelope = new Envelope(attack, 0.2, 0.85, release);
        var tone = Biquad.LowPass(Math.Min(1200 + 2600 * velocity / darkness, frequency * 9), sampleRate, 0.6);
        var bow = Biquad.BandPass(frequency * 2, sampleRate, 2);
        var phases = new double[Detune.Length];
        for (int v = 0; v < phases.Length; v++) phases[v] = noise.NextUnit();
        for (int n = 0; n < output.Length; n++)
        {
            double t = n / (double)sampleRate;
            double wobble = Vibrato(t, 5.3, 0.12, 0.25);
            double sum = 0;
            for (int v = 0; v < Detune.Length; v++)
            {
                double inc = frequency * Math.Pow(2, Detune[v] / 12) * wobble / sampleRate;
                phases[v] = (phases[v] + inc) % 1;
                sum += Oscillator.Saw(phases[v], inc);
            }
            double level = envelope.Value(t, seconds);
            output[n] = (float)(level * (tone.Process((float)(sum / Detune.Length)) + 0.05 * bow.Process(noise.Next())));
        }
        return output;
    }
}
