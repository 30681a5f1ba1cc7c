using Orbis.Game.Core;
using Orbis.Game.Military;

namespace Orbis.Game.Persistence;

// One country's own values: its id, status, income, built acts, strengths and rebels.
internal sealed partial class SavedGameCheck
{
    // A battle tick takes a full point from the last fraction, so a strength may end just below 0, never as low as −1.
    private const float LOWEST_STRENGTH = -1f;

    private void CheckCountry(int id, CountryData record, int seat)
    {
        string key = Key(id);
        if (record.id != id) record.id = Repaired($"{key} was saved as country {record.id}; it is country {id}", id);
        if (id == seat && record.countryStatus != CountryStatus.ROYALEMPIRE)
            record.countryStatus = Repaired($"the seat {key} was saved with status {(int)record.countryStatus}; it is the seat", CountryStatus.ROYALEMPIRE);

        var acts = ActsOf(id, seat);
        if (acts is not null) CheckActs(key, record, acts);
        if (!float.IsFinite(record.goldPerSec) || record.goldPerSec < 0f)
        {
            float rebuilt = 0f;
            if (acts is not null)
                for (int i = 0; i < acts.Count && i < record.prodBuilt.Count; i++) rebuilt += acts[i].goldPerSec * record.prodBuilt[i];
            record.goldPerSec = Damaged($"{key}'s income {Number(record.goldPerSec)} is {(float.IsFinite(record.goldPerSec) ? "below 0" : "not a number")}; set to {Number(rebuilt)} from its acts", rebuilt);
        }

        record.currentArmyStrength = Strength(key, "army", record.currentArmyStrength);
        record.currentNavyStrength = Strength(key, "navy", record.currentNavyStrength);
        record.currentAirForceStrength = Strength(key, "air force", record.currentAirForceStrength);
        record.foreignArmyStrength = Strength(key, "occupying army", record.foreignArmyStrength);
        record.foreignNavyStrength = Strength(key, "occupying navy", record.foreignNavyStrength);
        record.foreignAirForceStrength = Strength(key, "occupying air force", record.foreignAirForceStrength);
        if (world.countries[id].hasRebels) CheckRebels(key, record);
    }

    /// <summary>The acts the record's built counts belong to: the seat's are its first act and the three royal ones.</summary>
    private IReadOnlyList<SavedActShape>? ActsOf(int id, int seat)
    {
        var acts = world.countries[id].acts;
        if (acts is null || id != seat) return acts;
        var royal = new List<SavedActShape>();
        if (acts.Count > 0) royal.Add(acts[0]);
        for (int i = 0; i < 3; i++) royal.Add(new SavedActShape(EmpireSetup.ROYAL_ACT_MAX, EmpireSetup.ROYAL_ACT_GOLD_PER_SEC));
        return royal;
    }

    private void CheckActs(string key, CountryData record, IReadOnlyList<SavedActShape> acts)
    {
        if (record.prodBuilt.Count > acts.Count)
        {
            Repair($"{key} lists {record.prodBuilt.Count} acts, it has {acts.Count}; the others are dropped");
            record.prodBuilt.RemoveRange(acts.Count, record.prodBuilt.Count - acts.Count);
        }
        for (int i = 0; i < record.prodBuilt.Count; i++)
        {
            int built = record.prodBuilt[i], max = acts[i].max;
            if (built >= 0 && built <= max) continue;
            record.prodBuilt[i] = Repaired($"{key}'s act {i} was built {built} times, outside 0 to {max}; set to {Math.Clamp(built, 0, max)}", Math.Clamp(built, 0, max));
        }
    }

    private float Strength(string key, string service, float strength) =>
        Bounded(key, service + " strength", strength, LOWEST_STRENGTH, Constants.MAX_MILITARY_STRENGTH);

    private void CheckRebels(string key, CountryData record)
    {
        const int propagandas = 3;
        if (record.rebelStrengths.Length != propagandas)
        {
            Repair($"{key} lists {record.rebelStrengths.Length} rebel strengths, it has {propagandas}; the missing are 0");
            Array.Resize(ref record.rebelStrengths, propagandas);
        }
        for (int i = 0; i < propagandas; i++)
            record.rebelStrengths[i] = Bounded(key, $"propaganda {i} strength", record.rebelStrengths[i], 0f, Constants.MAX_PROPAGANDA_STRENGTH);
        record.rebelCurrentStrength = Bounded(key, "rebel strength", record.rebelCurrentStrength, 0f, Constants.MAX_REBEL_STRENGTH);
    }

    /// <summary>
    /// A value kept within what play can reach: above the top it is the top; below the floor
    /// (at or below it, for the strength a battle may leave just under 0), or not a number at all, it is 0.
    /// </summary>
    private float Bounded(string key, string what, float value, float floor, float top)
    {
        bool belowFloor = floor < 0f ? value <= floor : value < floor;
        if (!float.IsFinite(value) || belowFloor)
            return Damaged($"{key}'s {what} {Number(value)} is outside 0 to {Number(top)}; set to 0", 0f);
        if (value > top) return Repaired($"{key}'s {what} {Number(value)} is outside 0 to {Number(top)}; set to {Number(top)}", top);
        return value;
    }
}
