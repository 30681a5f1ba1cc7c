using Orbis.Game.Core;
using Orbis.Game.Nuclear;

namespace Orbis.Game.Autoplay;

/// <summary>
/// Does nothing in the game; keeps the ledger the balance is judged by. Each turn it marks whether
/// the treasury could buy anything that moves the empire on (the longest stuck stretch), notes when
/// uprisings and attacks are announced, reckons what the missile's conquests saved in war gold,
/// and once a game minute takes a sample of the empire for the curves.
/// </summary>
public sealed class LedgerVerb : IAutoPlayWatcher
{
    public readonly EmpireSeries series = new();
    private readonly StuckWatch stuck = new();
    private readonly HashSet<Country> colonies = new();

    private bool worldHeld;
    private bool rebelsAnnounced, attackAnnounced;
    private readonly List<double> threatTimes = new();
    private double nextSampleAt = EmpireSeries.SAMPLE_SECONDS;
    private Country? strikeTarget;
    private double strikeTargetPrice, missileValue;
    private int missileColoniesSeen;

    public void Register(AutoPlayCounters counters)
    {
        counters.Register("longestStuck");
        counters["longestStuckAt"] = -1;
        counters.Register("longestStuckOpening");
        counters.Register("threats");
        counters["firstThreatAt"] = -1;
        counters.Register("meanThreatGap");
        counters.Register("missileValue");
    }

    public void Act(AutoPlayTurn turn)
    {
        var admin = turn.admin;
        double now = turn.gameSeconds;
        NoteConquests(admin, now);
        NoteThreats(admin, now);
        NoteStrike(turn);
        if (!worldHeld) stuck.Turn(now, !CanAdvance(turn));
        worldHeld |= admin.uncolonizedCountries.Count == 0;
        if (now + 1e-6 >= nextSampleAt)
        {
            nextSampleAt += EmpireSeries.SAMPLE_SECONDS;
            var counters = turn.counters;
            series.Sample(Math.Round(now), admin.colonizedCountries.Count, admin.goldPerSecond, Math.Max(0, admin.gold),
                admin.allCountries.Count(c => !c.isHidden && c.countryStatus != CountryStatus.ROYALEMPIRE), threatTimes.Count,
                counters["uprisingsLost"] + counters["coloniesLostToPowers"]);
        }
    }

    public void Tally(AutoPlayTurn turn)
    {
        var counters = turn.counters;
        counters["longestStuck"] = Math.Round(stuck.longest);
        counters["longestStuckAt"] = Math.Round(stuck.longestAt);
        counters["longestStuckOpening"] = Math.Round(stuck.longestInOpening);
        counters["threats"] = threatTimes.Count;
        counters["firstThreatAt"] = threatTimes.Count > 0 ? Math.Round(threatTimes[0]) : -1;
        counters["meanThreatGap"] = threatTimes.Count > 1 ? Math.Round((threatTimes[^1] - threatTimes[0]) / (threatTimes.Count - 1)) : 0;
        counters["missileValue"] = Math.Round(missileValue);
    }

    /// <summary>
    /// Whether the player has a way forward now: a war under way, the missile ready, or a treasury
    /// that pays the forces the cheapest conquest still lacks or a production act worth building.
    /// </summary>
    public static bool CanAdvance(AutoPlayTurn turn)
    {
        var admin = turn.admin;
        if (turn.war is { isUnderway: true }) return true;
        if (admin.nuclearAttack is NuclearAttack attack && MissileVerb.IsWorthOpening(admin, attack)) return true;
        double gold = admin.gold;
        if (CheapestWorthwhileAct(admin) <= gold) return true;
        // A fresh generator: looking must not take numbers from the player's own.
        return turn.royal is Country royal && ConquestPlan.CheapestTarget(admin, new Random(0)) is Country target
            && ConquestPlan.CostToReach(royal, ConquestPlan.NeedsAgainst(target)) <= gold;
    }

    /// <summary>The price of the cheapest production act, in the seat or a colony, that repays itself as the built-in player asks.</summary>
    public static double CheapestWorthwhileAct(CentralAdmin admin)
    {
        double cheapest = double.PositiveInfinity;
        foreach (var country in admin.colonizedCountries.Prepend(admin.royalCountry))
        {
            if (country is null) continue;
            foreach (var act in country.productionActs)
                if (act.built < act.max && act.goldPerSec > 0f && act.cost / act.goldPerSec < BuildVerb.PAYBACK_SECONDS)
                    cheapest = Math.Min(cheapest, act.cost);
        }
        return cheapest;
    }

    private void NoteConquests(CentralAdmin admin, double now)
    {
        foreach (var colony in admin.colonizedCountries)
            if (colonies.Add(colony)) series.Conquered(now, colony.countryName);
        if (colonies.Count > admin.colonizedCountries.Count) colonies.RemoveWhere(c => !c.isInEmpire);
    }

    // An uprising or an attack counts from its announcement, the moment the player has to decide.
    private void NoteThreats(CentralAdmin admin, double now)
    {
        bool rebels = admin.rebelWar is { isRegistered: true };
        bool attack = admin.foreignAttack is { isRegistered: true };
        if (rebels && !rebelsAnnounced) threatTimes.Add(now);
        if (attack && !attackAnnounced) threatTimes.Add(now);
        rebelsAnnounced = rebels;
        attackAnnounced = attack;
    }

    // What the war the missile spared would have cost: the target's whole force, hired afresh, priced at launch.
    private void NoteStrike(AutoPlayTurn turn)
    {
        if (turn.admin.nuclearAttack is not NuclearAttack attack || turn.royal is not Country royal) return;
        if (attack.isUnderway && attack.targetCountry is Country target && !ReferenceEquals(target, strikeTarget))
        {
            strikeTarget = target;
            var need = ConquestPlan.NeedsAgainst(target);
            strikeTargetPrice = PacingVerb.FreshPrice(royal.army.myUnits, need.army) + PacingVerb.FreshPrice(royal.navy.myUnits, need.navy)
                + PacingVerb.FreshPrice(royal.airForce.myUnits, need.airForce);
        }
        if (!attack.isUnderway) strikeTarget = null;
        if (attack.missileColonies > missileColoniesSeen)
        {
            missileValue += (attack.missileColonies - missileColoniesSeen) * strikeTargetPrice;
            missileColoniesSeen = attack.missileColonies;
        }
    }
}
