using Orbis.Game.Autoplay;
using Orbis.Game.Core;
using Orbis.Game.Nuclear;
using Orbis.Game.Persistence;
using Orbis.Tests.Camera;

namespace Orbis.Tests.Autoplay;

/// <summary>The built-in player with the missile alone, in the real play scene: the whole launch ritual through the panel.</summary>
public sealed class MissileVerbTests : IDisposable
{
    private readonly PlaySceneFixture play = new(beforePlay: scene => AutoPlayer.Attach(scene, 1, null).verbs = [new MissileVerb()]);

    public void Dispose() => play.Dispose();

    private AutoPlayer player => play.scene.FindComponent<AutoPlayer>()!;
    private NuclearAttack attack => (NuclearAttack)play.admin.nuclearAttack!;

    [Fact]
    public void A_ready_missile_goes_through_the_code_and_takes_the_strongest_country_it_can_wipe_out()
    {
        // Every country in sight outlasts a warhead, except two of three revealed for the test.
        foreach (var country in play.admin.uncolonizedCountries.Where(c => !c.isHidden)) SetForces(country, army: 400f);
        var hidden = play.admin.uncolonizedCountries.Where(c => c.countryStatus == CountryStatus.HIDDENFREE && c.localArmyButton is not null).Take(3).ToList();
        var (strong, weak, standing) = (hidden[0], hidden[1], hidden[2]);
        foreach (var (country, army) in new[] { (strong, 140f), (weak, 40f), (standing, 400f) })
        {
            country.SetCountryStatus(CountryStatus.FOUNDFREE);
            SetForces(country, army);
        }

        Play(seconds: 10);
        Assert.False(play.router.missilePanel!.gameObject.activeSelfFlag, "the missile is not ready: the panel stays shut");
        Assert.Equal(0, player.Snapshot()["missiles"]);

        play.router.MakeCountriesLeftZero();
        PlayUntil(() => player.Snapshot()["missiles"] == 1 && !play.router.strikeReportPanel!.gameObject.activeSelfFlag);

        Assert.Equal(CountryStatus.COLONIZED, strong.countryStatus);
        Assert.Equal(CountryStatus.FOUNDFREE, weak.countryStatus);
        Assert.Equal(400f, standing.army.currentStrength);
        var counters = player.Snapshot();
        Assert.Equal(1, counters["missileColonies"]);
        Assert.Equal(0, counters["errors"]);
        Assert.False(play.router.missilePanel.gameObject.activeSelfFlag);
        Assert.False(play.router.protectorPanel!.gameObject.activeSelfFlag, "the report was read and closed");
        Assert.True(play.admin.countriesLeft > 0, "the next missile waits for colonies again");
    }

    [Fact]
    public void A_land_the_army_sets_out_for_after_the_missile_chose_it_is_swapped_for_another()
    {
        foreach (var country in play.admin.uncolonizedCountries.Where(c => !c.isHidden)) SetForces(country, army: 400f);
        var hidden = play.admin.uncolonizedCountries.Where(c => c.countryStatus == CountryStatus.HIDDENFREE && c.localArmyButton is not null).Take(2).ToList();
        var (chosen, other) = (hidden[0], hidden[1]);
        foreach (var (country, army) in new[] { (chosen, 140f), (other, 40f) })
        {
            country.SetCountryStatus(CountryStatus.FOUNDFREE);
            SetForces(country, army);
        }
        play.router.MakeCountriesLeftZero();
        var panel = play.router.missilePanel!;
        PlayUntil(() => panel.GetTargetCountryID() == chosen.id);

        play.admin.conquestWar.StartWar(chosen);
        PlayUntil(() => player.Snapshot()["missiles"] == 1);

        Assert.Equal(CountryStatus.COLONIZED, other.countryStatus);
        Assert.Equal(0, player.Snapshot()["errors"]);
    }

    [Fact]
    public void A_bonus_missile_on_offer_is_taken_for_a_break_without_a_code_or_a_wait()
    {
        play.engine.RunFor(1.2f, 0.1f);
        Assert.True(play.admin.countriesLeft > 0);
        attack.TriggerBonusMissileOffer();

        PlayUntil(() => player.Snapshot()["missiles"] == 1);

        Assert.False(attack.bonusMissileOffer);
        Assert.False(play.router.bonusMissileImage!.gameObject.activeSelfFlag);
        Assert.Equal(0, play.store.GetInt(SaveKeys.BONUS_VALUE, -1));
        Assert.Equal(0, player.Snapshot()["errors"]);
    }

    [Fact]
    public void The_war_is_not_sent_where_the_missile_is_about_to_land()
    {
        var target = play.admin.uncolonizedCountries.First(c => c.countryStatus == CountryStatus.HIDDENFREE);
        target.SetCountryStatus(CountryStatus.FOUNDFREE);
        SetForces(target, army: 0f);
        Assert.Same(target, ConquestPlan.CheapestTarget(play.admin, new Random(1)));

        Assert.True(attack.StartAttack(target.id));

        Assert.NotSame(target, ConquestPlan.CheapestTarget(play.admin, new Random(1)));
    }

    private static void SetForces(Country country, float army)
    {
        country.army.currentStrength = army;
        country.navy.currentStrength = country.airForce.currentStrength = 0f;
        country.foreignArmyStrength = country.foreignNavyStrength = country.foreignAirForceStrength = 0f;
    }

    private void Play(double seconds)
    {
        double end = player.gameSeconds + seconds;
        while (player.gameSeconds < end) play.engine.RunFrames(6, 0.1f);
    }

    private void PlayUntil(Func<bool> done, double seconds = 120)
    {
        double end = player.gameSeconds + seconds;
        while (!done())
        {
            Assert.True(player.gameSeconds < end, "nothing happened in " + seconds + " game seconds: " + player.Snapshot());
            play.engine.RunFrames(6, 0.1f);
        }
    }
}
