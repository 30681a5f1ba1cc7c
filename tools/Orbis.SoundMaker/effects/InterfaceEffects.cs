using Orbis.SoundMaker.Music;
using Orbis.SoundMaker.Output;
using Orbis.SoundMaker.Synth;

namespace Orbis.SoundMaker.Effects;

/// <summary>
/// The small sounds of the interface, heard many times an hour: they are short, soft, and sit
/// in the middle of the range where they are clear without being sharp.
/// </summary>
public static class InterfaceEffects
{
    private const int Rate = ClipWriter.EffectRate;

    /// <summary>A button: the tap of a wooden key.</summary>
    public static Track Click()
    {
        var noise = new Noise(1414);
        var track = new Track(Rate, 0.1);
        var wood = Biquad.BandPass(1900, Rate, 3);
        var sound = new float[(int)(0.07 * Rate)];
        for (int n = 0; n < sound.Length; n++)
        {
            double t = n / (double)Rate;
            double knock = Math.Sin(2 * Math.PI * 1250 * t) * Envelope.Decay(t, 0.006) + 0.5 * Math.Sin(2 * Math.PI * 2710 * t) * Envelope.Decay(t, 0.003);
            sound[n] = (float)(knock + wood.Process(noise.Next()) * Envelope.Decay(t, 0.003) * 2);
        }
        track.Mix(sound, 0);
        track.Fade(0.0005, 0.01);
        return track;
    }

    /// <summary>Gold: two small bells, the second a fourth higher, as coins do in a purse.</summary>
    public static Track Coin()
    {
        var track = new Track(Rate, 0.6);
        track.Mix(Bell(Oscillator.Frequency(83), 0.35, 0.7f), 0);
        track.Mix(Bell(Oscillator.Frequency(88), 0.45, 0.9f), 0.075);
        track.SetLength(0.55);
        track.Fade(0, 0.05);
        return track;
    }

    /// <summary>A letter has come: a post-horn's two notes, short and friendly.</summary>
    public static Track Message()
    {
        var band = new Band(Rate);
        var score = new Score(Rate, 150, seed: 1515);
        double end = score.Melody(band.trumpet, "G5e C6q.", 0, 0, 0.55f, 0.6f, 0.85);
        score.Note(band.harpsichord, 84, 0.5, 1, 0.5f, 0.3f);
        var track = score.track;
        Reverb.Apply(track, 0.9, 0.18);
        track.SetLength(score.Seconds(end) + 0.25);
        track.Fade(0, 0.12);
        return track;
    }

    /// <summary>Not allowed: two low muted notes, falling, like a polite cough.</summary>
    public static Track Denied()
    {
        var band = new Band(Rate);
        var score = new Score(Rate, 200, seed: 1616);
        double end = score.Melody(band.horn, "E3e C3q", 0, 0, 0.7f, 0.8f, 0.6);
        score.Hit(band.drums.Timpani(40, 0.5f, 0.08), 0, 0.4f);
        var track = score.track;
        track.SetLength(score.Seconds(end) + 0.12);
        track.Fade(0, 0.08);
        return track;
    }

    /// <summary>A small bell: a few inharmonic partials, the high ones dying first.</summary>
    private static float[] Bell(double frequency, double ring, float velocity)
    {
        var output = new float[(int)(ring * 3 * Rate)];
        (double ratio, double amp, double decay)[] partials = [(1, 1, 1), (2.76, 0.45, 0.45), (5.4, 0.25, 0.25), (8.93, 0.12, 0.15)];
        for (int n = 0; n < output.Length; n++)
        {
            double t = n / (double)Rate, sum = 0;
            foreach (var (ratio, amp, decay) in partials)
                if (frequency * ratio < Rate * 0.45) sum += amp * Math.Sin(2 * Math.PI * frequency * ratio * t) * Envelope.Decay(t, ring * decay);
            output[n] = (float)(velocity * sum * Math.Min(1, t / 0.002));
        }
        return output;
    }
}
