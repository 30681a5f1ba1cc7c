using Orbis.SoundMaker.Synth;

namespace Orbis.SoundMaker.Music;

/// <summary>
/// The menu theme: a stately imperial march in D major. Strings state the tune, the trumpets
/// take it up with the drums, a minor middle section, then everyone together.
/// </summary>
public static class MenuMarch
{
    private const int Key = 2; // written in C, played in D
    private const string ChordsA = "C C G G C F G7 C";
    private const string ChordsB = "Am Am E7 Am F C D7 G7";
    private const string TuneA = "G4q. G4e C5q E5q | G5h E5q C5q | D5q. D5e B4q D5q | G5h. rq | E5q. E5e G5q E5q | F5q. F5e A5q F5q | D5q. E5e F5q D5q | C5h rh";
    private const string TuneB = "A4q. B4e C5q A4q | E5q. D5e C5q A4q | G#4q. A4e B4q D5q | C5h A4h | A4q. C5e F5q A5q | G5q. E5e C5q E5q | F#5q. E5e D5q C5q | B4h D5h";
    private const string MarchDrums = "X...x.x.X...x.x.";
    private const string BassDrums = "B.......b.......";

    public static Track Render()
    {
        var band = Band.Music();
        var score = new Score(band.sampleRate, 108, seed: 101);
        var a = Notation.Chords(ChordsA, 4);
        var b = Notation.Chords(ChordsB, 4);

        // Two bars of drums to lead in; at the loop they lead back in from the final chord.
        double beat = 0;
        beat = score.Pattern("X.x.X.x.X.x.xxxx" + "X...X...Xxxxxxxx", beat, 0.25, band.Stroke, 0.6f);
        score.Hit(band.drums.TimpaniRoll(Key + 43, score.Seconds(8), 0.5f), 0, 0.3f);

        // A: strings alone over a soft march.
        double start = beat;
        score.Melody(band.strings, TuneA, start, Key, 0.55f, 0.55f, 0.95);
        Accompaniment.March(score, a, start, Key, band.bass, band.harpsichord, 0.6f);
        beat = start + 32;

        // A again: the trumpets and the drums.
        start = beat;
        score.Melody(band.trumpet, TuneA, start, Key, 0.7f, 0.5f, 0.85);
        Accompaniment.March(score, a, start, Key, band.bass, band.shortStrings, 0.65f);
        for (int bar = 0; bar < 8; bar++)
        {
            score.Pattern(MarchDrums, start + bar * 4, 0.25, band.Stroke, 0.45f);
            score.Pattern(BassDrums, start + bar * 4, 0.25, band.Stroke, 0.45f);
        }
        beat = start + 32;

        // B: the minor strain, horns and strings, the drums resting but for a roll into the return.
        start = beat;
        score.Melody(band.horn, TuneB, start, Key, 0.6f, 0.55f, 0.9);
        score.Melody(band.softStrings, TuneB, start, Key + 12, 0.4f, 0.25f, 1.0);
        Accompaniment.Pad(score, b, start, Key, band.softStrings, 0.5f);
        Accompaniment.Roots(score, b, start, Key, band.bass, 0.7f, 0.5);
        score.Pattern("gggggggggggggggg" + "xxxxxxxxXxXxXXXX", start + 24, 0.25, band.Stroke, 0.5f);
        beat = start + 32;

        // A, everyone: trumpet tune, fife an octave over it, cymbal on the downbeat.
        start = beat;
        score.Hit(band.drums.Cymbal(0.6f), start, 0.5f);
        score.Melody(band.trumpet, TuneA, start, Key, 0.8f, 0.5f, 0.85);
        score.Melody(band.fife, TuneA, start, Key + 12, 0.5f, 0.25f, 0.8);
        Accompaniment.March(score, a, start, Key, band.bass, band.shortStrings, 0.7f);
        Accompaniment.Pad(score, a, start, Key, band.softStrings, 0.35f);
        for (int bar = 0; bar < 8; bar++)
        {
            score.Pattern(bar == 7 ? "X...X...X.......": MarchDrums, start + bar * 4, 0.25, band.Stroke, 0.5f);
            score.Pattern(BassDrums, start + bar * 4, 0.25, band.Stroke, 0.5f);
        }
        score.Hit(band.drums.Timpani(Key + 36 + 12, 0.7f), start + 28, 0.6f);
        beat = start + 32;

        var track = score.track;
        Reverb.Apply(track, 1.6, 0.22);
        track.FoldTail(score.Seconds(beat));
        return track;
    }
}
