using Orbis.Game.Core;
using Orbis.Game.Military;

namespace Orbis.Game.Autoplay;

/// <summary>
/// Does nothing in the game; watches how it paces. Each turn it notes the treasury beside what the
/// next war and the next build would cost, where the gold came from, and when the empire passed
/// its milestones, and once a game hour it writes a line of the empire's figures to the log. The
/// figures show whether gold stays a choice and whether progress is steady.
/// </summary>
public sealed class PacingVerb : IAutoPlayWatcher
{
    public const double HOUR = 3600;

    /// <summary>Shares of the world (colonies of all countries but the seat) whose first reaching is timed.</summary>
    public static readonly (string name, double share)[] Milestones =
    [
        ("quarterAt", 0.25), ("halfAt", 0.5), ("threeQuartersAt", 0.75), ("worldAt", 1.0),
    ];

    private double turns, treasurySum, treasurySecondsSum, affordTurns;
    private double earnedProduction, earnedDoubling;
    private int lastColonies;
    private double lastColonyAt = -1, longestWait;
    private int loggedHours;
    private bool worldHeld;
    private double conquestProduction, conquestDoubling, conquestTrade, conquestPlanes;

    /// <summary>Where the gold of the conquest came from (until the world is held), as shares of all of it.</summary>
    public static readonly string[] ShareNames = ["productionShare", "doublingShare", "tradeShare", "planeShare"];

    public void Register(AutoPlayCounters counters)
    {
        foreach (string name in new[] { "firstColonyAt", "tenthColonyAt" }.Concat(Milestones.Select(m => m.name)))
            counters[name] = -1;
        foreach (string name in new[] { "longestColonyWait", "meanTreasury", "treasuryIncomeSeconds", "affordShare", "earnedProduction", "earnedDoubling" }.Concat(ShareNames))
            counters.Register(name);
    }

    public void Act(AutoPlayTurn turn)
    {
        var admin = turn.admin;
        double now = turn.gameSeconds;
        double income = admin.goldPerSecond * AutoPlayer.TURN_SECONDS;
        earnedProduction += income;
        if (admin.isX2) earnedDoubling += income;

        // The treasury is judged while there is land to take; once the world is held gold piles up by design.
        if (!worldHeld)
        {
            double gold = Math.Max(0, admin.gold);
            turns++;
            treasurySum += gold;
            treasurySecondsSum += gold / Math.Max(0.01, admin.goldPerSecond * (admin.isX2 ? 2 : 1));
            if (NextNeedsPrice(turn) is double price && gold >= price) affordTurns++;
        }

        int colonies = admin.colonizedCountries.Count;
        if (colonies > lastColonies)
        {
            if (lastColonies == 0) Mark(turn.counters, "firstColonyAt", now);
            if (colonies >= 10) Mark(turn.counters, "tenthColonyAt", now);
            int world = Math.Max(1, admin.allCountries.Count - 1);
            foreach (var (name, share) in Milestones)
                if (colonies >= Math.Ceiling(world * share - 1e-9)) Mark(turn.counters, name, now);
            if (lastColonyAt >= 0) longestWait = Math.Max(longestWait, now - lastColonyAt);
            lastColonyAt = now;
        }
        lastColonies = colonies;
        worldHeld |= admin.uncolonizedCountries.Count == 0;
        if (!worldHeld)
        {
            conquestProduction = earnedProduction;
            conquestDoubling = earnedDoubling;
            conquestTrade = Math.Max(0, turn.counters["tradeProfit"]);
            conquestPlanes = turn.scene.FindComponent<Services.Planes>()?.planeGold ?? 0;
        }

        if (now >= (loggedHours + 1) * HOUR)
        {
            loggedHours++;
            turn.player.engine.log.Log($"pacing: hour {loggedHours} colonies {colonies} gold {admin.gold:0} income {admin.goldPerSecond:0.##} next {NextNeedsPrice(turn):0}{WarLine(turn)}");
        }
    }

