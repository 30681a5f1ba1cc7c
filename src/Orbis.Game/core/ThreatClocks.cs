using Orbis.Platform.Random;

namespace Orbis.Game.Core;

/// <summary>
/// The two clocks that set off uprisings and foreign attacks. Each runs up to its current wait and
/// then asks for an attempt and starts again; an attempt that finds a target draws the next wait,
/// one that finds none simply waits another full interval.
/// </summary>
public sealed class ThreatClocks
{
    /// <summary>The longest extra wait drawn on top of the base interval after each uprising or attack.</summary>
    public const float THREAT_INTERVAL_SPREAD = 120f;

    public float rebelTimer;

    /// <summary>The wait before the next uprising attempt: the scene's or the save's at first, then drawn.</summary>
    public float initialRebelInterval;

    /// <summary>The base of every drawn wait between uprisings.</summary>
    public float rebelInterval;

    public float foreignAttackTimer;
    public float initialForeignAttackInterval;
    public float foreignAttackInterval;

    /// <summary>Both clocks advance by <paramref name="seconds"/>; says which has run out.</summary>
    public (bool uprisingDue, bool attackDue) Advance(float seconds)
    {
        rebelTimer += seconds;
        bool uprising = rebelTimer > initialRebelInterval;
        if (uprising) rebelTimer = 0f;
        foreignAttackTimer += seconds;
        bool attack = foreignAttackTimer > initialForeignAttackInterval;
        if (attack) foreignAttackTimer = 0f;
        return (uprising, attack);
    }

    public void DrawNextUprisingWait(RandomSource random) => initialRebelInterval = rebelInterval + random.Range(0f, THREAT_INTERVAL_SPREAD);

    public void DrawNextAttackWait(RandomSource random) => initialForeignAttackInterval = foreignAttackInterval + random.Range(0f, THREAT_INTERVAL_SPREAD);
}
