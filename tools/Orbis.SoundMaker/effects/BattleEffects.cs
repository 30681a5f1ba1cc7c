using Orbis.SoundMaker.Music;
using Orbis.SoundMaker.Output;
using Orbis.SoundMaker.Synth;

namespace Orbis.SoundMaker.Effects;

/// <summary>
/// The sounds of fighting that loop while a battle lasts: a conquest war, a foreign attack, a
/// rebel rising. Each is a whole number of bars with its echoes folded back, so it has no seam.
/// </summary>
public static class BattleEffects
{
    private const int Rate = ClipWriter.EffectRate;

    /// <summary>The royal army on the march: side drums, a bass drum, muskets and cannon far off.</summary>
    public static Track War()
    {
        var band = new Band(Rate);
        var score = new Score(Rate, 120, seed: 808);
        var crackle = new Noise(81);
        for (int bar = 0; bar < 4; bar++)
        {
            score.Pattern(bar == 3 ? "X.x.X.x.X.xxX.X." : "X..xX.x.X..xX.xx", bar * 4, 0.25, band.Stroke, 1.0f);
            score.Pattern("B.......B.......", bar * 4, 0.25, band.Stroke, 0.45f);
        }
        foreach (var (beat, distance) in new[] { (2.5, 0.75), (9.0, 0.85), (13.25, 0.6) })
            score.Hit(band.drums.Cannon(0.9f, distance), beat, 0.45f);
        for (int i = 0; i < 14; i++)
            score.Hit(MusketShot(crackle, 0.6 + 0.4 * crackle.NextUnit()), crackle.NextUnit() * 16, 0.35f);
        return Finish(score, 16, 2.2, 0.3);
    }

    /// <summary>An enemy landing: slow kettle drums in D minor, a low horn call, cannon close by.</summary>
    public static Track ForeignAttack()
    {
        var band = new Band(Rate);
        var score = new Score(Rate, 96, seed: 909);
        var crackle = new Noise(91);
        for (int bar = 0; bar < 4; bar++)
        {
            double b = bar * 4;
            score.Hit(band.drums.Timpani(38, 0.9f, 0.6), b, 0.9f);
            score.Hit(band.drums.Timpani(38, 0.5f, 0.5), b + 1.5, 0.7f);
            score.Hit(band.drums.Timpani(45, 0.6f, 0.5), b + 2, 0.7f);
            score.Hit(band.drums.Timpani(bar % 2 == 0 ? 44 : 37, 0.6f, 0.5), b + 3, 0.7f);
            score.Pattern("B..bB...B..bB.b.", b, 0.25, band.Stroke, 0.6f);
        }
        score.Melody(band.horn, "D4h F4q E4q | D4w | D4h Ab4h | G4h C#4h", 0, 0, 0.8f, 0.9f, 0.95);
        score.Melody(band.horn, "A3h C4q Bb3q | A3w | F3h D4h | D4h E3h", 0, 0, 0.6f, 0.5f, 0.95);
        foreach (var (beat, distance) in new[] { (1.0, 0.35), (6.5, 0.5), (10.0, 0.3), (14.5, 0.45) })
            score.Hit(band.drums.Cannon(1f, distance), beat, 0.55f);
        for (int i = 0; i < 10; i++)
            score.Hit(MusketShot(crackle, 0.4 + 0.4 * crackle.NextUnit()), crackle.NextUnit() * 16, 0.4f);
        return Finish(score, 16, 2.4, 0.28);
    }

