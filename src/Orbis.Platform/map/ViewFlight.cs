/*
 * Holds the view's centre and half-height and eases both to a target: Start records the endpoints,
 * then Advance, called with each step's seconds, interpolates until the duration is spent.
 */
using System.Numerics;

namespace Orbis.Platform.Map;

/// <summary>An eased move of the view's centre and half-height from where it is to a target.</summary>
internal sealed class ViewFlight
{
    private Vector2 fromCentre, toCentre;
    private float fromSize, toSize, duration, elapsed;

    public Vector2 Centre { get; private set; }
    public float Size { get; private set; }
    public bool IsFlying { get; private set; }

    public void Jump(Vector2 centre, float size)
    {
        Centre = centre;
        Size = size;
        IsFlying = false;
    }

    public void Start(Vector2 centre, float size, float seconds)
    {
        // A zero duration would make Advance divide by zero, so the view lands at once.
        if (seconds <= 0f)
        {
            Jump(centre, size);
            return;
        }
        fromCentre = Centre;
        fromSize = Size;
        toCentre = centre;
        toSize = size;
        duration = seconds;
        elapsed = 0f;
        IsFlying = true;
    }

    public void Advance(float dt)
    {
        if (!IsFlying) return;
        elapsed += dt;
        float t = Math.Clamp(elapsed / duration, 0f, 1f);
        // Smoothstep, slow at both ends: t 0.25 gives about 0.156, and t 1 gives exactly 1.
        float eased = t * t * (3f - 2f * t);
        Centre = Vector2.Lerp(fromCentre, toCentre, eased);
        Size = fromSize + (toSize - fromSize) * eased;
        if (t >= 1f) IsFlying = false;
    }
}
