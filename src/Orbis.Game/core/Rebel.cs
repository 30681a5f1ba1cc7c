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

    /// <summary>Recomputes the movement's strength from its propagandas, stores and returns it.</summary>
    public float CalculateStrength()
    {
        float sum = 0f;
        foreach (var propaganda in propagandas) sum += propaganda.strength;
        currentStrength = sum;
        return sum;
    }

    /// <summary>Every propaganda and the movement itself back to nothing.</summary>
    public void SetToZero()
    {
        foreach (var propaganda in propagandas) propaganda.strength = 0f;
        currentStrength = 0f;
    }

    /// <summary>
    /// Makes this movement a snapshot of <paramref name="source"/>: one new, unnamed propaganda of
    /// the same strength for each of its propagandas, and the strength they add up to.
    /// </summary>
    public void CopyAll(Rebel source)
    {
        propagandas.Clear();
        foreach (var propaganda in source.propagandas) propagandas.Add(new Propaganda { strength = propaganda.strength });
        CalculateStrength();
    }
}
