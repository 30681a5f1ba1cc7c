using Orbis.Game.Autoplay;
using Orbis.Game.Core;
using Orbis.Game.Warfare;

namespace Orbis.Tests.Warfare;

/// <summary>The enemies' fights meeting each other, the royal war and victory: each has one outcome, and the countries' rules hold throughout.</summary>
public sealed class ThreatCollisionTests
{
    [Fact]
    public void An_uprising_and_an_attack_due_in_one_frame_never_fall_on_the_same_colony()
    {
        using (var threats = ThreatWorld.Start())
        {
            threats.Colonise(0f, "Hungary");
            threats.admin.initialRebelInterval = threats.admin.initialForeignAttackInterval = 0.1f;
            threats.world.engine.RunFrames(1, WarWorld.TICK);
            Assert.True(threats.rebels.isRegistered);
            Assert.False(threats.attack.isRegistered);
        }
        using (var threats = ThreatWorld.Start())
        {
            threats.Colonise(0f, "Hungary", "Oman");
            threats.admin.initialRebelInterval = threats.admin.initialForeignAttackInterval = 0.1f;
            threats.world.engine.RunFrames(1, WarWorld.TICK);
            Assert.True(threats.rebels.isRegistered && threats.attack.isRegistered);
            Assert.NotEqual(threats.rebels.warCountry!.countryName, threats.attack.warCountry!.countryName);
        }
    }

    [Fact]
    public void A_colony_lost_to_a_power_the_royal_forces_march_on_is_freed_when_that_war_is_won()
    {
        using var threats = ThreatWorld.Start();
        threats.Colonise(0f, "Oman");
        var oman = threats["Oman"];
        var persia = threats["Persia"];
        threats.attack.RegisterForeignAttack(oman, persia, 0f, 42f, 18f, 0f, ThreatWorld.Announcement(oman));
        threats.world.ArmUp();
        threats.world.war.StartWar(persia);

        for (int frame = 0; frame < 4000 && threats.world.war.isUnderway; frame++)
        {
            threats.world.engine.RunFrames(1, WarWorld.TICK);
            Assert.Empty(CountryInvariants.Check(threats.admin));
        }

        Assert.False(Assert.Single(threats.router.foreignResults).isWon);
        Assert.Equal(CountryStatus.COLONIZED, persia.countryStatus);
        Assert.Equal(CountryStatus.FOUNDFREE, oman.countryStatus);
        Assert.Null(oman.myRuler);
        Assert.Empty(persia.myColonies);
    }

    [Fact]
    public void Once_the_world_is_won_no_colony_falls_an_attack_on_its_way_turns_back_and_an_announced_uprising_waits()
    {
        var setups = ThreatWorld.Countries().Where(c => c.countryName is "India" or "Persia" or "Oman" or "Hungary").ToList();
        using var threats = ThreatWorld.Start(setups);
        threats.Colonise(0f, "Oman", "Hungary");
        threats.attack.RegisterForeignAttack(threats["Oman"], threats["Persia"], 0f, 42f, 18f, 0f, ThreatWorld.Announcement(threats["Oman"]));
        threats.world.engine.RunFrames(2, WarWorld.TICK);
        Assert.True(threats.attack.isTravelling);
        threats.rebels.RegisterRebel(threats["Hungary"], 120f, 33f, ThreatWorld.Announcement(threats["Hungary"]));

        EmpireActions.Annex(threats["Persia"]);
        threats.world.engine.RunFrames(4000, WarWorld.TICK);

        Assert.Equal(1, threats.router.victoryPanels);
        Assert.True(Assert.Single(threats.router.foreignResults).isWon);
        Assert.True(threats.rebels.isRegistered);
        Assert.True(threats.admin.holdsTheWorld);
        Assert.Empty(CountryInvariants.Check(threats.admin));
    }

    [Fact]
    public void In_satellite_view_a_colony_under_an_announced_uprising_or_an_attack_on_its_way_keeps_its_decorations()
    {
        using var threats = ThreatWorld.Start();
        threats.Colonise(40f, "Hungary", "Oman", "Cuba");
        var camera = threats.world.engine.scenes.activeScene.CreateObject("Camera").AddComponent<Core.FakeCamera>();
        threats.admin.mapCamera = camera;
        threats.rebels.RegisterRebel(threats["Hungary"], 60f, 33f, ThreatWorld.Announcement(threats["Hungary"]));
        threats.attack.RegisterForeignAttack(threats["Oman"], threats["Persia"], 0f, 42f, 18f, 0f, ThreatWorld.Announcement(threats["Oman"]));
        threats.world.engine.RunFrames(1, WarWorld.TICK);
        Assert.True(threats.attack.isTravelling);

        camera.satelliteView = true;
        threats.admin.RemoveExcessData();
        threats.world.engine.RunFrames(1, WarWorld.TICK);

        Assert.True(threats["Hungary"].excessData!.activeSelfFlag);
        Assert.True(threats["Oman"].excessData!.activeSelfFlag);
        Assert.False(threats["Cuba"].excessData!.activeSelfFlag);
    }

    [Fact]
    public void The_empire_that_loses_its_last_colony_is_its_seat_alone_and_no_threat_is_announced_again()
    {
        using var threats = ThreatWorld.Start();
        threats.Colonise(0f, "Hungary");
        threats.rebels.RegisterRebel(threats["Hungary"], 0f, 33f, ThreatWorld.Announcement(threats["Hungary"]));
        threats.RunUntilQuiet();
        Assert.Empty(threats.admin.colonizedCountries);

        threats.admin.initialRebelInterval = threats.admin.initialForeignAttackInterval = 0.1f;
        threats.world.engine.RunFrames(50, WarWorld.TICK);
        Assert.False(threats.rebels.isRegistered || threats.attack.isRegistered);
        Assert.Empty(CountryInvariants.Check(threats.admin));
        Assert.Equal(0f, threats.router.worldFilled);
    }
}
