namespace Orbis.SoundMaker.Synth;

/// <summary>A seeded white-noise source, so every run of the tool writes the same bytes.</summary>
public sealed class Noise(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A value in [-1, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / 2147483648f - 1f;
    }

    /// <summary>A value in [0, 1).</summary>
    public double NextUnit() => (Next() + 1f) * 0.5;
}
