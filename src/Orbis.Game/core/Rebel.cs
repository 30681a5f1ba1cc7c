namespace Orbis.Game.Core;

/// <summary>
/// A country's rebel movement: friends of the empire outside it, enemies in its colonies. Its
/// strength is the sum of its propagandas; the rebel gauge shows it against 60.
/// </summary>
[Serializable]
public sealed class Rebel
{
    public List<Propaganda> propagandas = new();
    public float maxStrength = 60f;
    public float currentStrength;

    /// <summary>The movement's strength: the sum of its propagandas.</summary>
    public float CalculateStrength()
    {
        float sum = 0f;
        foreach (var propaganda in propagandas) sum += propaganda.strength;
        currentStrength = sum;
        return sum;
    }
}
