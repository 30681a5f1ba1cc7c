using Orbis.Game.Core;
using Orbis.Game.Military;
using Orbis.Game.Warfare;

namespace Orbis.Game.Autoplay;

/// <summary>
/// The gold a sensible player keeps in hand against the next uprising: what lifting an average
/// colony's army, by bought levels from where it stands, to the strength its rebels would rise
/// with would cost. The announcement gives two minutes; a treasury spent to the last coin on the
/// next war cannot hold even a middling colony in that time. Wars, builds and propaganda spend
/// only what lies above it; the defence itself, and the caravan's own takings, may use it all.
/// </summary>
public static class DefenceReserve
{
    public static double Amount(CentralAdmin admin)
    {
        double total = 0;
        int colonies = 0;
        var probe = new Army();
        foreach (var colony in admin.colonizedCountries)
        {
            if (!colony.hasRebels) continue;
            colonies++;
            total += LiftCost(probe, colony.army.currentStrength, RebelThreat.RebelStrengthFor(colony));
        }
        return colonies == 0 ? 0 : total / colonies;
    }

    /// <summary>What bought levels cost to bring a colony's service from <paramref name="strength"/> up to <paramref name="target"/>.</summary>
    public static double LiftCost(Army probe, float strength, float target)
    {
        double cost = 0;
        probe.currentStrength = strength;
        while (probe.currentStrength < target && probe.currentStrength < Constants.MAX_MILITARY_STRENGTH)
        {
            cost += probe.FindNextLevelCost();
            probe.IncreaseStrengthLevel();
        }
        return cost;
    }
}
