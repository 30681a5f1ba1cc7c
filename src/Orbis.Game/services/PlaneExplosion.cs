using System.Numerics;
using Orbis.Platform;
using Orbis.Platform.Scene;

namespace Orbis.Game.Services;

/// <summary>The burst where a plane fell, and the payout rising from it; when the burst has faded it tells the planes.</summary>
public sealed class PlaneExplosion : Component
{
    public const float BURST_SECONDS = 0.7f;
    public const float TEXT_SECONDS = 1.6f;

    public Planes? planes;
    public SpriteRenderer? burst;
    public WorldText? goldText;
    public float size = 1.6f;

    private float elapsed;

    /// <summary>Plays from the start; <paramref name="label"/> floats up above the burst.</summary>
    public void Play(string label)
    {
        elapsed = 0f;
        if (goldText is not null)
        {
            goldText.text = label;
            goldText.gameObject.localPosition = Vector2.Zero;
            goldText.color = goldText.color.WithAlpha(1f);
        }
        Apply();
    }

    /// <summary>The burst's size follows the view, like the plane's.</summary>
    public void FitView(float viewSize) => size = Math.Clamp(0.3f * viewSize, 1f, 12f);

    protected override void Update(float deltaTime)
    {
        elapsed += deltaTime;
        Apply();
        if (elapsed >= TEXT_SECONDS) planes?.DeactivateExplosion();
    }

    private void Apply()
    {
        float burstShare = Math.Clamp(elapsed / BURST_SECONDS, 0f, 1f);
        if (burst is not null)
        {
            burst.size = Vector2.One * size * (0.35f + 0.85f * MathF.Sqrt(burstShare));
            burst.color = Rgba.White.WithAlpha(1f - burstShare * burstShare);
        }
        if (goldText is null) return;
        float textShare = Math.Clamp(elapsed / TEXT_SECONDS, 0f, 1f);
        goldText.size = size * 0.45f;
        goldText.gameObject.localPosition = new Vector2(0f, size * (0.3f + 0.5f * textShare));
        goldText.color = goldText.color.WithAlpha(textShare < 0.7f ? 1f : 1f - (textShare - 0.7f) / 0.3f);
    }
}