    public void Tally(AutoPlayTurn turn)
    {
        var counters = turn.counters;
        double open = lastColonyAt >= 0 && turn.admin.uncolonizedCountries.Count > 0 ? turn.gameSeconds - lastColonyAt : 0;
        counters["longestColonyWait"] = Math.Round(Math.Max(longestWait, open));
        counters["meanTreasury"] = turns > 0 ? Math.Round(treasurySum / turns) : 0;
        counters["treasuryIncomeSeconds"] = turns > 0 ? Math.Round(treasurySecondsSum / turns) : 0;
        counters["affordShare"] = turns > 0 ? Math.Round(affordTurns / turns, 2) : 0;
        counters["earnedProduction"] = Math.Round(earnedProduction);
        counters["earnedDoubling"] = Math.Round(earnedDoubling);
        double[] sources = [conquestProduction, conquestDoubling, conquestTrade, conquestPlanes];
        double all = sources.Sum();
        for (int i = 0; i < ShareNames.Length; i++) counters[ShareNames[i]] = all > 0 ? Math.Round(sources[i] / all, 3) : 0;
    }

    // A war that runs on for hours is worth seeing in the log: where, and how both sides stand.
    private static string WarLine(AutoPlayTurn turn)
    {
        if (turn.war is not { isUnderway: true, warCountry: Country target } war || turn.royal is not Country royal) return "";
        return $" war {war.warStatus} on {target.countryName}: royal {royal.army.currentStrength:0.##}/{royal.navy.currentStrength:0.##}/{royal.airForce.currentStrength:0.##}"
            + $" against {target.army.currentStrength:0.##}/{target.navy.currentStrength:0.##}/{target.airForce.currentStrength:0.##}"
            + $" occupiers {target.foreignArmyStrength:0.##}/{target.foreignNavyStrength:0.##}/{target.foreignAirForceStrength:0.##} rebels {target.rebel.currentStrength:0.##}"
            + $" ended {war.hasArmyWarEnded}/{war.hasNavyWarEnded}/{war.hasAirForceWarEnded}";
    }

    private static void Mark(AutoPlayCounters counters, string name, double now)
    {
        if (counters[name] < 0) counters[name] = Math.Round(now);
    }

    /// <summary>
    /// What the next meaningful things cost: the whole force the cheapest conquest calls for, hired
    /// afresh (a war's rehiring), and the cheapest production act not yet at its top. Null while
    /// there is nothing to conquer in sight.
    /// </summary>
    public static double? NextNeedsPrice(AutoPlayTurn turn)
    {
        if (turn.royal is not Country royal || ConquestPlan.CheapestTarget(turn.admin, new Random(0)) is not Country target) return null;
        var need = ConquestPlan.NeedsAgainst(target);
        double price = FreshPrice(royal.army.myUnits, need.army) + FreshPrice(royal.navy.myUnits, need.navy) + FreshPrice(royal.airForce.myUnits, need.airForce);
        double cheapestAct = double.PositiveInfinity;
        foreach (var country in turn.admin.colonizedCountries.Prepend(royal))
            foreach (var act in country.productionActs)
                if (act.built < act.max) cheapestAct = Math.Min(cheapestAct, act.cost);
        return double.IsPositiveInfinity(cheapestAct) ? price : price + cheapestAct;
    }

    /// <summary>The price of <paramref name="need"/> strength hired from nothing, cheapest unit types first.</summary>
    public static double FreshPrice(List<MilitaryUnit> units, float need)
    {
        double price = 0, have = 0;
        foreach (var unit in units)
        {
            if (have >= need - 1e-6) break;
            double perUnit = Constants.MAX_UNIT_STRENGTH / (double)unit.maxUnits;
            int wanted = Math.Min(unit.maxUnits, (int)Math.Ceiling((need - have) / perUnit - 1e-6));
            price += wanted * (double)unit.cost;
            have += wanted * perUnit;
        }
        return price;
    }
}
