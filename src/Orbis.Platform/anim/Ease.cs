/*
 * Reshapes linear progress along a chosen curve, without state; a tween calls it each step before
 * its end and poses with the result.
 */
namespace Orbis.Platform.Anim;

public enum Ease { Linear, InQuad, OutQuad, InOutQuad, OutCubic, InOutSine, OutBack }

public static class EaseExtensions
{
    /// <summary>Maps linear progress 0..1 to eased progress; 0 and 1 map to themselves exactly.</summary>
    public static float Evaluate(this Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // Returning early avoids rounding at the ends, where OutBack at 0 would sum 1 - 2.70158 +
        // 1.70158.
        if (t is 0f or 1f) return t;
        // OutBack exceeds 1 before settling, about 1.088 at t = 0.5; Linear takes the default arm.
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f,
            Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.OutBack => 1f + 2.70158f * MathF.Pow(t - 1f, 3f) + 1.70158f * MathF.Pow(t - 1f, 2f),
            _ => t,
        };
    }
}
