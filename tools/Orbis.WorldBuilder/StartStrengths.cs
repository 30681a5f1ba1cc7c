using Orbis.Game.Scenes.World;

namespace Orbis.WorldBuilder;

/// <summary>
/// Start strengths by size class and military type, split half and half with the occupiers where a
/// foreign power keeps that service. A war costs the royal side about the enemy's strength in
/// units, and the dearer unit types come in above each ten points, so these figures set what every
/// conquest costs: the small lands a few hundred gold, the middling ones some thousands, the great
/// ones a good part of a full royal force. A middling land is out of a missile's reach once its
/// services add up to more than the warhead's 150. The 1830s powers stand stronger than their size,
/// and every land stands up to 30 % above or below its class, so that lands of one size are not
/// all alike and the cheapest first conquest is a small, weak one.
/// </summary>
internal static class StartStrengths
{
    private static readonly float[][][] Table =
    {
        new[] { new[] { 40f }, new[] { 30f, 26f }, new[] { 24f, 20f, 18f } },
        new[] { new[] { 54f }, new[] { 44f, 40f }, new[] { 40f, 36f, 32f } },
        new[] { new[] { 64f }, new[] { 54f, 50f }, new[] { 48f, 44f, 40f } },
        new[] { new[] { 76f }, new[] { 68f, 64f }, new[] { 60f, 56f, 52f } },
        new[] { new[] { 86f }, new[] { 82f, 78f }, new[] { 74f, 70f, 66f } },
    };

    /// <summary>What a power of the age adds to each of its services.</summary>
    public const float PowerBonus = 25f;

    /// <summary>
    /// No service stands above this: the last great lands of a long game are dear enough at it, and
    /// above it their wars cost more than the empire earns between two conquests of the end.
    /// </summary>
    public const float Strongest = 80f;

    /// <summary>How far a land may stand above or below its class.</summary>
    public const float Spread = 0.3f;

    /// <summary>The start strengths of the land <paramref name="countryName"/> of that size class with those markers.</summary>
    public static StartForces For(string countryName, int sizeClass, WorldMarkers markers, bool isPower = false)
    {
        float luck = 1f + Spread * (float)(2 * StableHash.Unit(countryName + "strength") - 1);
        float[] values = Table[sizeClass - 1][markers.MilitaryType - 1].Select(v => Even(v * luck)).ToArray();
        float army = values[0], navy = 0, air = 0;
        if (values.Length == 2)
        {
            if (markers.LocalNavy) navy = values[1];
            if (markers.LocalAirForce) air = values[1];
        }
        else if (values.Length == 3)
        {
            navy = values[1];
            air = values[2];
        }
        if (isPower)
        {
            army = Strengthen(army);
            navy = Strengthen(navy);
            air = Strengthen(air);
        }
        return new StartForces(Split(army, markers.ForeignArmy), Split(navy, markers.ForeignNavy), Split(air, markers.ForeignAirForce));
    }

    // Even whole numbers, so that a service shared with occupiers splits into whole halves.
    private static float Even(float value) => Math.Clamp(2f * MathF.Round(value / 2f), 2f, Strongest);

    private static float Strengthen(float value) => value > 0 ? Math.Min(Strongest, value + PowerBonus) : 0f;

    private static (float Own, float Occupiers) Split(float value, bool occupied) => occupied ? (value * 0.5f, value * 0.5f) : (value, 0f);
}

/// <summary>A land's start strength in each service, the land's own and its occupiers'.</summary>
internal readonly record struct StartForces((float Own, float Occupiers) Army, (float Own, float Occupiers) Navy, (float Own, float Occupiers) AirForce);
