using Orbis.Game.Core;
using Orbis.Platform.Storage;
using Orbis.Tests.Storage;

namespace Orbis.Tests.Persistence;

/// <summary>
/// A record whose owner is not in the scene (the royal units without the royal military, the
/// hold without the caravan) survives a continue and a save as it was, and the owner's values
/// are saved again once an owner loads it.
/// </summary>
public sealed class UnloadedRecordTests : IDisposable
{
    private readonly TempDirectory directory = new();
    private readonly MemoryPreferenceStore store = new();

    public UnloadedRecordTests()
    {
        using var world = SaveWorld.Start(store, directory.Path, startNew: true);
        var royal = world.admin.royalCountry!;
        royal.army.myUnits[3].unitsOwned = 40;
        royal.navy.myUnits[0].unitsOwned = 7;
        royal.army.CalculateStrength();
        world.Buy(1, 4);
        world.caravan.countriesLeft = 2;
        world.admin.SaveGame();
    }

    [Fact]
    public void UnitsAndCargoSurviveAPlayWithoutTheirOwnersAndComeBackWhenTheyReturn()
    {
        string units = store.GetString("militaryData"), hold = store.GetString("caravanData");
        using (var bare = SaveWorld.Start(store, directory.Path, startNew: false, withOwners: false))
        {
            Assert.Equal(ContinueStatus.READY, bare.admin.continueResult!.status);
            bare.admin.gold = 777;
            bare.admin.SaveGame();
            bare.admin.SaveGame();
            Assert.Single(bare.engine.log.Lines, line => line.StartsWith("save: the royal units were not loaded", StringComparison.Ordinal));
        }
        Assert.Equal(units, store.GetString("militaryData"));
        Assert.Equal(hold, store.GetString("caravanData"));

        using var again = SaveWorld.Start(store, directory.Path, startNew: false);
        Assert.Equal(777d, again.admin.gold);
        Assert.Equal(40, again.admin.royalCountry!.army.myUnits[3].unitsOwned);
        Assert.Equal(7, again.admin.royalCountry.navy.myUnits[0].unitsOwned);
        Assert.Equal([(1, 4)], again.caravan.purchasedItemsList.Select(item => (item.id, item.quantity)));
        Assert.Equal(2, again.caravan.countriesLeft);
    }

    [Fact]
    public void OnceTheOwnersHaveLoadedTheirRecordsTheirValuesAreSaved()
    {
        using (var continued = SaveWorld.Start(store, directory.Path, startNew: false))
        {
            continued.admin.royalCountry!.army.myUnits[3].unitsOwned = 12;
            continued.caravan.purchasedItemsList.Clear();
            continued.caravan.cargoFilled = 0;
            continued.admin.SaveGame();
        }
        using var again = SaveWorld.Start(store, directory.Path, startNew: false);
        Assert.Equal(12, again.admin.royalCountry!.army.myUnits[3].unitsOwned);
        Assert.Empty(again.caravan.purchasedItemsList);
    }

    [Fact]
    public void ANewGameWithoutOwnersSavesItsOwnEmptyHoldAndNoUnits()
    {
        using (var fresh = SaveWorld.Start(store, directory.Path, startNew: true, withOwners: false)) fresh.admin.SaveGame();
        using var again = SaveWorld.Start(store, directory.Path, startNew: false);
        Assert.Equal(ContinueStatus.READY, again.admin.continueResult!.status);
        Assert.All(again.admin.royalCountry!.army.myUnits, unit => Assert.Equal(0, unit.unitsOwned));
        Assert.Empty(again.caravan.purchasedItemsList);
    }

    [Fact]
    public void AContinueThatRestoredNothingKeepsNoRecordsBack()
    {
        // An unreadable save starts a new game: its records are the new game's, owners or not.
        store.SetString("Persia", "not a record");
        using (var fresh = SaveWorld.Start(store, directory.Path, startNew: false, withOwners: false))
        {
            Assert.Equal(ContinueStatus.UNREADABLE, fresh.admin.continueResult!.status);
            fresh.admin.SaveGame();
        }
        Assert.DoesNotContain("\"quantity\":4", store.GetString("caravanData"), StringComparison.Ordinal);
    }

    public void Dispose()
    {
        store.Dispose();
        directory.Dispose();
    }
}
