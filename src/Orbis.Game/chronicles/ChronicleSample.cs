namespace Orbis.Game.Chronicles;

/// <summary>The empire at one moment of game time: what the chronicle's charts draw.</summary>
public readonly record struct ChronicleSample(
    float gameSeconds, float gold, float income, int colonies, int revealed, float army, float navy, float airForce)
{
    /// <summary>A sample that a chart can draw: finite values, no negative count, strengths within a service's range.</summary>
    public bool isSound =>
        float.IsFinite(gameSeconds) && gameSeconds >= 0f && float.IsFinite(gold) && float.IsFinite(income) && income >= 0f
        && colonies >= 0 && revealed >= 0 && IsStrength(army) && IsStrength(navy) && IsStrength(airForce);

    private static bool IsStrength(float value) => float.IsFinite(value) && value is >= 0f and <= Military.Constants.MAX_MILITARY_STRENGTH + 0.001f;
}
