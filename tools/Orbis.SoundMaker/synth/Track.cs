namespace Orbis.SoundMaker.Synth;

/// <summary>
/// A mono mix buffer that grows as notes are laid into it. Everything the tool makes ends as
/// one of these before it is measured and written.
/// </summary>
public sealed class Track
{
    private float[] samples;

    public Track(int sampleRate, double seconds = 1)
    {
        this.sampleRate = sampleRate;
        samples = new float[Math.Max(1, (int)(seconds * sampleRate))];
    }

    public int sampleRate { get; }

    /// <summary>Samples written so far (the furthest end of anything laid in).</summary>
    public int length { get; private set; }

    public double seconds => length / (double)sampleRate;

    public Span<float> data => samples.AsSpan(0, length);

    public int SampleAt(double time) => (int)Math.Round(time * sampleRate);

    /// <summary>Mixes <paramref name="sound"/> in at <paramref name="time"/> seconds.</summary>
    public void Mix(ReadOnlySpan<float> sound, double time, float gain = 1f)
    {
        int start = SampleAt(time);
        if (start < 0) { sound = sound[Math.Min(sound.Length, -start)..]; start = 0; }
        Ensure(start + sound.Length);
        for (int i = 0; i < sound.Length; i++) samples[start + i] += sound[i] * gain;
        length = Math.Max(length, start + sound.Length);
    }

    public void Mix(Track other, double time, float gain = 1f) => Mix(other.data, time, gain);

    /// <summary>Makes the track exactly <paramref name="seconds"/> long, padding with silence or cutting.</summary>
    public void SetLength(double seconds)
    {
        int wanted = SampleAt(seconds);
        Ensure(wanted);
        if (wanted < length) Array.Clear(samples, wanted, length - wanted);
        length = wanted;
    }

    /// <summary>
    /// Cuts the track at <paramref name="loopSeconds"/> and folds what rang on past that point
    /// (decays, echoes) back over its start, so that playing it in a loop has no seam.
    /// </summary>
    public void FoldTail(double loopSeconds)
    {
        int loop = SampleAt(loopSeconds);
        Ensure(loop);
        for (int i = loop; i < length; i++) samples[(i - loop) % loop] += samples[i];
        if (length > loop) Array.Clear(samples, loop, length - loop);
        length = loop;
    }

    public void Scale(float gain)
    {
        foreach (ref float s in data) s *= gain;
    }

    /// <summary>Fades in over the first and out over the last seconds given (for one-shot sounds).</summary>
    public void Fade(double inSeconds, double outSeconds)
    {
        int fin = Math.Min(length, SampleAt(inSeconds)), fout = Math.Min(length, SampleAt(outSeconds));
        for (int i = 0; i < fin; i++) samples[i] *= i / (float)fin;
        for (int i = 0; i < fout; i++) samples[length - 1 - i] *= i / (float)fout;
    }

    private void Ensure(int needed)
    {
        if (needed <= samples.Length) return;
        Array.Resize(ref samples, Math.Max(needed, samples.Length * 2));
    }
}
