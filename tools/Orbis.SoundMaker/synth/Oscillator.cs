namespace Orbis.SoundMaker.Synth;

/// <summary>
/// Wave shapes as functions of a phase in [0, 1). Saw and square use a small polynomial
/// correction at their jumps so that high notes do not alias into whistles.
/// </summary>
public static class Oscillator
{
    public static float Sine(double phase) => (float)Math.Sin(2 * Math.PI * phase);

    public static float Triangle(double phase) => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase);

    public static float Saw(double phase, double increment) => (float)(2 * phase - 1 - PolyBlep(phase, increment));

    public static float Square(double phase, double increment, double width = 0.5)
    {
        double value = phase < width ? 1 : -1;
        value += PolyBlep(phase, increment);
        value -= PolyBlep((phase - width + 1) % 1, increment);
        return (float)value;
    }

    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }

    public static double Frequency(double midiNote) => 440.0 * Math.Pow(2, (midiNote - 69) / 12.0);
}
