using Orbis.Game.Chronicles;
using Orbis.Game.Deeds;
using Orbis.Game.Reigns;

namespace Orbis.Tests.Reigns;

/// <summary>Every deed of renown with what earns it, one step short and then the step that reaches it.</summary>
public sealed class DeedTriggerTests
{
    private static ChronicleEvent Entry(ChronicleEventKind kind, ChronicleOutcome outcome = ChronicleOutcome.WON, float amount = 0f) =>
        new(10f, kind, "fra", outcome, amount);

    private static DeedFacts Facts(int colonies = 0, int revealed = 0, bool wholeMap = false, double income = 0, double treasury = 0, int acts = 0, bool fullHold = false) =>
        new(colonies, revealed, wholeMap, income, treasury, acts, fullHold);

    private static void Times(int count, Action step)
    {
        for (int i = 0; i < count; i++) step();
    }

    /// <summary>(deed, what brings it one short of its goal, what reaches it.)</summary>
    public static TheoryData<string, Action<Legacy>, Action<Legacy>> Deeds => new()
    {
        { "firstColony", _ => { }, l => Facts(colonies: 1).RaiseInto(l.counters) },
        { "tenColonies", l => Facts(colonies: 9).RaiseInto(l.counters), l => Facts(colonies: 10).RaiseInto(l.counters) },
        { "fiftyColonies", l => Facts(colonies: 49).RaiseInto(l.counters), l => Facts(colonies: 50).RaiseInto(l.counters) },
        { "worldWon", l => l.BeginReign("France", "France", "fra", 0, ""), l => l.RecordVictory(30 * 3600, fromSmallIsland: false) },
        { "islandWorld", l => { l.BeginReign("France", "France", "fra", 0, ""); l.RecordVictory(30 * 3600, false); }, l => ReignFixtures.Won(l, hours: 30) },
        { "swiftWorld", l => ReignFixtures.Won(l, hours: 14.01), l => ReignFixtures.Won(l, hours: 14) },
        { "dynasty", l => Times(2, () => ReignFixtures.Won(l, hours: 30)), l => ReignFixtures.Won(l, hours: 30) },
        { "hundredWars", l => Times(99, () => DeedTally.Entry(l, Entry(ChronicleEventKind.WAR))), l => DeedTally.Entry(l, Entry(ChronicleEventKind.WAR)) },
        { "flawlessWar", l => DeedTally.WarWon(l, [("Soldiers", 0), ("Tanks", 1)]), l => DeedTally.WarWon(l, [("Soldiers", 0), ("Tanks", 0)]) },
        { "orderRestored", l => DeedTally.Entry(l, Entry(ChronicleEventKind.UPRISING, ChronicleOutcome.LOST)), l => DeedTally.Entry(l, Entry(ChronicleEventKind.UPRISING)) },
        { "ironHand", l => Times(9, () => DeedTally.Entry(l, Entry(ChronicleEventKind.UPRISING))), l => DeedTally.Entry(l, Entry(ChronicleEventKind.UPRISING)) },
        { "shieldOfEmpire", l => DeedTally.Entry(l, Entry(ChronicleEventKind.ATTACK, ChronicleOutcome.LOST)), l => DeedTally.Entry(l, Entry(ChronicleEventKind.ATTACK)) },
        { "unbreakable", l => Times(24, () => DeedTally.Entry(l, Entry(ChronicleEventKind.ATTACK))), l => DeedTally.Entry(l, Entry(ChronicleEventKind.ATTACK)) },
        { "nickOfTime", l => DeedTally.Entry(l, Entry(ChronicleEventKind.ATTACK, ChronicleOutcome.LOST), inTheNickOfTime: true), l => DeedTally.Entry(l, Entry(ChronicleEventKind.ATTACK), inTheNickOfTime: true) },
        { "firstBargain", l => DeedTally.Entry(l, Entry(ChronicleEventKind.TRADE, ChronicleOutcome.NONE, -5f)), l => DeedTally.Entry(l, Entry(ChronicleEventKind.TRADE, ChronicleOutcome.NONE, 0.2f)) },
        { "merchantPrince", l => DeedTally.Entry(l, Entry(ChronicleEventKind.TRADE, ChronicleOutcome.NONE, 99_999f)), l => DeedTally.Entry(l, Entry(ChronicleEventKind.TRADE, ChronicleOutcome.NONE, 1f)) },
        { "deepHolds", l => Facts(fullHold: false).RaiseInto(l.counters), l => Facts(fullHold: true).RaiseInto(l.counters) },
        { "cartographer", l => Facts(revealed: 99).RaiseInto(l.counters), l => Facts(revealed: 100).RaiseInto(l.counters) },
        { "wholeMap", l => Facts(revealed: 170).RaiseInto(l.counters), l => Facts(wholeMap: true).RaiseInto(l.counters) },
        { "goldenStream", l => Facts(income: 39.99).RaiseInto(l.counters), l => Facts(income: 40).RaiseInto(l.counters) },
        { "millionaire", l => Facts(treasury: 999_999.9).RaiseInto(l.counters), l => Facts(treasury: 1_000_000).RaiseInto(l.counters) },
        { "masterBuilder", l => Facts(acts: 499).RaiseInto(l.counters), l => Facts(acts: 500).RaiseInto(l.counters) },
        { "thunder", _ => { }, l => DeedTally.Entry(l, Entry(ChronicleEventKind.STRIKE, ChronicleOutcome.DAMAGED)) },
        { "fiveSuns", l => Times(4, () => DeedTally.Entry(l, Entry(ChronicleEventKind.STRIKE, ChronicleOutcome.DAMAGED))), l => DeedTally.Entry(l, Entry(ChronicleEventKind.STRIKE, ChronicleOutcome.DAMAGED)) },
        { "surrender", l => DeedTally.Entry(l, Entry(ChronicleEventKind.STRIKE, ChronicleOutcome.DAMAGED)), l => DeedTally.Entry(l, Entry(ChronicleEventKind.STRIKE, ChronicleOutcome.TAKEN)) },
        { "skyHunter", l => l.counters.Add(DeedCounter.PLANES, 99), l => l.counters.Add(DeedCounter.PLANES) },
    };

