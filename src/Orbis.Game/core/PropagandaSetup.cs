namespace Orbis.Game.Core;

/// <summary>One propaganda of a country's rebels at the start: title key, icon path and strength (0 to 20).</summary>
public sealed record PropagandaSetup(string name, string iconName, float strength)
{
    /// <summary>Unnamed propagandas of these strengths; for countries written in code.</summary>
    public static IReadOnlyList<PropagandaSetup> Of(params float[] strengths) =>
        Array.ConvertAll(strengths, s => new PropagandaSetup("", "", s));
}