    /// <summary>A crowd up in arms: hand drums out of step, claps, stamping, murmur and shouts.</summary>
    public static Track RebelAttack()
    {
        var band = new Band(Rate);
        var score = new Score(Rate, 120, seed: 1010);
        var crowd = new Noise(101);
        for (int bar = 0; bar < 4; bar++)
        {
            double b = bar * 4;
            // Many drummers, none quite together: each stroke lands a little early or late.
            foreach (var (step, pitch) in new[] { (0.0, 50), (1.0, 55), (1.5, 55), (2.0, 50), (3.0, 57), (3.5, 55) })
                for (int drummer = 0; drummer < 3; drummer++)
                    score.Hit(band.drums.Timpani(pitch + drummer * 2, 0.5f + 0.3f * (float)crowd.NextUnit(), 0.12), b + step + (crowd.NextUnit() - 0.5) * 0.12, 0.45f);
            foreach (double step in new[] { 1.0, 3.0, 3.5 })
                for (int hand = 0; hand < 4; hand++)
                    score.Hit(band.drums.Clap(0.5f, 1000 + 500 * crowd.NextUnit()), b + step + (crowd.NextUnit() - 0.5) * 0.08, 0.3f);
            score.Pattern("b...b...b...b...", b, 0.25, band.Stroke, 0.6f);
        }
        var murmur = Murmur(crowd, score.Seconds(16) + 0.5);
        score.track.Mix(murmur, 0, 0.5f);
        foreach (double at in new[] { 1.9, 5.2, 6.1, 9.8, 13.4 })
            score.Hit(Shout(crowd, 0.3 + 0.2 * crowd.NextUnit()), at, 0.45f);
        return Finish(score, 16, 1.6, 0.22);
    }

    private static Track Finish(Score score, double beats, double room, double wet)
    {
        var track = score.track;
        Reverb.Apply(track, room, wet);
        track.FoldTail(score.Seconds(beats));
        return track;
    }

    /// <summary>A musket far away: a dull pop and a short echo.</summary>
    private static float[] MusketShot(Noise noise, double distance)
    {
        var output = new float[(int)(0.25 * Rate)];
        var air = Biquad.LowPass(3000 - 2200 * distance, Rate);
        for (int n = 0; n < output.Length; n++)
        {
            double t = n / (double)Rate;
            output[n] = air.Process((float)(noise.Next() * (Envelope.Decay(t, 0.008) + 0.3 * Envelope.Decay(t - 0.09, 0.02))));
        }
        return output;
    }

    /// <summary>The hubbub of many voices: noise through two vowel-like bands that drift slowly.</summary>
    private static float[] Murmur(Noise noise, double seconds)
    {
        var output = new float[(int)(seconds * Rate)];
        var f1 = Biquad.BandPass(520, Rate, 3);
        var f2 = Biquad.BandPass(1150, Rate, 4);
        var body = Biquad.LowPass(2200, Rate);
        for (int n = 0; n < output.Length; n++)
        {
            double t = n / (double)Rate;
            // Loops of exactly the clip length so the murmur wraps round with the drums.
            double swell = 0.6 + 0.25 * Math.Sin(2 * Math.PI * t / seconds * 3) + 0.15 * Math.Sin(2 * Math.PI * t / seconds * 7);
            float x = noise.Next();
            output[n] = body.Process((float)(swell * (f1.Process(x) + 0.6 * f2.Process(x)) * 1.5));
        }
        return output;
    }

    /// <summary>A shout from the crowd: a voiced "hey" of a few men, pitched a little apart.</summary>
    private static float[] Shout(Noise noise, double seconds)
    {
        var output = new float[(int)((seconds + 0.1) * Rate)];
        foreach (double pitch in new[] { 150.0, 170.0, 195.0 })
        {
            var vowel1 = Biquad.BandPass(600, Rate, 5);
            var vowel2 = Biquad.BandPass(1700, Rate, 6);
            double phase = noise.NextUnit();
            for (int n = 0; n < output.Length; n++)
            {
                double t = n / (double)Rate;
                double glide = pitch * (1.15 - 0.25 * Math.Min(1, t / seconds));
                phase = (phase + glide / Rate) % 1;
                double level = Math.Min(1, t / 0.04) * Math.Max(0, 1 - t / seconds);
                float src = (float)(Oscillator.Saw(phase, glide / Rate) * level + 0.2 * noise.Next() * level);
                output[n] += vowel1.Process(src) + 0.5f * vowel2.Process(src);
            }
        }
        return output;
    }
}
