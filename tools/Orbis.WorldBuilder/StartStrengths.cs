using Orbis.Game.Scenes.World;

namespace Orbis.WorldBuilder;

/// <summary>
/// Start strengths by size class and military type, split half and half with the occupiers where a
/// foreign power keeps that service. The largest army-only and two-service countries get 90, not the
/// near-empty 2 the old table had, so that the great land powers are not the weakest on the map.
/// </summary>
internal static class StartStrengths
{
    private static readonly float[][][] Table =
    {
        new[] { new[] { 10f }, new[] { 6f, 6f }, new[] { 4f, 4f, 4f } },
        new[] { new[] { 42f }, new[] { 34f, 32f }, new[] { 30f, 30f, 26f } },
        new[] { new[] { 70f }, new[] { 56f, 50f }, new[] { 50f, 46f, 40f } },
        new[] { new[] { 80f }, new[] { 70f, 70f }, new[] { 60f, 60f, 60f } },
        new[] { new[] { 90f }, new[] { 90f, 90f }, new[] { 98f, 98f, 98f } },
    };

    public static void Apply(WorldCountry c)
    {
        float[] values = Table[c.SizeClass - 1][c.Markers.MilitaryType - 1];
        float army = values[0], navy = 0, air = 0;
        if (values.Length == 2)
        {
            if (c.Markers.LocalNavy) navy = values[1];
            if (c.Markers.LocalAirForce) air = values[1];
        }
        else if (values.Length == 3)
        {
            navy = values[1];
            air = values[2];
        }
        (c.ArmyStrength, c.OriginalForeignArmyStrength) = Split(army, c.Markers.ForeignArmy);
        (c.NavyStrength, c.OriginalForeignNavyStrength) = Split(navy, c.Markers.ForeignNavy);
        (c.AirForceStrength, c.OriginalForeignAirForceStrength) = Split(air, c.Markers.ForeignAirForce);
    }

    private static (float Own, float Occupiers) Split(float value, bool occupied) => occupied ? (value * 0.5f, value * 0.5f) : (value, 0f);
}
