namespace Orbis.SoundMaker.Synth;

/// <summary>
/// The sequencer: lays notes, written melodies and drum patterns into a track by beat at one
/// tempo. A little seeded unevenness in timing and touch keeps it from sounding like a clock.
/// </summary>
public sealed class Score(int sampleRate, double beatsPerMinute, uint seed = 1)
{
    private readonly Noise feel = new(seed);

    public Track track { get; } = new(sampleRate, 90);

    public int sampleRate { get; } = sampleRate;

    public double beatsPerMinute { get; } = beatsPerMinute;

    public double Seconds(double beats) => beats * 60 / beatsPerMinute;

    /// <summary>Plays one note; <paramref name="legato"/> is the share of its length that sounds.</summary>
    public void Note(Instrument instrument, double midi, double beat, double beats, float velocity, float gain = 1f, double legato = 0.92)
    {
        float touch = velocity * (0.92f + 0.08f * (float)feel.NextUnit());
        var sound = instrument.Play(midi, Seconds(beats) * legato, Math.Clamp(touch, 0f, 1f));
        track.Mix(sound, At(beat), gain);
    }

    /// <summary>Plays a written melody from <paramref name="beat"/>; returns the beat where it ends.</summary>
    public double Melody(Instrument instrument, string notes, double beat, int transpose, float velocity, float gain = 1f, double legato = 0.92)
    {
        foreach (var note in Notation.Notes(notes))
        {
            if (note.midi is int midi) Note(instrument, midi + transpose, beat, note.beats, velocity, gain, legato);
            beat += note.beats;
        }
        return beat;
    }

    /// <summary>Lays a ready-made sound (a drum stroke) at a beat.</summary>
    public void Hit(float[] sound, double beat, float gain = 1f) => track.Mix(sound, At(beat), gain);

    /// <summary>
    /// A drum pattern, one character per step of <paramref name="stepBeats"/>: '.' is silence and
    /// every other character asks <paramref name="stroke"/> for its sound (e.g. 'X' loud, 'x' soft).
    /// Returns the beat where the pattern ends.
    /// </summary>
    public double Pattern(string steps, double beat, double stepBeats, Func<char, float[]?> stroke, float gain = 1f)
    {
        foreach (char step in steps)
        {
            if (step == ' ' || step == '|') continue;
            if (step != '.' && stroke(step) is { } sound) Hit(sound, beat, gain);
            beat += stepBeats;
        }
        return beat;
    }

    // Never before the start: a note pulled ahead of the first beat would lose its attack and
    // leave a click where a loop begins again.
    private double At(double beat) => Math.Max(0, Seconds(beat) + (feel.NextUnit() - 0.5) * 0.008);
}
