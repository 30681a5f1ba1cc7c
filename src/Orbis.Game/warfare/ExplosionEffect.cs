using System.Numerics;
using Orbis.Platform.Scene;

namespace Orbis.Game.Warfare;

/// <summary>
/// A burst that goes on for as long as the battle: it swells through its frames, fades, rests a
/// moment and flares again a little way off, each burst on its own beat so a front never pulses
/// in step.
/// </summary>
public sealed class ExplosionEffect : Component
{
    public static readonly string[] Frames = ["Effects/explosion1", "Effects/explosion2", "Effects/explosion3", "Effects/explosion4"];

    public const float BURST_SECONDS = 0.55f;
    public const float MAX_REST_SECONDS = 0.45f;

    /// <summary>How far from its point a burst may flare, in map units.</summary>
    public float spread = 0.25f;
    public float size = 0.9f;
    public SpriteRenderer? sprite;

    private Vector2 home;
    private float clock;
    private float rest;
    private uint beat;

    protected override void Start()
    {
        sprite ??= GetComponent<SpriteRenderer>();
        home = gameObject.position;
        // The beat comes from the burst's own spot, so the game's random numbers stay the game's.
        beat = ((uint)BitConverter.SingleToInt32Bits(home.X) * 73856093u ^ (uint)BitConverter.SingleToInt32Bits(home.Y) * 19349663u) | 1u;
        clock = Next() * BURST_SECONDS;
        rest = Next() * MAX_REST_SECONDS;
    }

    protected override void Update(float deltaTime)
    {
        if (sprite is null) return;
        clock += deltaTime;
        if (clock >= BURST_SECONDS + rest)
        {
            clock = 0f;
            rest = Next() * MAX_REST_SECONDS;
            gameObject.position = home + new Vector2(Next() * 2f - 1f, Next() * 2f - 1f) * spread;
            gameObject.localRotation = Next() * 360f;
        }
        float t = clock / BURST_SECONDS;
        if (t >= 1f)
        {
            sprite.color = sprite.color.WithAlpha(0f);
            return;
        }
        sprite.picture = Frames[Math.Min(Frames.Length - 1, (int)(t * Frames.Length))];
        float grow = 0.55f + 0.45f * t;
        sprite.size = new Vector2(size * grow, size * grow);
        sprite.color = sprite.color.WithAlpha(t < 0.7f ? 1f : 1f - (t - 0.7f) / 0.3f);
    }

    // A small xorshift of the burst's own; 0 to 1.
    private float Next()
    {
        beat ^= beat << 13;
        beat ^= beat >> 17;
        beat ^= beat << 5;
        return (beat & 0xFFFFFF) / (float)0x1000000;
    }
}
