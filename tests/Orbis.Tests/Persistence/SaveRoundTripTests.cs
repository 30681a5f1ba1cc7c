using System.Text.Json;
using Orbis.Game.Core;
using Orbis.Platform.App;
using Orbis.Platform.Storage;
using Orbis.Tests.Storage;

namespace Orbis.Tests.Persistence;

/// <summary>A game saved into the SQLite store and continued in a fresh scene, and what the keys and records hold.</summary>
public sealed class SaveRoundTripTests : IDisposable
{
    private readonly TempDirectory directory = new();
    private readonly DiagnosticLog log = new() { WriteToStandardError = false };

    private SqlitePreferenceStore OpenStore() => new(directory.File(SaveSystem.STORE_FILE_NAME), log);

    [Fact]
    public void APlayedGameContinuesFieldByField()
    {
        List<string> expected;
        double treasury = 123456789.123;
        using (var store = OpenStore())
        using (var world = SaveWorld.Start(store, directory.Path, startNew: true))
        {
            world.engine.RunFor(5f);
            var royal = world.admin.royalCountry!;
            world.Conquer(world["Iraq"]);
            world.Conquer(world["Nepal"]);
            SaveWorld.Build(royal, 0);
            SaveWorld.Build(royal, 2);
            SaveWorld.Build(world["Nepal"], 0);
            royal.army.myUnits[0].unitsOwned = 4;
            royal.army.myUnits[9].unitsOwned = 1;
            royal.navy.myUnits[3].unitsOwned = 2;
            royal.airForce.myUnits[5].unitsOwned = 7;
            royal.army.CalculateStrength();
            royal.navy.CalculateStrength();
            royal.airForce.CalculateStrength();
            var oman = world["Oman"];
            oman.SetCountryStatus(CountryStatus.FOUNDNOTFREE);
            oman.rebel.propagandas[1].strength = 14.5f;
            oman.rebel.currentStrength = 26.5f;
            oman.foreignArmyStrength = 3.25f;
            world["Persia"].army.currentStrength = 41.7f;
            world.Buy(1, 3);
            world.Buy(2, 2);
            world.caravan.cargoCapacity = 25;
            world.router.isTutorialHintGiven = true;
            world.admin.colorID = 1;
            world.admin.initialRebelInterval = 321.5f;
            world.admin.gold = treasury;

            world.admin.SaveGame();
            world.admin.gold = (float)treasury;
            expected = GameSnapshot.Of(world);
        }

        using (var store = OpenStore())
        using (var continued = SaveWorld.Start(store, directory.Path, startNew: false))
        {
            Assert.Equal(ContinueStatus.READY, continued.admin.continueResult!.status);
            Assert.Equal(expected, GameSnapshot.Of(continued));
            Assert.NotEqual(treasury, continued.admin.gold);
            Assert.Equal(0, continued.admin.royalCountryId);
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(-1, true)]
    [InlineData(-10, false)]
    public void OnlyTheAbsentSeatOfMinusTenMeansNoSavedGame(int royalCountryId, bool saved)
    {
        using var store = new MemoryPreferenceStore();
        var saves = new SaveSystem(store, log, directory.Path);
        store.SetInt("royalcountryid", royalCountryId);
        var record = saves.LoadCentralAdmin();
        Assert.Equal(saved, record is not null);
        if (record is not null) Assert.Equal(royalCountryId, record.royalCountryId);
    }

    [Fact]
    public void AnEmptyStoreGivesEveryAbsentDefault()
    {
        using var store = new MemoryPreferenceStore();
        var saves = new SaveSystem(store, log, directory.Path);
        Assert.Null(saves.LoadSaveProgress());
        Assert.Null(saves.LoadCentralAdmin());
        Assert.Null(saves.LoadMilitaryData());
        Assert.Null(saves.LoadCaravanData());
        Assert.Equal(Orbis.Game.Localization.LanguageType.ENGLISH, saves.LoadLanguageData().savedLanguage);

        store.SetInt("royalcountryid", 2);
        var admin = saves.LoadCentralAdmin()!;
        Assert.Equal((0d, 1f, "", 0, 0f, 0f, 0, false, false), (admin.gold, admin.goldPerSecond, admin.royalCountryName, admin.countriesLeft,
            admin.initialRebelInterval, admin.initialForeignAttackInterval, admin.colorID, admin.tutorialHintGiven, admin.quickMilitaryHintGiven));
        store.SetInt("saveType", 0);
        Assert.False(saves.LoadSaveProgress()!.saveComplete);
        Empty(store);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("progressStatus", 1)]
    [InlineData("saveType", 0)]
    [InlineData("countryleft", 2)]
    [InlineData("royalcountryid", 0)]
    [InlineData("colorId", 0)]
    [InlineData("isTutorialHintGiven", 0)]
    [InlineData("isQuickMilitaryHintGiven", 0)]
    [InlineData("isNextStepHintGiven", 0)]
    public void ASaveWritesTheIntegerKeys(string key, int value)
    {
        using var store = new MemoryPreferenceStore();
        using var world = SaveWorld.Start(store, directory.Path, startNew: true);
        world.admin.SaveGame();
        Assert.True(store.HasKey(key));
        Assert.Equal(value, store.GetInt(key, -999));
    }

    [Fact]
    public void ASaveWritesTheFloatTextAndRecordKeys()
    {
        using var store = new MemoryPreferenceStore();
        using var world = SaveWorld.Start(store, directory.Path, startNew: true);
        world.admin.gold = 12.5;
        world.admin.goldPerSecond = 1.75f;
        world.admin.SaveGame();
        Assert.Equal((12.5f, 1.75f, 300f, 400f), (store.GetFloat("gold", -1f), store.GetFloat("goldpersec", -1f),
            store.GetFloat("initialRebelInterval", -1f), store.GetFloat("initialForeignAttackInterval", -1f)));
        Assert.Equal("India", store.GetString("royalcountryname"));
        foreach (string key in new[] { "militaryData", "caravanData", "India", "Persia", "Oman", "Iraq", "Nepal" })
            Assert.StartsWith("{", store.GetString(key), StringComparison.Ordinal);
    }

    [Fact]
    public void TheLanguageIsKeptUnderItsKey()
    {
        using var store = new MemoryPreferenceStore();
        var saves = new SaveSystem(store, log, directory.Path);
        saves.SaveLanguage(Orbis.Game.Localization.LanguageType.GERMAN);
        Assert.Equal(9, store.GetInt("langSelected"));
        Assert.Equal(Orbis.Game.Localization.LanguageType.GERMAN, saves.LoadLanguageData().savedLanguage);
    }

    [Fact]
    public void ACountryRecordIsJsonWithFieldsInOrderAndTheStatusAsANumber()
    {
        var record = new CountryData { id = 3, goldPerSec = 0.4f, prodBuilt = [2, 0, 0], countryStatus = CountryStatus.COLONIZED, myRulerId = -1 };
        string text = new JsonRecordMapper(log).ToJson(record, StoredRecordsJson.Default.CountryData);
        Assert.Equal("{\"id\":3,\"goldPerSec\":0.4,\"prodBuilt\":[2,0,0],\"colonies\":[],\"countryStatus\":4,\"currentArmyStrength\":0,"
            + "\"currentNavyStrength\":0,\"currentAirForceStrength\":0,\"foreignArmyStrength\":0,\"foreignNavyStrength\":0,"
            + "\"foreignAirForceStrength\":0,\"rebelStrengths\":[0,0,0],\"rebelCurrentStrength\":0,\"myRulerId\":-1}", text);
        using var document = JsonDocument.Parse(new JsonRecordMapper(log).ToJson(new CaravanData { purchasedItems = [new() { id = 1 }] }, StoredRecordsJson.Default.CaravanData));
        Assert.Equal(["cargoCapacity", "cargoFilled", "purchasedItems", "countriesLeft"], document.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(["id", "itemName", "path", "costPrice", "profitPercent", "originalCostPrice", "quantity", "totalCost"],
            document.RootElement.GetProperty("purchasedItems")[0].EnumerateObject().Select(p => p.Name));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(16777217f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-0.0000123f)]
    public void AFloatWrittenReadsBackTheSame(float value)
    {
        using var store = OpenStore();
        var saves = new SaveSystem(store, log, directory.Path);
        var mapper = new JsonRecordMapper(log);
        store.SetString("Oman", mapper.ToJson(new CountryData { goldPerSec = value, rebelStrengths = [value, 0f, 0f] }, StoredRecordsJson.Default.CountryData));
        store.SetFloat("goldpersec", value);
        store.SetInt("royalcountryid", 0);
        var country = saves.LoadCountry(new Country { originalCountryName = "Oman" })!;
        Assert.Equal(value, country.goldPerSec);
        Assert.Equal(value, country.rebelStrengths[0]);
        Assert.Equal(value, saves.LoadCentralAdmin()!.goldPerSecond);
    }

    [Fact]
    public void ACompleteSaveOfKindOneLoadsNothing()
    {
        using var store = new MemoryPreferenceStore();
        using (var world = SaveWorld.Start(store, directory.Path, startNew: true))
        {
            world.Conquer(world["Nepal"]);
            world.admin.gold = 500;
            world.admin.SaveGame();
        }
        store.SetInt("saveType", 1);

        using var continued = SaveWorld.Start(store, directory.Path, startNew: false);
        Assert.Equal(ContinueStatus.NOTHINGTOLOAD, continued.admin.continueResult!.status);
        // Nothing of the save comes back, and play goes on in a fresh empire rather than without a seat.
        Assert.NotNull(continued.admin.royalCountry);
        Assert.Equal(0d, continued.admin.gold);
        Assert.Empty(continued.admin.colonizedCountries);
        Assert.Equal(CountryStatus.HIDDENFREE, continued["Nepal"].countryStatus);
        Assert.All(continued.admin.allCountries, country => Assert.Equal(continued.admin.allCountries.IndexOf(country), country.id));
    }

    // The fresh empire that replaces an unloadable first-kind save is a whole game: saved, it
    // continues like any other.
    [Fact]
    public void TheFreshEmpireAfterAnUnloadableSaveSavesAndContinues()
    {
        using var store = new MemoryPreferenceStore();
        using (var world = SaveWorld.Start(store, directory.Path, startNew: true))
        {
            world.Conquer(world["Nepal"]);
            world.admin.SaveGame();
        }
        store.SetInt("saveType", 1);

        string seat;
        using (var continued = SaveWorld.Start(store, directory.Path, startNew: false))
        {
            continued.admin.gold = 77;
            continued.admin.SaveGame();
            seat = continued.admin.royalCountry!.countryName;
        }

        Assert.Equal(0, store.GetInt("saveType"));
        using var again = SaveWorld.Start(store, directory.Path, startNew: false);
        Assert.Equal(ContinueStatus.READY, again.admin.continueResult!.status);
        Assert.Equal(seat, again.admin.royalCountry!.countryName);
        Assert.Equal(77d, again.admin.gold);
    }

    [Fact]
    public void AStoreWithoutASaveTypeOrOldFileHasNoProgressAndStillContinues()
    {
        using var store = new MemoryPreferenceStore();
        using (var world = SaveWorld.Start(store, directory.Path, startNew: true))
        {
            world.Conquer(world["Nepal"]);
            world.admin.SaveGame();
        }
        store.DeleteKey("saveType");
        store.DeleteKey("progressStatus");
        var saves = new SaveSystem(store, log, directory.Path);
        Assert.Null(saves.LoadSaveProgress());

        using var continued = SaveWorld.Start(store, directory.Path, startNew: false);
        Assert.Equal(ContinueStatus.READY, continued.admin.continueResult!.status);
        Assert.Equal(CountryStatus.COLONIZED, continued["Nepal"].countryStatus);
    }

    private static void Empty(IPreferenceStore store) => store.DeleteAll();

    public void Dispose()
    {
        log.Dispose();
        directory.Dispose();
    }
}
