using Orbis.Game.Autoplay;
using Orbis.Game.Core;
using Orbis.Game.Scenes.Play;
using Orbis.Game.Warfare;
using Orbis.Platform.Storage;
using Orbis.Tests.Persistence;
using Orbis.Tests.Storage;

namespace Orbis.Tests.Warfare;

/// <summary>
/// A game saved at any stage of an uprising or an attack continues in peace: no fight survives,
/// a colony fought over stands as before its battle, a lost one stays lost, and a power that lost
/// its colonies one by one may still attack.
/// </summary>
public sealed class ThreatSaveTests : IDisposable
{
    private readonly TempDirectory directory = new();
    private readonly MemoryPreferenceStore store = new();

    public static TheoryData<string> Stages => new()
    {
        "uprising announced", "uprising fought", "uprising lost",
        "attack announced", "attack on the road", "attack fought", "attack lost",
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_save_at_any_stage_of_a_fight_continues_with_no_fight_and_the_colony_as_the_fight_left_it_or_before_its_battle(string stage)
    {
        bool uprising = stage.StartsWith("uprising", StringComparison.Ordinal);
        using (var world = SaveWorld.Start(store, directory.Path, startNew: true, configure: AddFights))
        {
            var oman = world["Oman"];
            EmpireActions.Annex(oman);
            oman.army.currentStrength = 30f;
            var rebels = (RebelWar)world.admin.rebelWar!;
            var attack = (ForeignAttack)world.admin.foreignAttack!;
            rebels.warTimeFactor = attack.warTimeFactor = 0.25f;
            bool startsAtOnce = !stage.EndsWith("announced", StringComparison.Ordinal);
            if (uprising) rebels.RegisterRebel(oman, startsAtOnce ? 0f : 120f, stage == "uprising lost" ? 60f : 33f, ThreatWorld.Announcement(oman));
            else attack.RegisterForeignAttack(oman, world["Persia"], startsAtOnce ? 0f : 120f, stage == "attack lost" ? 60f : 33f, 0f, 0f, ThreatWorld.Announcement(oman));
            world.engine.RunFrames(1, 0.25f);
            if (stage == "attack on the road") Assert.True(attack.isTravelling);
            if (stage.EndsWith("fought", StringComparison.Ordinal))
            {
                while (!rebels.isFighting && !attack.isFighting) world.engine.RunFrames(1, 0.25f);
                world.engine.RunFrames(4, 0.25f);
                Assert.True(oman.army.currentStrength < 30f);
            }
            if (stage.EndsWith("lost", StringComparison.Ordinal))
                while (oman.countryStatus == CountryStatus.COLONIZED) world.engine.RunFrames(1, 0.25f);
            world.admin.SaveGame();
        }

        using var continued = SaveWorld.Start(store, directory.Path, startNew: false, configure: AddFights);
        var again = continued["Oman"];
        var persia = continued["Persia"];
        Assert.False(continued.admin.rebelWar!.isRegistered || continued.admin.rebelWar.isFighting);
        Assert.False(continued.admin.foreignAttack!.isRegistered || continued.admin.foreignAttack.isTravelling || continued.admin.foreignAttack.isFighting);
        Assert.Empty(CountryInvariants.Check(continued.admin));
        Assert.Equal(0f, again.rebel.currentStrength);
        switch (stage)
        {
            case "uprising lost":
                Assert.Equal(CountryStatus.FOUNDFREE, again.countryStatus);
                Assert.Null(again.myRuler);
                break;
            case "attack lost":
                Assert.Equal(CountryStatus.FOUNDNOTFREE, again.countryStatus);
                Assert.Same(persia, again.myRuler);
                Assert.Contains(again, persia.myColonies);
                Assert.Same(persia, continued.admin.FindForeignPower());
                break;
            default:
                Assert.Equal(CountryStatus.COLONIZED, again.countryStatus);
                Assert.Equal(30f, again.army.currentStrength);
                break;
        }
    }

    [Fact]
    public void A_power_that_lost_its_colonies_one_by_one_may_still_attack_also_after_a_continue()
    {
        using (var world = SaveWorld.Start(store, directory.Path, startNew: true, configure: AddFights))
        {
            var persia = world["Persia"];
            Assert.NotEmpty(persia.myColonies);
            foreach (var colony in persia.myColonies.ToList()) EmpireActions.Annex(colony);
            Assert.Empty(persia.myColonies);
            Assert.Same(persia, world.admin.FindForeignPower());
            world.admin.SaveGame();
        }

        using var continued = SaveWorld.Start(store, directory.Path, startNew: false, configure: AddFights);
        Assert.Empty(continued["Persia"].myColonies);
        Assert.Same(continued["Persia"], continued.admin.FindForeignPower());
    }

    private static void AddFights(SaveWorld world) => ThreatScene.AddFights(world.admin.gameObject.scene, world.admin, null, null);

    public void Dispose() => directory.Dispose();
}
