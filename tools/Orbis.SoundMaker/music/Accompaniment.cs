using Orbis.SoundMaker.Synth;

namespace Orbis.SoundMaker.Music;

/// <summary>
/// The left hand of the band: bass and chords laid under a melody from a progression, in the
/// dance figures of the period (waltz, march, sustained pad, broken chords).
/// </summary>
public static class Accompaniment
{
    /// <summary>Bass on one, chord on two and three; the bass alternates root and fifth by bar.</summary>
    public static double Waltz(Score score, List<Chord> chords, double beat, int transpose, Instrument bass, Instrument chord, float gain)
    {
        int[]? voice = null;
        int bar = 0;
        foreach (var c0 in chords)
        {
            var c = c0.Transposed(transpose);
            voice = c.Voicing(voice);
            for (double b = 0; b < c.beats; b += 3, bar++)
            {
                score.Note(bass, bar % 2 == 0 ? c.Bass() : c.BassFifth(), beat + b, 1, 0.8f, gain);
                foreach (int note in voice)
                {
                    score.Note(chord, note, beat + b + 1, 1, 0.45f, gain * 0.55f, 0.5);
                    score.Note(chord, note, beat + b + 2, 1, 0.4f, gain * 0.5f, 0.5);
                }
            }
            beat += c.beats;
        }
        return beat;
    }

    /// <summary>Oom-pah: bass on the strong beats, short chords on the off-beats; two beats a step.</summary>
    public static double March(Score score, List<Chord> chords, double beat, int transpose, Instrument bass, Instrument chord, float gain, double step = 1)
    {
        int[]? voice = null;
        foreach (var c0 in chords)
        {
            var c = c0.Transposed(transpose);
            voice = c.Voicing(voice);
            int n = 0;
            for (double b = 0; b < c.beats; b += 2 * step, n++)
            {
                score.Note(bass, n % 2 == 0 ? c.Bass() : c.BassFifth(), beat + b, step, 0.8f, gain, 0.7);
                foreach (int note in voice) score.Note(chord, note, beat + b + step, step, 0.45f, gain * 0.5f, 0.45);
            }
            beat += c.beats;
        }
        return beat;
    }

    /// <summary>Each chord held for its whole length: strings under a tune.</summary>
    public static double Pad(Score score, List<Chord> chords, double beat, int transpose, Instrument pad, float gain, int low = 52, int high = 70)
    {
        int[]? voice = null;
        foreach (var c0 in chords)
        {
            var c = c0.Transposed(transpose);
            voice = c.Voicing(voice, low, high);
            foreach (int note in voice) score.Note(pad, note, beat, c.beats, 0.5f, gain / voice.Length, 1.0);
            beat += c.beats;
        }
        return beat;
    }

    /// <summary>The chord broken into a running figure of <paramref name="step"/> beats, up and back.</summary>
    public static double Broken(Score score, List<Chord> chords, double beat, int transpose, Instrument keys, float gain, double step = 0.5, int low = 50)
    {
        int[]? voice = null;
        foreach (var c0 in chords)
        {
            var c = c0.Transposed(transpose);
            voice = c.Voicing(voice, low, low + 19);
            int[] figure = [c.Bass() + 12, .. voice, .. voice.Reverse().Skip(1).SkipLast(1)];
            int i = 0;
            for (double b = 0; b < c.beats - 1e-9; b += step, i++)
                score.Note(keys, figure[i % figure.Length], beat + b, step, i == 0 ? 0.7f : 0.5f, gain, 0.95);
            beat += c.beats;
        }
        return beat;
    }

    /// <summary>Just the roots, one long note a chord: a cello or a bassoon line.</summary>
    public static double Roots(Score score, List<Chord> chords, double beat, int transpose, Instrument bass, float gain, double legato = 0.95)
    {
        foreach (var c0 in chords)
        {
            var c = c0.Transposed(transpose);
            score.Note(bass, c.Bass(), beat, c.beats, 0.7f, gain, legato);
            beat += c.beats;
        }
        return beat;
    }
}
