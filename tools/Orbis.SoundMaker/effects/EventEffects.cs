using Orbis.SoundMaker.Music;
using Orbis.SoundMaker.Output;
using Orbis.SoundMaker.Synth;

namespace Orbis.SoundMaker.Effects;

/// <summary>One-shot sounds of big events: a country taken, a missile landing, a plane downed.</summary>
public static class EventEffects
{
    private const int Rate = ClipWriter.EffectRate;

    /// <summary>Trumpets in D for a country joining the empire: a rising call onto a held chord.</summary>
    public static Track Colonised()
    {
        var band = new Band(Rate);
        var score = new Score(Rate, 120, seed: 1111);
        double end = score.Melody(band.trumpet, "A4t A4t A4t D5q F#5q A5q D6h.", 0, 0, 0.85f, 0.6f, 0.9);
        score.Melody(band.trumpet, "rq rq F#4q A4q D5q F#5h.", 0, 0, 0.6f, 0.35f, 0.9);
        foreach (int note in new[] { 50, 57, 62 }) score.Note(band.horn, note, 4, 3, 0.7f, 0.35f, 1.0);
        score.Hit(band.drums.TimpaniRoll(45, score.Seconds(1.5), 0.6f), 2.5, 0.5f);
        score.Hit(band.drums.Timpani(38, 0.9f), 4, 0.8f);
        score.Hit(band.drums.Cymbal(0.7f, 0.7), 4, 0.5f);
        var track = score.track;
        Reverb.Apply(track, 1.6, 0.25);
        track.SetLength(score.Seconds(end) + 1.0);
        track.Fade(0, 0.5);
        return track;
    }

    /// <summary>A deed of renown: a bright trumpet call rising to a held high note over a shimmer of cymbal.</summary>
    public static Track Renown()
    {
        var band = new Band(Rate);
        var score = new Score(Rate, 132, seed: 1414);
        double end = score.Melody(band.trumpet, "D5s F#5s A5s D6q. A5e D6h", 0, 0, 0.8f, 0.55f, 0.9);
        score.Melody(band.trumpet, "rs rs rs F#5q. E5e F#5h", 0, 0, 0.55f, 0.35f, 0.9);
        foreach (int note in new[] { 50, 57 }) score.Note(band.horn, note, 0.75, 2.25, 0.6f, 0.3f, 1.0);
        score.Hit(band.drums.Cymbal(0.5f, 1.2), 0.75, 0.35f);
        var track = score.track;
        Reverb.Apply(track, 1.4, 0.25);
        track.SetLength(score.Seconds(end) + 0.8);
        track.Fade(0, 0.4);
        return track;
    }

    /// <summary>The missile landing: a crack, a blast that shakes the floor, and a long rolling fall.</summary>
    public static Track Nuclear()
    {
        var drums = new DrumKit(Rate, 1212);
        var noise = new Noise(1213);
        var track = new Track(Rate, 7);
        track.Mix(drums.Cannon(1f, 0.1), 0, 0.55f);
        var rumble = new float[(int)(6.5 * Rate)];
        var low = Biquad.LowPass(180, Rate, 1.1);
        var debrisBand = Biquad.BandPass(1400, Rate, 1.2);
        double phase = 0;
        for (int n = 0; n < rumble.Length; n++)
        {
            double t = n / (double)Rate;
            phase += (28 + 40 * Envelope.Decay(t, 0.25)) / Rate;
            double sub = Math.Sin(2 * Math.PI * phase) * Envelope.Decay(t, 0.9);
            double roll = low.Process(noise.Next()) * 4 * Math.Min(1, t / 0.05) * Envelope.Decay(t, 1.3) * (1 + 0.3 * Math.Sin(2 * Math.PI * 3.1 * t));
            // Falling debris: sparse crackle that swells in after the blast and dies away.
            double crackle = noise.Next() > 0.92 ? noise.Next() : 0;
            double debris = debrisBand.Process((float)crackle) * 1.5 * Math.Clamp((t - 0.2) / 0.4, 0, 1) * Envelope.Decay(t - 0.2, 0.8);
            rumble[n] = (float)(sub * 0.8 + roll + debris);
        }
        track.Mix(rumble, 0.02);
        Reverb.Apply(track, 3.0, 0.3, 0.5);
        track.SetLength(6.5);
        track.Fade(0, 1.5);
        return track;
    }

    /// <summary>A bonus plane hit: a short falling whistle into a bang and a scatter of pieces.</summary>
    public static Track PlaneDown()
    {
        var drums = new DrumKit(Rate, 1313);
        var noise = new Noise(1314);
        var track = new Track(Rate, 3);
        var whistle = new float[(int)(0.45 * Rate)];
        double phase = 0;
        for (int n = 0; n < whistle.Length; n++)
        {
            double t = n / (double)Rate;
            double f = 1400 * Math.Pow(0.35, t / 0.45);
            phase = (phase + f / Rate) % 1;
            whistle[n] = (float)(Oscillator.Sine(phase) * 0.15 * Math.Min(1, t / 0.03) * (1 - 0.5 * t / 0.45));
        }
        track.Mix(whistle, 0);
        track.Mix(drums.Cannon(0.9f, 0.3), 0.42, 0.9f);
        var rattle = Biquad.BandPass(3000, Rate, 1.5);
        for (int i = 0; i < 9; i++)
        {
            var piece = new float[(int)(0.05 * Rate)];
            for (int n = 0; n < piece.Length; n++) piece[n] = rattle.Process(noise.Next()) * (float)Envelope.Decay(n / (double)Rate, 0.006);
            track.Mix(piece, 0.6 + 0.9 * noise.NextUnit(), 0.3f);
        }
        Reverb.Apply(track, 1.5, 0.25);
        track.SetLength(2.4);
        track.Fade(0, 0.6);
        return track;
    }
}
