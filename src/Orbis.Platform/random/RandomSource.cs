namespace Orbis.Platform.Random;

/// <summary>The game's uniform random numbers; seed it for repeatable tests.</summary>
public sealed class RandomSource
{
    private System.Random generator;

    public RandomSource(int? seed = null) => generator = seed is int s ? new System.Random(s) : new System.Random();

    public void Reseed(int seed) => generator = new System.Random(seed);

    /// <summary>A whole number from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>; the minimum when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : generator.Next(minInclusive, maxExclusive);

    /// <summary>A real number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        return min + (float)(generator.NextDouble() * (max - min));
    }

    /// <summary>A real number from 0 to 1.</summary>
    public float value => (float)generator.NextDouble();
}
