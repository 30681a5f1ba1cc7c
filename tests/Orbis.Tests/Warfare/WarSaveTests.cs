/*
 * Saves a game at four moments of a war on Oman, then starts a second world from the same store
 * and folder and compares the two. A war cut short by the save must be undone on both sides, while
 * one that was won or retreated from keeps its losses. Unit counts are therefore taken twice,
 * before the war and just before saving, and the moment decides which of them the continued game
 * has to match.
 */
using Orbis.Game.Core;
using Orbis.Game.Warfare;
using Orbis.Platform.Storage;
using Orbis.Tests.Persistence;
using Orbis.Tests.Storage;

namespace Orbis.Tests.Warfare;

/// <summary>A game saved at any moment of a war continues in peace, with nothing lost and nothing half fought.</summary>
public sealed class WarSaveTests : IDisposable
{
    /// <summary>
    /// The folder and the store belong to the test and outlive the first world; they are what
    /// carries the save over to the second.
    /// </summary>
    private readonly TempDirectory directory = new();
    private readonly MemoryPreferenceStore store = new();

    public static TheoryData<string> Moments => new() { "on the road", "mid-battle", "just won", "just retreated" };

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_save_taken_at_any_moment_of_a_war_continues_with_no_fight_and_every_unit_accounted_for(string moment)
    {
        int armyBefore, armyAfterMoment;
        float omanArmyBefore;
        // The first world is disposed at the end of this block, before the second one starts, so
        // what the second knows of the war comes through the save.
        using (var world = SaveWorld.Start(store, directory.Path, startNew: true))
        {
            var oman = world["Oman"];
            oman.SetCountryStatus(CountryStatus.FOUNDNOTFREE);
            var royal = world.admin.royalCountry!;
            WarWorld.Hire(royal.army, 200);
            WarWorld.Hire(royal.navy, 200);
            WarWorld.Hire(royal.airForce, 200);
            armyBefore = royal.army.myUnits[0].unitsOwned;
            omanArmyBefore = oman.army.currentStrength;
            // The factor equals the frame step used below, so each frame brings one battle tick.
            world.military.warTimeFactor = 0.25f;
            world.military.StartWar(oman);
            // On the road the war has been started but no battle begun; the other three moments
            // all need the battle.
            if (moment != "on the road") world.military.BeginBattle();
            if (moment == "mid-battle") world.engine.RunFrames(5, 0.25f);
            if (moment == "just won") while (world.military.isUnderway) world.engine.RunFrames(1, 0.25f);
            if (moment == "just retreated")
            {
                world.engine.RunFrames(3, 0.25f);
                world.military.Retreat();
            }
            // Taken after the fighting and before the save, so it includes the losses of a
            // finished or abandoned battle.
            armyAfterMoment = royal.army.myUnits[0].unitsOwned;
            world.admin.SaveGame();
        }

        using var continued = SaveWorld.Start(store, directory.Path, startNew: false);
        var again = continued["Oman"];
        var seat = continued.admin.royalCountry!;
        // Whatever the moment, no war is resumed after loading.
        Assert.Equal(WarStatus.STANDBY, continued.military.warStatus);
        switch (moment)
        {
            case "on the road":
            case "mid-battle":
                // Both sides stand as at the start of the battle.
                Assert.Equal(armyBefore, seat.army.myUnits[0].unitsOwned);
                Assert.Equal(omanArmyBefore, again.army.currentStrength);
                Assert.Equal(CountryStatus.FOUNDNOTFREE, again.countryStatus);
                break;
            // A victory is final: the colony and the price paid for it both survive the save.
            case "just won":
                Assert.Equal(CountryStatus.COLONIZED, again.countryStatus);
                Assert.Contains(again, continued.admin.colonizedCountries);
                Assert.Equal(armyAfterMoment, seat.army.myUnits[0].unitsOwned);
                break;
            // After a retreat the seat keeps its losses, while Oman's army is back at its strength
            // from before the war.
            default:
                Assert.Equal(armyAfterMoment, seat.army.myUnits[0].unitsOwned);
                Assert.Equal(omanArmyBefore, again.army.currentStrength);
                break;
        }
    }

    public void Dispose() => directory.Dispose();
}
