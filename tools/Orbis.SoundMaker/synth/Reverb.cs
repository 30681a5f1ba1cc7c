namespace Orbis.SoundMaker.Synth;

/// <summary>
/// A small hall: four parallel damped combs into two all-passes. It is what turns dry
/// oscillators into players in a room; the wet signal is mixed back at <c>wet</c>.
/// </summary>
public static class Reverb
{
    private static readonly double[] CombSeconds = [0.0297, 0.0371, 0.0411, 0.0437];
    private static readonly double[] AllPassSeconds = [0.0050, 0.0017];

    public static void Apply(Track track, double roomSeconds, double wet, double damping = 0.3)
    {
        int rate = track.sampleRate;
        // Room to ring out: the tail is kept, and looping tracks fold it back over their start.
        int tail = (int)(roomSeconds * rate);
        var dry = track.data.ToArray();
        var output = new float[dry.Length + tail];
        foreach (double seconds in CombSeconds)
        {
            int delay = (int)(seconds * rate);
            double feedback = Math.Pow(0.001, seconds / roomSeconds);
            var line = new float[delay];
            int pos = 0;
            double low = 0;
            for (int i = 0; i < output.Length; i++)
            {
                float input = i < dry.Length ? dry[i] : 0f;
                float delayed = line[pos];
                low = delayed * (1 - damping) + low * damping;
                line[pos] = (float)(input + low * feedback);
                pos = (pos + 1) % delay;
                output[i] += delayed * 0.25f;
            }
        }
        foreach (double seconds in AllPassSeconds)
        {
            int delay = (int)(seconds * rate);
            var line = new float[delay];
            int pos = 0;
            for (int i = 0; i < output.Length; i++)
            {
                float delayed = line[pos];
                float input = output[i];
                line[pos] = input + delayed * 0.5f;
                output[i] = delayed - input * 0.5f;
                pos = (pos + 1) % delay;
            }
        }
        track.Mix(output, 0, (float)wet);
    }
}
