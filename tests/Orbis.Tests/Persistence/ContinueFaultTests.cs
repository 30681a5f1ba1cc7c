using Orbis.Game.Core;
using Orbis.Platform.App;
using Orbis.Platform.Storage;
using Orbis.Tests.Storage;

namespace Orbis.Tests.Persistence;

/// <summary>A saved game that cannot be read whole: no crash, a new game, the damaged save kept aside, and an answer the menu can show.</summary>
public sealed class ContinueFaultTests : IDisposable
{
    private readonly TempDirectory directory = new();
    private readonly MemoryPreferenceStore store = new();

    public ContinueFaultTests()
    {
        using var world = SaveWorld.Start(store, directory.Path, startNew: true);
        world.Conquer(world["Nepal"]);
        world.admin.gold = 500;
        world.admin.SaveGame();
    }

    public static TheoryData<string, Action<IPreferenceStore>> Damages => new()
    {
        { "a country record that does not parse", s => s.SetString("Persia", "{\"id\":1,\"goldPerSec\":") },
        { "a country record of null", s => s.SetString("Persia", "null") },
        { "a country record without its lists", s => s.SetString("Persia", "{\"id\":1,\"prodBuilt\":null}") },
        { "a country status that is none", s => s.SetString("Persia", "{\"id\":1,\"countryStatus\":42}") },
        { "a country record of the wrong shape", s => s.SetString("Persia", "[1,2,3]") },
        { "a missing country record", s => s.DeleteKey("Oman") },
        { "a missing caravan record", s => s.DeleteKey("caravanData") },
        { "a caravan record that does not parse", s => s.SetString("caravanData", "{\"cargoCapacity\":1e99}") },
        { "a royal units record that does not parse", s => s.SetString("militaryData", "{\"armyUnitsOwned\":\"many\"}") },
        { "a seat beyond the world and no name", s => { s.SetInt("royalcountryid", 99); s.SetString("royalcountryname", ""); } },
        { "a seat below the first country and a name of no country", s => { s.SetInt("royalcountryid", -1); s.SetString("royalcountryname", "Atlantis"); } },
        { "a seat id stored as text", s => s.SetString("royalcountryid", "0") },
        { "a seat id stored as a float", s => s.SetFloat("royalcountryid", 0f) },
        { "a treasury stored as text", s => s.SetString("gold", "500") },
        { "a second seat of the empire", s => s.SetString("Persia", System.Text.RegularExpressions.Regex.Replace(s.GetString("Persia"), "\"countryStatus\":\\d", "\"countryStatus\":5")) },
        { "a caravan record stored as a number", s => s.SetInt("caravanData", 4) },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void AnUnreadableSaveStartsANewGameAndIsKeptAside(string damage, Action<IPreferenceStore> damageStore)
    {
        damageStore(store);
        string persiaBefore = store.GetString("Persia");

        using var continued = SaveWorld.Start(store, directory.Path, startNew: false);

        var result = continued.admin.continueResult!;
        Assert.True(result.status == ContinueStatus.UNREADABLE, damage);
        Assert.False(result.canContinue);
        Assert.NotEmpty(result.problems);
        Assert.Equal("India", continued.admin.royalCountry!.countryName);
        Assert.Equal(CountryStatus.HIDDENFREE, continued["Nepal"].countryStatus);
        Assert.Equal(0d, continued.admin.gold);
        Assert.Contains(continued.engine.log.Lines, line => line.StartsWith("saved game cannot be read: ", StringComparison.Ordinal));
        Assert.Contains("No Old Game", continued.engine.log.Lines);

        Assert.NotNull(result.keptAsidePath);
        string kept = File.ReadAllText(result.keptAsidePath);
        Assert.Contains("royalcountryid", kept, StringComparison.Ordinal);
        Assert.Contains(System.Text.Json.JsonSerializer.Serialize(persiaBefore), kept, StringComparison.Ordinal);

        // The new game's first save makes the store continue again.
        continued.admin.SaveGame();
        Assert.Equal(ContinueStatus.READY, continued.saves.ReadSavedGame(continued.admin).status);
    }

    [Fact]
    public void TryingAgainKeepsOneCopyAndTheMenuCheckWritesNothing()
    {
        store.SetString("Iraq", "garbage");
        var saves = new SaveSystem(store, new DiagnosticLog { WriteToStandardError = false }, directory.Path);
        var menuAnswer = saves.InspectSavedGame(["India", "Persia", "Oman", "Iraq", "Nepal"]);
        Assert.Equal(ContinueStatus.UNREADABLE, menuAnswer.status);
        Assert.Equal(["the record of Iraq cannot be read"], menuAnswer.problems);
        Assert.Empty(Directory.GetFiles(directory.Path, "damaged-save-*"));

        string? first, second;
        using (var continued = SaveWorld.Start(store, directory.Path, startNew: false)) first = continued.admin.continueResult!.keptAsidePath;
        using (var again = SaveWorld.Start(store, directory.Path, startNew: false)) second = again.admin.continueResult!.keptAsidePath;
        Assert.Equal(first, second);
        Assert.Single(Directory.GetFiles(directory.Path, "damaged-save-*"));
    }

    [Fact]
    public void TheMenuTakesTheSeatByItsNameAsPlayDoes()
    {
        store.SetInt("royalcountryid", 40);
        var log = new DiagnosticLog { WriteToStandardError = false };
        var saves = new SaveSystem(store, log, directory.Path);
        string[] keys = ["India", "Persia", "Oman", "Iraq", "Nepal"];
        Assert.Equal(ContinueStatus.READY, new Orbis.Game.Core.Session.SaveSystemProbe(saves, () => keys, log, () => keys).Inspect());
        using var continued = SaveWorld.Start(store, directory.Path, startNew: false);
        Assert.Equal("India", continued.admin.royalCountry!.countryName);
    }

    [Fact]
    public void WithoutARoyalUnitsRecordTheGameContinuesWithNoUnits()
    {
        store.DeleteKey("militaryData");
        using var continued = SaveWorld.Start(store, directory.Path, startNew: false);
        Assert.Equal(ContinueStatus.READY, continued.admin.continueResult!.status);
        Assert.Equal(500d, continued.admin.gold);
        Assert.All(continued.admin.royalCountry!.army.myUnits, unit => Assert.Equal(0, unit.unitsOwned));
    }

    [Fact]
    public void SavedCountsAndGoodsTheGameCannotHoldAreLeftOut()
    {
        store.SetString("militaryData", "{\"armyUnitsOwned\":[2,-5,0,0,0,0,0,0,0,0,9,9],\"navyUnitsOwned\":[1],\"airForceUnitsOwned\":[]}");
        store.SetString("caravanData", "{\"cargoCapacity\":12,\"cargoFilled\":3,\"purchasedItems\":[{\"id\":7,\"quantity\":1},{\"id\":2,\"quantity\":2,\"totalCost\":4.5}],\"countriesLeft\":1}");

        using var continued = SaveWorld.Start(store, directory.Path, startNew: false);

        Assert.Equal(ContinueStatus.READY, continued.admin.continueResult!.status);
        var royal = continued.admin.royalCountry!;
        Assert.Equal([2, 0, 0, 0, 0, 0, 0, 0, 0, 0], royal.army.myUnits.Select(u => u.unitsOwned));
        Assert.Equal(1, royal.navy.myUnits[0].unitsOwned);
        Assert.Equal([(2, 2, 4.5f)], continued.caravan.purchasedItemsList.Select(i => (i.id, i.quantity, i.totalCost)));
        Assert.Equal((12, 2, 1), (continued.caravan.cargoCapacity, continued.caravan.cargoFilled, continued.caravan.countriesLeft));
        Assert.Contains("save repair: the caravan carries 1 goods that are not in the catalogue; dropped", continued.engine.log.Lines);
        Assert.Contains("save repair: the royal army lists 12 unit types, it has 10; the others are dropped", continued.engine.log.Lines);
        Assert.Contains("save repair: the caravan says it carries 3 units, its goods add up to 2; set to 2", continued.engine.log.Lines);
    }

    [Fact]
    public void WithNoSavedGameTheMenuHasNothingToContinue()
    {
        using var empty = new MemoryPreferenceStore();
        var answer = new SaveSystem(empty, new DiagnosticLog { WriteToStandardError = false }, directory.Path).InspectSavedGame(["India"]);
        Assert.Equal(ContinueStatus.NOSAVEDGAME, answer.status);
        Assert.False(answer.canContinue);
    }

    public void Dispose()
    {
        store.Dispose();
        directory.Dispose();
    }
}
