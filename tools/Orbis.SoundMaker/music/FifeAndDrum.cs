using Orbis.SoundMaker.Synth;

namespace Orbis.SoundMaker.Music;

/// <summary>
/// A quick march in 6/8 for fifes and drums in G major, the sound of a regiment on the road;
/// a second fife joins a third below, and low strings fill the middle strain.
/// </summary>
public static class FifeAndDrum
{
    private const int Key = 7;
    private const string ChordsA = "C C G C C F G C";
    private const string ChordsB = "Am Em F C Dm G C G7";
    private const string TuneA = "C5q E5e G5q E5e | C6q. G5q. | B5q A5e G5q F5e | E5q. C5q. | E5q G5e C6q G5e | A5q F5e C6q A5e | G5q F5e E5q D5e | C5q. rq.";
    private const string TuneB = "A5q B5e C6q A5e | B5q G5e E5q. | F5q A5e C6q A5e | G5q. E5q. | F5q E5e D5q F5e | G5q A5e B5q G5e | C6q G5e E5q G5e | D5q. G4q.";
    // The second fife: the tune a diatonic third lower, as two fifers would play it.
    private const string SecondA = "A4q C5e E5q C5e | A5q. E5q. | G5q F5e E5q D5e | C5q. A4q. | C5q E5e A5q E5e | F5q D5e A5q F5e | E5q D5e C5q B4e | C5q. rq.";
    private const string SecondB = "F5q G5e A5q F5e | G5q E5e C5q. | D5q F5e A5q F5e | E5q. C5q. | D5q C5e B4q D5e | E5q F5e G5q E5e | A5q E5e C5q E5e | B4q. G4q.";
    private const string Drum = "X.xX.x|X.xXxx";
    private const string Bass = "B..b..|B..b..";

    public static Track Render()
    {
        var band = Band.Music();
        var score = new Score(band.sampleRate, 150, seed: 303);
        var a = Notation.Chords(ChordsA, 3);
        var b = Notation.Chords(ChordsB, 3);

        double beat = score.Pattern("X.xX.x|XxxXxx", 0, 0.5, band.Stroke, 0.55f);
        string[] form = ["A", "A", "B", "A", "B", "A", "A"];
        for (int part = 0; part < form.Length; part++)
        {
            bool isB = form[part] == "B";
            var chords = isB ? b : a;
            score.Melody(band.fife, isB ? TuneB : TuneA, beat, Key, 0.75f, 0.55f, 0.85);
            if (part > 0) score.Melody(band.fife, isB ? SecondB : SecondA, beat, Key, 0.6f, 0.3f, 0.85);
            Accompaniment.March(score, chords, beat, Key, band.bass, band.shortStrings, isB ? 0.5f : 0.6f, 1.5);
            if (isB) Accompaniment.Pad(score, chords, beat, Key - 12, band.softStrings, 0.3f, 45, 62);
            for (int bar = 0; bar < 8; bar += 2)
            {
                bool last = part == form.Length - 1 && bar == 6;
                score.Pattern(last ? "X.xX.x|X..X.." : Drum, beat + bar * 3, 0.5, band.Stroke, isB ? 0.35f : 0.5f);
                score.Pattern(Bass, beat + bar * 3, 0.5, band.Stroke, 0.35f);
            }
            beat += 24;
        }

        var track = score.track;
        Reverb.Apply(track, 1.1, 0.16);
        track.FoldTail(score.Seconds(beat));
        return track;
    }
}
