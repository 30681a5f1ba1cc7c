/*
 * Runs a four-bar introduction and then four strains of eight four-beat bars over a constant
 * ostinato, gaining weight as it goes: strings lead alone at first, then the horn over a held pad,
 * and in the last strain a trumpet an octave higher. OstinatoUnder supplies bass, kettle drums and
 * swells, and its return value alone moves the beat on, so the melody and pad of a strain are
 * placed before it is called.
 */
using Orbis.SoundMaker.Synth;

namespace Orbis.SoundMaker.Music;

/// <summary>
/// The missile range's first song: D minor, a restless low-string ostinato, kettle drums on the
/// strong beats, long brass lines and side-drum swells. Tense, but still music.
/// </summary>
public static class NukeAlarm
{
    private const int Key = 2; // written in C minor, played in D minor
    private const string Chords = "Cm Cm Ab G Cm Fm Db G7";
    private const string ChordsB = "Ab Ab Fm Fm Db Db G G7";
    private const string Line = "C5w | Eb5h D5h | Eb5h C5h | B4w | C5h G5h | F5h Ab5h | F5w | G5w";
    private const string LineB = "Ab5h G5h | F5h Eb5h | F5h Ab5h | C6w | Db6h C6h | Bb5h Ab5h | G5w | B5h D6h";
    // Eighths on the root, leaning on the minor third and the fifth.
    private static readonly int[] Ostinato = [0, 0, 12, 0, 3, 0, 7, 3];

    public static Track Render()
    {
        var band = Band.Music();
        var score = new Score(band.sampleRate, 132, seed: 606);
        var a = Notation.Chords(Chords, 4);
        var b = Notation.Chords(ChordsB, 4);

        double beat = 0;
        beat = OstinatoUnder(score, band, Notation.Chords("Cm Cm G G", 4), beat, 0.55f, drums: false);
        string[] form = ["A", "A", "B", "A"];
        for (int part = 0; part < form.Length; part++)
        {
            bool isB = form[part] == "B";
            var chords = isB ? b : a;
            string line = isB ? LineB : Line;
            Instrument lead = part == 0 ? band.strings : band.horn;
            score.Melody(lead, line, beat, Key, 0.6f, 0.45f, 1.0);
            if (part == 3) score.Melody(band.trumpet, line, beat, Key + 12, 0.5f, 0.25f, 0.95);
            if (part >= 1) Accompaniment.Pad(score, chords, beat, Key, band.softStrings, 0.4f, 48, 66);
            beat = OstinatoUnder(score, band, chords, beat, 0.6f, drums: true);
        }

        var track = score.track;
        Reverb.Apply(track, 1.5, 0.2);
        track.FoldTail(score.Seconds(beat));
        return track;
    }

    /// <summary>
    /// Expects chords of four beats, since the eight half-beat ostinato notes and the sixteen
    /// quarter-beat drum letters fill exactly that; returns the beat after the last chord.
    /// </summary>
    private static double OstinatoUnder(Score score, Band band, List<Chord> chords, double beat, float gain, bool drums)
    {
        int bar = 0;
        foreach (var c0 in chords)
        {
            var c = c0.Transposed(Key);
            int root = c.Bass() + 12;
            for (int i = 0; i < Ostinato.Length; i++)
            {
                // The minor third of the figure is raised when the chord has no interval of 3:
                // over Cm the step stays 3, over G it becomes 4, so the ostinato follows the
                // harmony.
                int step = Ostinato[i] == 3 && !c.shape.Contains(3) ? 4 : Ostinato[i];
                score.Note(band.shortStrings, root + step, beat + i * 0.5, 0.5, i % 2 == 0 ? 0.6f : 0.4f, gain * 0.6f, 0.55);
            }
            score.Note(band.bass, c.Bass(), beat, 1, 0.8f, gain);
            score.Hit(band.drums.Timpani(c.Bass() + 12, 0.7f), beat, gain * 0.7f);
            // The fifth lands a fourth below the root drum whichever way BassFifth lies. With a
            // bass of 38 the root is struck at 50; a fifth of 45 gives 57 - 12 = 45, and a fifth
            // of 33 gives 45 with no shift.
            score.Hit(band.drums.Timpani(c.BassFifth() + 12 - (c.BassFifth() > c.Bass() + 6 ? 12 : 0), 0.5f), beat + 2, gain * 0.6f);
            // The bar count restarts with each call, so the swell falls on the fourth and eighth
            // bars of a strain.
            if (drums && bar % 4 == 3) score.Pattern("gggggggxxxxXxXXX", beat, 0.25, band.Stroke, 0.45f);
            beat += c.beats;
            bar++;
        }
        return beat;
    }
}