    [Theory]
    [MemberData(nameof(Deeds))]
    public void Each_deed_is_earned_by_the_step_that_reaches_its_goal_and_not_before(string id, Action<Legacy> almost, Action<Legacy> reach)
    {
        var legacy = ReignFixtures.NewLegacy();
        almost(legacy);
        Assert.DoesNotContain(id, legacy.EarnReached().Select(deed => deed.id));
        reach(legacy);
        Assert.Contains(id, legacy.EarnReached().Select(deed => deed.id));
        Assert.DoesNotContain(legacy.EarnReached(), deed => deed.id == id);
        Assert.NotNull(legacy.Earned(id));
    }

    [Fact]
    public void The_table_covers_every_shipped_deed() =>
        Assert.Equal(ReignFixtures.Shipped.Deeds.Select(d => d.Id).Order(), Deeds.Select(row => (string)row[0]).Order());

    [Theory]
    [InlineData(ChronicleEventKind.AWAY, ChronicleOutcome.NONE, 50_000f)]
    [InlineData(ChronicleEventKind.AWAY, ChronicleOutcome.DOUBLED, 200_000f)]
    [InlineData(ChronicleEventKind.WAR, ChronicleOutcome.RETREAT, 0f)]
    [InlineData(ChronicleEventKind.TRADE, ChronicleOutcome.NONE, -120f)]
    public void Gold_earned_away_a_retreat_and_a_sale_at_a_loss_count_towards_no_deed(ChronicleEventKind kind, ChronicleOutcome outcome, float amount)
    {
        var legacy = ReignFixtures.NewLegacy();
        legacy.BeginReign("France", "France", "fra", 0, "");
        DeedTally.Entry(legacy, Entry(kind, outcome, amount));
        Assert.Empty(legacy.EarnReached());
        Assert.All(Enum.GetValues<DeedCounter>(), counter => Assert.Equal(0L, legacy.counters[counter]));
        Assert.Equal((0, 0, 0), (legacy.current!.warsWon, legacy.current.warsLost, legacy.current.strikes));
    }

    [Fact]
    public void A_deed_is_earned_in_the_reign_in_play_and_counted_among_its_deeds()
    {
        var legacy = ReignFixtures.NewLegacy();
        legacy.BeginReign("France", "France", "fra", 0, "");
        legacy.BeginReign("France", "France", "fra", 0, "");
        Facts(colonies: 10).RaiseInto(legacy.counters);
        Assert.Equal(["firstColony", "tenColonies"], legacy.EarnReached().Select(deed => deed.id));
        Assert.Equal(2, legacy.Earned("tenColonies")!.reign);
        Assert.Equal(2, legacy.current!.deeds);
    }

    [Fact]
    public void The_entries_fill_the_reigns_own_figures_for_the_hall()
    {
        var legacy = ReignFixtures.NewLegacy();
        var reign = legacy.BeginReign("France", "France", "fra", 0, "");
        DeedTally.Entry(legacy, Entry(ChronicleEventKind.WAR));
        DeedTally.Entry(legacy, Entry(ChronicleEventKind.WAR, ChronicleOutcome.LOST));
        DeedTally.Entry(legacy, Entry(ChronicleEventKind.WAR, ChronicleOutcome.RETREAT));
        DeedTally.Entry(legacy, Entry(ChronicleEventKind.UPRISING, ChronicleOutcome.LOST));
        DeedTally.Entry(legacy, Entry(ChronicleEventKind.ATTACK));
        DeedTally.Entry(legacy, Entry(ChronicleEventKind.STRIKE, ChronicleOutcome.TAKEN));
        Assert.Equal((1, 1, 1, 1, 1, 0), (reign.warsWon, reign.warsLost, reign.coloniesLost, reign.attacksBeaten, reign.strikes, reign.uprisingsCrushed));
    }

    /// <summary>(rises of the colony's forces as seconds left on the countdown, whether the win comes in the nick of time.)</summary>
    public static TheoryData<float[], bool> Countdowns => new()
    {
        { [], false },
        { [60f], false },
        { [60f, 4f], true },
        { [4f, 60f], false },
        { [0f], true },
        { [5f], true },
        { [5.5f], false },
    };

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void A_colony_is_held_in_the_nick_of_time_when_its_forces_last_rose_in_the_countdowns_last_seconds(float[] rises, bool nick)
    {
        using var world = new Orbis.Tests.Core.TestWorld(new Orbis.Tests.Core.TestWorldOptions { countries = Orbis.Tests.Core.EmpireWorld.SmallWorld() }).Start();
        var colony = world.countries[1];
        var watch = new ThreatWatch();
        watch.Watch(true, colony, 120f);
        foreach (float left in rises)
        {
            colony.army.currentStrength += 5f;
            watch.Watch(true, colony, left);
            watch.Watch(true, colony, Math.Max(0f, left - 0.5f));
        }
        // The countdown ended and the fight ran: the colony stands as it was bought up.
        watch.Watch(false, colony, 0f);
        Assert.Equal(nick, watch.WonInTheNickOfTime(colony, DeedWatcher.NICK_SECONDS));
        Assert.False(watch.WonInTheNickOfTime(colony, DeedWatcher.NICK_SECONDS));
    }
}
