/*
 * Builds the piece from a two-bar lead-in and eight strains, A A B A played twice, on one shared
 * score, then applies reverb and folds the tail where the last bar ends. The second half keeps the
 * notes of the first but adds side drum, more fife, and string chords in place of plucked ones.
 * The material is in C, and Key lowers it two semitones as it is placed.
 */
using Orbis.SoundMaker.Synth;

namespace Orbis.SoundMaker.Music;

/// <summary>
/// A bright little galop in B-flat, 2/4, for the busy hours: harpsichord and fife chatter over a
/// light oom-pah, the trumpet answers in the middle strain.
/// </summary>
public static class Galop
{
    private const int Key = -2;
    private const string ChordsA = "C G7 G7 C C F G7 C";
    private const string ChordsB = "F F C C G7 G7 C G7";
    private const string TuneA = "E5e G5e C6e G5e | F5e D5e B4e D5e | F5e G5e F5e D5e | E5q C5q | E5e G5e C6e E6e | F6q C6e A5e | G5e F5e D5e B4e | C5q rq";
    private const string TuneB = "A5e C6e A5e F5e | C6q A5q | G5e E5e C5e E5e | G5q E5q | F5e G5e F5e D5e | B4e D5e F5e D5e | E5e C5e G4e C5e | D5q G4q";

    public static Track Render()
    {
        var band = Band.Music();
        var score = new Score(band.sampleRate, 120, seed: 505);
        var a = Notation.Chords(ChordsA, 2);
        var b = Notation.Chords(ChordsB, 2);

        double beat = Accompaniment.March(score, Notation.Chords("C C", 2), 0, Key, band.bass, band.pizzicato, 0.7f, 0.5);
        string[] form = ["A", "A", "B", "A", "A", "A", "B", "A"];
        for (int part = 0; part < form.Length; part++)
        {
            bool isB = form[part] == "B";
            var chords = isB ? b : a;
            bool second = part >= 4;
            if (isB)
            {
                score.Melody(band.trumpet, TuneB, beat, Key, 0.6f, 0.45f, 0.7);
                Accompaniment.Pad(score, chords, beat, Key, band.softStrings, 0.3f);
            }
            else
            {
                score.Melody(band.harpsichord, TuneA, beat, Key, 0.7f, 0.5f, 0.8);
                if (second || part == 1) score.Melody(band.fife, TuneA, beat, Key, 0.55f, 0.28f, 0.7);
            }
            // With a step of 0.5 each two-beat chord gets root, chord, fifth, chord at beats 0,
            // 0.5, 1 and 1.5. The returned beat is not used here, so the fixed advance of 16 below
            // relies on eight chords of two beats.
            Accompaniment.March(score, chords, beat, Key, band.bass, second ? band.shortStrings : band.pizzicato, 0.65f, 0.5);
            // Eight letters at a quarter beat each fill one two-beat bar; bar 7 swaps in a closing
            // figure.
            if (second)
                for (int bar = 0; bar < 8; bar++) score.Pattern(bar == 7 ? "X.x.X..." : "x.g.x.gg", beat + bar * 2, 0.25, band.Stroke, 0.35f);
            beat += 16;
        }

        var track = score.track;
        Reverb.Apply(track, 1.3, 0.18);
        track.FoldTail(score.Seconds(beat));
        return track;
    }
}
