namespace Orbis.WorldBuilder;

/// <summary>A hash that is the same on every run and machine, for the builder's deterministic choices.</summary>
internal static class StableHash
{
    public static uint Of(string text)
    {
        uint hash = 2166136261;
        foreach (char c in text)
        {
            hash ^= c;
            hash *= 16777619;
        }
        return hash;
    }

    /// <summary>A number in [0, 1) drawn from the text.</summary>
    public static double Unit(string text) => (Of(text) % 1_000_003) / 1_000_003.0;
}
