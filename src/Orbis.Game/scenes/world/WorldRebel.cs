namespace Orbis.Game.Scenes.World;

/// <summary>A country's rebel movement at the start: three propagandas from the shared pool.</summary>
public sealed class WorldRebel
{
    public List<WorldPropaganda> Propagandas { get; set; } = new();
    public float CurrentStrength { get; set; }
}

/// <summary>One propaganda: title key, icon path and start strength (0 to 20).</summary>
public sealed record WorldPropaganda(string Name, string IconName, float Strength);
