namespace Orbis.SoundMaker.Synth;

/// <summary>
/// A voice that renders one note: a MIDI pitch held for some seconds at a velocity from 0 to 1.
/// The buffer it returns includes the note's release.
/// </summary>
public abstract class Instrument(int sampleRate)
{
    public int sampleRate { get; } = sampleRate;

    public abstract float[] Play(double midi, double seconds, float velocity);

    protected float[] Buffer(double seconds) => new float[Math.Max(1, (int)(seconds * sampleRate))];

    /// <summary>Slow pitch wobble that starts after the note has settled, as a player's vibrato does.</summary>
    protected static double Vibrato(double time, double rate, double depthSemitones, double onset)
    {
        double ramp = Math.Clamp((time - onset) / 0.3, 0, 1);
        return Math.Pow(2, depthSemitones * ramp * Math.Sin(2 * Math.PI * rate * time) / 12);
    }
}
