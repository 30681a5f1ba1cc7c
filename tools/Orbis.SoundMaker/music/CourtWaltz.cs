/*
 * Lays a two-bar introduction and then two passes of four eight-bar strains on one score, adds
 * reverb, and folds the tail where the last bar ends. The notes are written in C and raised five
 * semitones by Key as they are placed. Melody, doubling and pad all take the current beat, and the
 * waltz figure, placed last, returns the beat where the next strain starts.
 */
using Orbis.SoundMaker.Synth;

namespace Orbis.SoundMaker.Music;

/// <summary>
/// A ballroom waltz in F major: the harpsichord has the tune the first time round, the strings
/// sing it the second, over plucked oom-pah-pah.
/// </summary>
public static class CourtWaltz
{
    private const int Key = 5;
    private const string ChordsA = "C Am Dm G7 C Am D7 G7";
    private const string ChordsA2 = "C Am Dm G7 C F G7 C";
    private const string ChordsB = "F F C C D7 D7 G G7";
    private const string TuneA = "E5h G5q | A5q. G5e E5q | F5h D5q | B4h G4q | E5q G5q C6q | B5q A5q E5q | F#5q A5q C6q | B5h rq";
    private const string TuneA2 = "E5h G5q | A5q. G5e E5q | F5q A5q D6q | C6q B5q G5q | E5q G5q C6q | A5h F5q | D5q. F5e B4q | C5h. ";
    private const string TuneB = "A5q C6q A5q | F5h. | G5q E5q C5q | E5h. | F#5q A5q F#5q | D5q C5q A4q | B4q D5q G5q | F5h D5q";

    public static Track Render()
    {
        var band = Band.Music();
        var score = new Score(band.sampleRate, 156, seed: 202);
        var a = Notation.Chords(ChordsA, 3);
        var a2 = Notation.Chords(ChordsA2, 3);
        var b = Notation.Chords(ChordsB, 3);

        double beat = Accompaniment.Waltz(score, Notation.Chords("C C", 3), 0, Key, band.bass, band.pizzicato, 0.7f);
        for (int pass = 0; pass < 2; pass++)
        {
            Instrument lead = pass == 0 ? band.harpsichord : band.strings;
            float leadGain = pass == 0 ? 0.55f : 0.5f;
            // Tune and chords of a strain must both come to 24 beats, eight bars of three, because
            // only the chords move the beat on.
            foreach (var (tune, chords) in new[] { (TuneA, a), (TuneA2, a2), (TuneB, b), (TuneA2, a2) })
            {
                score.Melody(lead, tune, beat, Key, 0.7f, leadGain, pass == 0 ? 0.9 : 0.97);
                // The harpsichord doubles the A strains an octave above the strings, 12 on top of
                // Key, and leaves the B tune to them.
                if (pass == 1 && tune != TuneB) score.Melody(band.harpsichord, tune, beat, Key + 12, 0.35f, 0.18f, 0.6);
                if (tune == TuneB) Accompaniment.Pad(score, chords, beat, Key, band.softStrings, pass == 0 ? 0.35f : 0.2f);
                beat = Accompaniment.Waltz(score, chords, beat, Key, band.bass, pass == 0 ? band.pizzicato : band.harpsichord, 0.7f);
            }
        }

        var track = score.track;
        Reverb.Apply(track, 1.4, 0.2);
        track.FoldTail(score.Seconds(beat));
        return track;
    }
}
