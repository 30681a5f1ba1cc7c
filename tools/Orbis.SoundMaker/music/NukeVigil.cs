using Orbis.SoundMaker.Synth;

namespace Orbis.SoundMaker.Music;

/// <summary>
/// The missile range's second song: E minor and slow, a heartbeat on the bass drum, trembling
/// strings, and a harpsichord that tolls high like a clock in an empty hall.
/// </summary>
public static class NukeVigil
{
    private const int Key = 4; // written in C minor, played in E minor
    private const string Chords = "Cm Ab Fm G Cm Ab Db G7";
    private const string Line = "G5w | Ab5h G5h | F5w | D5w | Eb5h G5h | C6h Ab5h | Db6h C6h | B5w";
    private const string Bells = "C6h rh | rw | C6h rh | B5h rh | C6h rh | rw | Db6h rh | D6h rh";

    public static Track Render()
    {
        var band = Band.Music();
        var score = new Score(band.sampleRate, 84, seed: 707);
        var chords = Notation.Chords(Chords, 4);

        double beat = 0;
        for (int part = 0; part < 4; part++)
        {
            double start = beat;
            if (part >= 1) score.Melody(part == 2 ? band.horn : band.strings, Line, start, Key - (part == 2 ? 12 : 0), 0.55f, 0.4f, 1.0);
            score.Melody(band.harpsichord, Bells, start, Key, 0.5f, 0.3f, 0.95);
            int[]? voice = null;
            foreach (var c0 in chords)
            {
                var c = c0.Transposed(Key);
                voice = c.Voicing(voice, 50, 67);
                // Tremolo: the section bows sixteenths, softly, on the chord.
                for (double t = 0; t < c.beats; t += 0.25)
                    foreach (int note in voice)
                        score.Note(band.shortStrings, note, beat + t, 0.25, 0.3f, 0.12f, 0.9);
                score.Note(band.softStrings, c.Bass(), beat, c.beats, 0.6f, 0.25f, 1.0);
                score.Pattern("B.b.............", beat, 0.25, band.Stroke, 0.4f);
                if (part == 3) score.Hit(band.drums.Timpani(c.Bass() + 12, 0.5f), beat + 2, 0.4f);
                beat += c.beats;
            }
        }

        var track = score.track;
        Reverb.Apply(track, 2.2, 0.28);
        track.FoldTail(score.Seconds(beat));
        return track;
    }
}
