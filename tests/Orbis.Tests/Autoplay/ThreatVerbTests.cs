using Orbis.Game.Autoplay;
using Orbis.Game.Core;
using Orbis.Tests.Warfare;

namespace Orbis.Tests.Autoplay;

/// <summary>The built-in player answers warnings by buying the threatened colony up, and spreads propaganda only where a point of it is cheaper than a point of the army.</summary>
public sealed class ThreatVerbTests
{
    [Fact]
    public void A_warned_colony_is_bought_up_to_what_comes_at_it_and_the_fights_are_tallied()
    {
        using var threats = ThreatWorld.Start();
        var (turn, defend) = Turn(threats, new DefendVerb());
        threats.admin.gold = 1_000_000;
        threats.Colonise(0f, "Hungary", "Oman");
        var hungary = threats["Hungary"];
        var oman = threats["Oman"];
        threats.rebels.RegisterRebel(hungary, 1f, 33f, ThreatWorld.Announcement(hungary));
        threats.attack.RegisterForeignAttack(oman, threats["Persia"], 1f, 42f, 18f, 0f, ThreatWorld.Announcement(oman));

        defend.Act(turn);

        Assert.Equal(40f, hungary.army.currentStrength);
        Assert.Equal((50f, 20f, 0f), (oman.army.currentStrength, oman.navy.currentStrength, oman.airForce.currentStrength));
        Assert.Equal(4 + 5 + 2, turn.counters["colonyLevelsBought"]);
        threats.RunUntilQuiet();
        Assert.Equal((1, 0, 1, 0), ((int)turn.counters["uprisings"], (int)turn.counters["uprisingsLost"], (int)turn.counters["foreignAttacks"], (int)turn.counters["coloniesLostToPowers"]));
    }

    [Fact]
    public void With_too_little_gold_the_colony_gets_what_the_treasury_pays_and_the_loss_is_tallied()
    {
        using var threats = ThreatWorld.Start();
        var (turn, defend) = Turn(threats, new DefendVerb());
        threats.Colonise(0f, "Hungary");
        var hungary = threats["Hungary"];
        threats.admin.gold = 550;
        threats.rebels.RegisterRebel(hungary, 1f, 33f, ThreatWorld.Announcement(hungary));

        defend.Act(turn);

        Assert.Equal(20f, hungary.army.currentStrength);
        Assert.Equal(50, threats.admin.gold, 0.5);
        threats.RunUntilQuiet();
        Assert.Equal(1, turn.counters["uprisingsLost"]);
        Assert.Equal(CountryStatus.FOUNDFREE, hungary.countryStatus);
    }

    [Fact]
    public void A_player_who_leaves_the_defence_alone_buys_nothing_keeps_nothing_back_and_sees_the_colony_go()
    {
        using var threats = ThreatWorld.Start();
        var (turn, defend) = Turn(threats, new DefendVerb());
        turn.player.style = PlayStyle.Active.Leaving(PlayStyle.DEFENCE);
        threats.admin.gold = 1_000_000;
        threats.Colonise(0f, "Hungary");
        var hungary = threats["Hungary"];
        threats.rebels.RegisterRebel(hungary, 1f, 33f, ThreatWorld.Announcement(hungary));

        defend.Act(turn);

        Assert.Equal(0f, hungary.army.currentStrength);
        Assert.Equal(1_000_000, threats.admin.gold);
        threats.RunUntilQuiet();
        Assert.Equal((1, 1), ((int)turn.counters["uprisings"], (int)turn.counters["uprisingsLost"]));
        Assert.Equal(CountryStatus.FOUNDFREE, hungary.countryStatus);
        Assert.Equal(0, new AutoPlayTurn(turn.player, threats.admin, new Random(1)).reserve);
    }

    public static TheoryData<bool, float> Armies => new()
    {
        { false, 0f },  // only the cheapest soldiers: a point of propaganda costs more than one of theirs
        { true, 60f },  // every type held: all three propagandas pay, up to the 60 they can give
    };

    [Theory]
    [MemberData(nameof(Armies))]
    public void Propaganda_is_spread_in_the_next_target_only_where_it_pays(bool everyType, float rebels)
    {
        var setups = ThreatWorld.Countries().Where(c => c.countryName is "India" or "Nepal").ToList();
        using var threats = ThreatWorld.Start(setups);
        var (turn, verb) = Turn(threats, new PropagandaVerb());
        threats.admin.gold = 1_000_000;
        var army = threats.world.royal.army;
        if (everyType) WarWorld.Hire(army, 20);
        else WarWorld.Hire(army, 20, 0);

        verb.Act(turn);

        Assert.Equal(rebels, threats["Nepal"].rebel.currentStrength);
        Assert.Equal(everyType ? 1_000_000 - 10_500 : 1_000_000, threats.admin.gold, 0.5);
    }

    private static (AutoPlayTurn turn, T verb) Turn<T>(ThreatWorld threats, T verb) where T : IAutoPlayVerb
    {
        var player = threats.world.engine.scenes.activeScene.CreateObject(AutoPlayer.OBJECT_NAME).AddComponent<AutoPlayer>();
        player.verbs = new();
        verb.Register(player.counters);
        return (new AutoPlayTurn(player, threats.admin, new Random(1)), verb);
    }
}
