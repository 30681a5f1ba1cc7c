namespace Orbis.SoundMaker.Synth;

/// <summary>
/// Attack–decay–sustain–release in seconds. The note is held for its written length, then
/// released, so a sound lasts its length plus the release.
/// </summary>
public readonly record struct Envelope(double attack, double decay, double sustain, double release)
{
    public double Value(double time, double held)
    {
        if (time < 0) return 0;
        double level = time < attack ? time / attack
            : time < attack + decay ? 1 - (1 - sustain) * (time - attack) / decay
            : sustain;
        if (time <= held) return level;
        double atRelease = Value(held, held);
        double after = time - held;
        return after >= release ? 0 : atRelease * (1 - after / release);
    }

    /// <summary>Exponential fall to silence, the shape of struck and plucked things.</summary>
    public static double Decay(double time, double halfLife) => time < 0 ? 0 : Math.Pow(0.5, time / halfLife);
}
