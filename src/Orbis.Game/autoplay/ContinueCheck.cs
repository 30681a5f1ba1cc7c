using Orbis.Game.Core;
using Orbis.Game.Persistence;
using Orbis.Platform.Storage;

namespace Orbis.Game.Autoplay;

/// <summary>
/// Holds on to what every save wrote and, once a saved game has been continued, saves it again and
/// compares the two field by field: each difference is a value the continue lost or changed.
/// </summary>
public sealed class ContinueCheck(AutoPlayCounters counters, Action<string> log)
{
    /// <summary>What the treasury may earn between a continue and the look at it: a second of doubled income.</summary>
    public const double GOLD_SECONDS = 2;

    /// <summary>Differences written to the log after one continue; the count has them all.</summary>
    public const int LOGGED_DIFFERENCES = 20;

    // The seat's strengths are reckoned from the royal units' record, which a save in the middle of
    // a battle keeps at the counts from before it; the seat's own record holds the battle's.
    private static readonly string[] SeatStrengths = ["currentArmyStrength", "currentNavyStrength", "currentAirForceStrength"];

    private SavedGameSnapshot? lastSaved;

    /// <summary>Every save, planned or not (the auto-save, a click on the pause panel's menu button), is what a continue must bring back.</summary>
    public void OnSaving(IPreferenceStore store, CentralAdmin admin)
    {
        lastSaved = SavedGameSnapshot.Read(store, admin);
        counters.Add("saves");
    }

    /// <summary>Compares the continued game of <paramref name="admin"/> with the last save; false when it could not be compared.</summary>
    public bool Compare(CentralAdmin admin)
    {
        counters.Add("continues");
        var saved = lastSaved;
        if (saved is null || !admin.SaveGame() || lastSaved is not SavedGameSnapshot continued || ReferenceEquals(saved, continued)) return false;
        var tolerances = new Dictionary<string, double> { [SaveKeys.GOLD] = Math.Abs(admin.goldPerSecond) * GOLD_SECONDS + 0.01 };
        string seat = admin.royalCountry?.originalCountryName ?? "";
        var differences = saved.Differences(continued, tolerances)
            .Where(d => !SeatStrengths.Any(field => d.StartsWith(seat + "." + field + ":", StringComparison.Ordinal))).ToList();
        counters.Add("mismatches", differences.Count);
        foreach (string difference in differences.Take(LOGGED_DIFFERENCES)) log("soak mismatch after continue " + counters["continues"] + ": " + difference);
        return true;
    }
}
