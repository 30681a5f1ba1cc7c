namespace Orbis.SoundMaker.Synth;

/// <summary>
/// The struck sounds: a military side drum, a bass drum, kettle drums, a cymbal, a hand clap
/// and a cannon. Each is a short buffer built from a pitched body and shaped noise.
/// </summary>
public sealed class DrumKit(int sampleRate, uint seed = 3)
{
    private readonly Noise noise = new(seed);

    public int sampleRate { get; } = sampleRate;

    /// <summary>Side drum: a tight skin tone over a rattle of snares.</summary>
    public float[] Snare(float velocity, double rattle = 0.13)
    {
        var output = Buffer(rattle * 3 + 0.05);
        var snares = Biquad.BandPass(3200, sampleRate, 0.8);
        var skin = Biquad.LowPass(900, sampleRate);
        for (int n = 0; n < output.Length; n++)
        {
            double t = n / (double)sampleRate;
            double body = Math.Sin(2 * Math.PI * 190 * t) * Envelope.Decay(t, 0.025);
            double rustle = snares.Process(noise.Next()) * Envelope.Decay(t, rattle / 3) * 1.6;
            output[n] = (float)(velocity * (0.6 * skin.Process((float)body) + rustle));
        }
        return output;
    }

    /// <summary>Bass drum: a low thump with a falling pitch and a soft felt click.</summary>
    public float[] BassDrum(float velocity, double pitch = 62)
    {
        var output = Buffer(0.6);
        var felt = Biquad.LowPass(1200, sampleRate);
        double phase = 0;
        for (int n = 0; n < output.Length; n++)
        {
            double t = n / (double)sampleRate;
            phase += pitch * (1 + 1.2 * Envelope.Decay(t, 0.02)) / sampleRate;
            double tone = Math.Sin(2 * Math.PI * phase) * Envelope.Decay(t, 0.12);
            double click = felt.Process(noise.Next()) * Envelope.Decay(t, 0.006) * 0.4;
            output[n] = (float)(velocity * (tone + click));
        }
        return output;
    }

    /// <summary>Kettle drum tuned to <paramref name="midi"/>: a few inharmonic modes ringing down.</summary>
    public float[] Timpani(double midi, float velocity, double ring = 0.45)
    {
        var output = Buffer(ring * 5);
        double f = Oscillator.Frequency(midi);
        var mallet = Biquad.LowPass(700, sampleRate);
        for (int n = 0; n < output.Length; n++)
        {
            double t = n / (double)sampleRate;
            double bend = 1 + 0.03 * Envelope.Decay(t, 0.03);
            double modes = Math.Sin(2 * Math.PI * f * bend * t) * Envelope.Decay(t, ring)
                + 0.5 * Math.Sin(2 * Math.PI * f * 1.505 * t) * Envelope.Decay(t, ring * 0.6)
                + 0.25 * Math.Sin(2 * Math.PI * f * 1.98 * t) * Envelope.Decay(t, ring * 0.4);
            double hit = mallet.Process(noise.Next()) * Envelope.Decay(t, 0.015);
            output[n] = (float)(velocity * 0.7 * (modes + hit));
        }
        return output;
    }

    /// <summary>A roll on the kettle drum: fast soft strokes rising and falling.</summary>
    public float[] TimpaniRoll(double midi, double seconds, float velocity)
    {
        var roll = new Track(sampleRate, seconds + 2);
        for (double t = 0; t < seconds; t += 0.055)
        {
            double swell = Math.Sin(Math.PI * Math.Min(1, t / seconds)) * 0.6 + 0.4;
            roll.Mix(Timpani(midi, (float)(velocity * swell * (0.75 + 0.25 * noise.NextUnit())), 0.35), t);
        }
        return roll.data.ToArray();
    }

    /// <summary>Crash cymbal: bright noise through a ringing band.</summary>
    public float[] Cymbal(float velocity, double ring = 0.6)
    {
        var output = Buffer(ring * 5);
        var bright = Biquad.HighPass(5000, sampleRate);
        var shimmer = Biquad.BandPass(8000, sampleRate, 1.5);
        for (int n = 0; n < output.Length; n++)
        {
            double t = n / (double)sampleRate;
            float x = noise.Next();
            output[n] = (float)(velocity * 0.5 * (bright.Process(x) + shimmer.Process(x)) * Envelope.Decay(t, ring));
        }
        return output;
    }

    /// <summary>A hand clap or a stamped foot: a few noise bursts close together.</summary>
    public float[] Clap(float velocity, double tone = 1400)
    {
        var output = Buffer(0.25);
        var band = Biquad.BandPass(tone, sampleRate, 1.2);
        double[] bursts = [0, 0.009, 0.019];
        for (int n = 0; n < output.Length; n++)
        {
            double t = n / (double)sampleRate;
            double level = 0;
            foreach (double b in bursts) level = Math.Max(level, Envelope.Decay(t - b, 0.012));
            level = Math.Max(level, 0.35 * Envelope.Decay(t - 0.02, 0.05));
            output[n] = (float)(velocity * band.Process(noise.Next()) * level * 2);
        }
        return output;
    }

    /// <summary>
    /// A cannon shot: a boom and a long rumble. <paramref name="distance"/> from 0 (close) to 1
    /// (far) darkens it and blurs the crack, as air and hills do.
    /// </summary>
    public float[] Cannon(float velocity, double distance)
    {
        var output = Buffer(2.8);
        var rumble = Biquad.LowPass(900 - 700 * distance, sampleRate, 0.9);
        var rumble2 = Biquad.LowPass(500 - 350 * distance, sampleRate);
        double phase = 0;
        for (int n = 0; n < output.Length; n++)
        {
            double t = n / (double)sampleRate;
            phase += (38 + 50 * Envelope.Decay(t, 0.04)) / sampleRate;
            double boom = Math.Sin(2 * Math.PI * phase) * Envelope.Decay(t, 0.18 + 0.1 * distance);
            double crack = noise.Next() * Envelope.Decay(t, 0.01 + 0.02 * distance) * (1 - distance);
            double roll = rumble2.Process(rumble.Process(noise.Next())) * Envelope.Decay(t, 0.35 + 0.3 * distance) * 2.5;
            double swell = Math.Min(1, t / (0.002 + 0.02 * distance));
            output[n] = (float)(velocity * swell * (boom + crack * 0.6 + roll));
        }
        return output;
    }

    private float[] Buffer(double seconds) => new float[Math.Max(1, (int)(seconds * sampleRate))];
}
