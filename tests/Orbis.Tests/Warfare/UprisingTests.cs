using Orbis.Game.Autoplay;
using Orbis.Game.Chronicles;
using Orbis.Game.Core;
using Orbis.Game.Messages;
using Orbis.Game.Warfare;

namespace Orbis.Tests.Warfare;

/// <summary>Rebels rise in a rich empire's colonies, announce themselves two minutes ahead and fight the colony's army point by point.</summary>
public sealed class UprisingTests
{
    public static TheoryData<float, float, float> Strengths => new()
    {
        { 30f, 25f, 33f },   // trunc(55 × 0.6)
        { 80f, 40f, 60f },   // 72, capped
        { 10f, 0.9f, 6f },   // trunc(6.54)
        { 0f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Strengths))]
    public void Rebels_rise_with_three_fifths_of_the_army_the_country_was_found_with_in_whole_points_up_to_60(float army, float ruler, float rebels)
    {
        using var threats = ThreatWorld.Start();
        var hungary = threats["Hungary"];
        hungary.armyStrength = army;
        hungary.originalForeignArmyStrength = ruler;
        Assert.Equal(rebels, RebelThreat.RebelStrengthFor(hungary));
    }

    [Fact]
    public void The_timer_announces_an_uprising_with_its_strength_and_five_per_cent_of_the_treasury_then_fights_after_120_seconds()
    {
        using var threats = ThreatWorld.Start();
        threats.Colonise(50f, "Hungary");
        var admin = threats.admin;
        // The frame's income comes in first: the treasury holds 1,000 when the warning is written.
        admin.gold = 1000 - ThreatRules.THREAT_INCOME * WarWorld.TICK;
        admin.rebelInterval = 420f;
        admin.initialRebelInterval = 0.1f;

        threats.world.engine.RunFrames(1, WarWorld.TICK);

        var hungary = threats["Hungary"];
        var warning = Assert.Single(admin.messagesList, m => m.messageType == MessageType.ATTACK);
        Assert.Same(hungary, warning.warCountry);
        Assert.Equal(50f, warning.cost, 0.01f);
        Assert.True(threats.rebels.isRegistered);
        Assert.Equal(33f, hungary.rebel.currentStrength);
        Assert.Equal(33f / 60f, hungary.rebelStarFilled!.fillAmount, 0.0001f);
        Assert.InRange(admin.initialRebelInterval, 420f, 540f);

        // The countdown runs on the game clock: a paused game waits.
        threats.world.engine.RunFrames(40, 0f);
        Assert.True(threats.rebels.isRegistered);
        threats.world.engine.RunFrames((int)(ThreatRules.THREAT_WARNING_SECONDS / WarWorld.TICK) + 1, WarWorld.TICK);
        Assert.True(threats.rebels.isFighting);
        Assert.Equal(50f, threats.rebels.tempArmyStrength, 1f);
        Assert.Equal(2, threats.rebels.explosionVFXList.Count);
        Assert.NotNull(hungary.rebelButton!.FindDeep(AiMilitary.EYES_CHILD));
    }

    [Fact]
    public void With_less_than_ten_gold_a_second_no_uprising_is_ever_announced()
    {
        using var threats = ThreatWorld.Start();
        threats.Colonise(0f, "Hungary", "Oman");
        threats.admin.goldPerSecond = 9.99f;
        threats.admin.initialRebelInterval = 1f;
        threats.world.engine.RunFrames(400, WarWorld.TICK);
        Assert.False(threats.rebels.isRegistered || threats.rebels.isFighting);
        Assert.DoesNotContain(threats.admin.messagesList, m => m.messageType == MessageType.ATTACK);
    }

    [Fact]
    public void A_colony_a_power_has_its_eye_on_is_skipped_and_with_no_other_nothing_rises_and_the_interval_stands()
    {
        using var threats = ThreatWorld.Start();
        threats.Colonise(0f, "Hungary");
        threats.attack.RegisterForeignAttack(threats["Hungary"], threats["Persia"], 1e6f, 1f, 0f, 0f, ThreatWorld.Announcement(threats["Hungary"]));
        threats.admin.initialRebelInterval = 77f;

        Assert.Null(threats.admin.FindRebel());
        Assert.Equal(77f, threats.admin.initialRebelInterval);

        threats.Colonise(0f, "Oman");
        Assert.Same(threats["Oman"], threats.admin.FindRebel());
    }

    public static TheoryData<float, float, bool, int, float, float> Fights => new()
    {
        // rebels, colony army, kept, ticks, army left, rebels left
        { 33f, 40f, true, 33, 7f, 0f },
        { 33f, 20f, false, 20, 0f, 13f },
        { 20f, 20f, true, 20, 0f, 0f },     // both spent on one tick: the empire holds
        { 33f, 20.5f, false, 21, 0f, 12f }, // the last half point is spent, never owed
    };

    [Theory]
    [MemberData(nameof(Fights))]
    public void The_army_and_the_rebels_lose_a_point_a_tick_until_one_is_spent(float rebelStrength, float army, bool kept, int ticks, float armyLeft, float rebelsLeft)
    {
        using var threats = ThreatWorld.Start();
        threats.Colonise(army, "Hungary");
        var hungary = threats["Hungary"];
        var warning = ThreatWorld.Announcement(hungary);
        threats.admin.AddToMessagesList(warning);
        threats.rebels.RegisterRebel(hungary, 0f, rebelStrength, warning);
        threats.world.engine.RunFrames(1, WarWorld.TICK);
        Assert.True(threats.rebels.isFighting);

        Assert.Equal(ticks, threats.RunUntilQuiet());

        var (result, isWon, country) = Assert.Single(threats.router.rebelResults);
        Assert.Equal(kept, isWon);
        Assert.Same(hungary, country);
        Assert.True(warning.isRead);
        Assert.Equal(MessageType.SIMPLE, threats.admin.messagesList[^1].messageType);
        Assert.Same(result, threats.admin.messagesList[^1]);
        Assert.Empty(threats.rebels.explosionVFXList);
        Assert.Null(hungary.rebelButton!.FindDeep(AiMilitary.EYES_CHILD));
        Assert.Empty(CountryInvariants.Check(threats.admin));
        Assert.Equal((ChronicleEventKind.UPRISING, "hungary", kept ? ChronicleOutcome.WON : ChronicleOutcome.LOST), (threats.lastDeed.kind, threats.lastDeed.countryKey, threats.lastDeed.outcome));
        if (kept)
        {
            Assert.Equal(CountryStatus.COLONIZED, hungary.countryStatus);
            Assert.Equal(armyLeft, hungary.army.currentStrength, 0.001f);
            Assert.Equal(rebelsLeft, hungary.rebel.currentStrength, 0.001f);
            return;
        }
        // Freed: its own as it was found, no ruler, no rebels, its income gone with the empire.
        Assert.Equal(CountryStatus.FOUNDFREE, hungary.countryStatus);
        Assert.Null(hungary.myRuler);
        Assert.Equal(hungary.armyStrength, hungary.army.currentStrength);
        Assert.Equal(0f, hungary.rebel.currentStrength);
        Assert.All(hungary.rebel.propagandas, p => Assert.Equal(0f, p.strength));
        Assert.Contains(hungary, threats.admin.uncolonizedCountries);
        Assert.DoesNotContain(hungary, threats.admin.colonizedCountries);
    }

    [Fact]
    public void The_world_won_during_an_uprising_is_celebrated_once_the_colony_holds_and_one_won_during_a_warning_postpones_it()
    {
        var setups = ThreatWorld.Countries().Where(c => c.countryName is "India" or "Hungary" or "Oman").ToList();
        using (var threats = ThreatWorld.Start(setups))
        {
            threats.Colonise(40f, "Hungary");
            var hungary = threats["Hungary"];
            threats.rebels.RegisterRebel(hungary, 0f, 3f, ThreatWorld.Announcement(hungary));
            threats.world.engine.RunFrames(1, WarWorld.TICK);
            threats.Colonise(0f, "Oman");
            threats.world.engine.RunFrames(1, WarWorld.TICK);
            Assert.True(threats.rebels.isFighting);
            Assert.Equal(0, threats.router.victoryPanels);

            threats.RunUntilQuiet();
            threats.world.engine.RunFrames(1, WarWorld.TICK);
            Assert.Equal(1, threats.router.victoryPanels);
        }
        using (var threats = ThreatWorld.Start(setups))
        {
            threats.Colonise(40f, "Hungary");
            threats.rebels.RegisterRebel(threats["Hungary"], 120f, 3f, ThreatWorld.Announcement(threats["Hungary"]));
            threats.Colonise(0f, "Oman");
            threats.world.engine.RunFrames(1, WarWorld.TICK);
            Assert.Equal(1, threats.router.victoryPanels);
            Assert.True(threats.rebels.startRebelInSec > 90000f);
        }
    }
}
