/*
 * Places six strains of eight three-beat bars on one score. The form picks the tune and chords of
 * each strain, and form and part number together decide who leads and how loud the held roots are.
 * Lute and soft strings accompany throughout, and once the strains are laid, reverb is added and
 * the tail is folded at the end of the last bar.
 */
using Orbis.SoundMaker.Synth;

namespace Orbis.SoundMaker.Music;

/// <summary>
/// A gentle minuet in A minor for an afternoon of governing: harpsichord and lute, a flute-like
/// fife in the major middle strain, the strings taking the last return.
/// </summary>
public static class GardenMinuet
{
    private const int Key = 0;
    private const string ChordsA = "Am Dm G C F Dm E7 Am";
    private const string ChordsA2 = "Am Dm G C F Dm E7 Am";
    private const string ChordsB = "C G Am E F C Dm E7";
    private const string TuneA = "A4q C5q E5q | F5q. E5e D5q | B4q D5q G5q | E5q. D5e C5q | A5q. G5e F5q | D5q F5q A5q | G#5q. F5e E5q | A5h rq";
    private const string TuneA2 = "A4q C5q E5q | F5q. E5e D5q | B4q D5q G5q | E5q. D5e C5q | A5q. G5e F5q | D5q F5q A5q | B4q. D5e G#4q | A4h. ";
    private const string TuneB = "G5q E5q C5q | D5q B4q G4q | C5q E5q A5q | G#5h B4q | A5q. G5e F5q | E5q. D5e C5q | D5q F5q A5q | G#5h E5q";

    public static Track Render()
    {
        var band = Band.Music();
        var score = new Score(band.sampleRate, 104, seed: 404);
        var a = Notation.Chords(ChordsA, 3);
        var a2 = Notation.Chords(ChordsA2, 3);
        var b = Notation.Chords(ChordsB, 3);

        double beat = 0;
        string[] form = ["A", "A2", "B", "A2", "B", "A2"];
        for (int part = 0; part < form.Length; part++)
        {
            var (tune, chords) = form[part] switch { "A" => (TuneA, a), "A2" => (TuneA2, a2), _ => (TuneB, b) };
            Instrument lead = form[part] == "B" ? band.fife : part == form.Length - 1 ? band.strings : band.harpsichord;
            // Compares objects, not names: Band returns the same fife on every read, so this is
            // true just in the B strains.
            float leadGain = lead == band.fife ? 0.4f : 0.55f;
            score.Melody(lead, tune, beat, Key, 0.65f, leadGain, 0.93);
            if (part == form.Length - 1) score.Melody(band.harpsichord, tune, beat, Key, 0.4f, 0.25f, 0.9);
            // One note a beat gives three notes a chord, so at most the first three entries of the
            // figure sound: the bass an octave up, then the start of the voicing.
            Accompaniment.Broken(score, chords, beat, Key, band.lute, 0.35f, 1, 48);
            Accompaniment.Roots(score, chords, beat, Key, band.softStrings, part < 2 ? 0.3f : 0.4f);
            // Eight chords of three beats make 24; a strain of another length would need a
            // different advance.
            beat += 24;
        }

        var track = score.track;
        Reverb.Apply(track, 1.8, 0.25);
        track.FoldTail(score.Seconds(beat));
        return track;
    }
}
