using System.Text.Json.Nodes;
using Orbis.Game.Core;
using Orbis.Platform.Storage;
using Orbis.StorageProbe;
using Orbis.Tests.Storage;

namespace Orbis.Tests.Persistence;

/// <summary>
/// Values that would break the game, written into a real save of the small world and continued:
/// each is repaired to its one safe meaning with one log line. India is the seat; Persia rules
/// Oman and Iraq; Oman has rebels; Nepal is a colony.
/// </summary>
public sealed class SavedGameCheckTests : IDisposable
{
    private readonly TempDirectory directory = new();
    private readonly MemoryPreferenceStore store = new();

    public SavedGameCheckTests()
    {
        using var world = SaveWorld.Start(store, directory.Path, startNew: true);
        world.Conquer(world["Nepal"]);
        world.admin.gold = 500;
        world.Buy(1, 4);
        world.admin.SaveGame();
    }

    /// <summary>Rewrites one field of a stored JSON record.</summary>
    private static Action<IPreferenceStore> Record(string key, string field, JsonNode? value) => s =>
    {
        var record = JsonNode.Parse(s.GetString(key))!.AsObject();
        record[field] = value;
        s.SetString(key, record.ToJsonString());
    };

    private static JsonArray Array(params object[] values) => new(values.Select(v => JsonValue.Create(v)).ToArray<JsonNode?>());

    private static JsonArray Goods(params (int id, int quantity)[] goods) =>
        new(goods.Select(g => (JsonNode?)new JsonObject { ["id"] = g.id, ["quantity"] = g.quantity, ["costPrice"] = 9f, ["totalCost"] = 9f * g.quantity }).ToArray());

    public static TheoryData<string, Action<IPreferenceStore>, Action<SaveWorld>, string> Repairs => new()
    {
        { "a treasury that is not a number", s => s.SetFloat("gold", float.NaN), w => Assert.Equal(0d, w.admin.gold), "the treasury NaN is not a number of gold; set to 0" },
        { "an infinite treasury", s => s.SetFloat("gold", float.PositiveInfinity), w => Assert.Equal(0d, w.admin.gold), "the treasury Infinity is not a number of gold; set to 0" },
        { "a treasury below 0", s => s.SetFloat("gold", -5f), w => Assert.Equal(0d, w.admin.gold), "the treasury -5 is below 0; set to 0" },
        { "an income that is not a number", s => s.SetFloat("goldpersec", float.NaN), w => Assert.Equal(1.23f, w.admin.goldPerSecond), "the income NaN is not a number; set to 1.23 from the empire's acts" },
        { "an income below 0", s => s.SetFloat("goldpersec", -3f), w => Assert.Equal(1.23f, w.admin.goldPerSecond), "the income -3 is below 0; set to 1.23 from the empire's acts" },
        { "a missile countdown below 0", s => s.SetInt("countryleft", -4), w => Assert.Equal(0, w.admin.countriesLeft), "the missile countdown -4 is below 0; set to 0" },
        { "a missile countdown beyond any interval", s => s.SetInt("countryleft", 90), w => Assert.Equal(4, w.admin.countriesLeft), "the missile countdown 90 is above 4; set to 4" },
        { "a rebel interval of 0", s => s.SetFloat("initialRebelInterval", 0f), w => Assert.Equal(300f, w.admin.initialRebelInterval), "the rebel interval 0 s is not a positive time; set to 300 s" },
        { "a foreign-attack interval below 0", s => s.SetFloat("initialForeignAttackInterval", -1f), w => Assert.Equal(400f, w.admin.initialForeignAttackInterval), "the foreign-attack interval -1 s is not a positive time; set to 400 s" },
        { "a colour beyond the palette", s => s.SetInt("colorId", 99), w => Assert.Equal(0, w.admin.colorID), "colour 99 is not one of the 2 empire colours; set to 0" },
        { "a seat id that names another country", s => s.SetInt("royalcountryid", 4), w => Assert.Equal(("India", 0), (w.admin.royalCountry!.countryName, w.admin.royalCountryId)), "the seat 4 is not India; the seat is India (0) by its stored name" },
        { "a seat id beyond the world", s => s.SetInt("royalcountryid", 40), w => Assert.Equal("India", w.admin.royalCountry!.countryName), "the seat 40 is not India; the seat is India (0) by its stored name" },
        { "a colony list naming the ruler itself", Record("Persia", "colonies", Array(1, 2, 3)), w => Assert.Equal([w["Oman"], w["Iraq"]], w["Persia"].myColonies), "Persia's colonies: 1 entry dropped, itself: 1" },
        { "a colony list naming the seat", Record("Persia", "colonies", Array(0, 2, 3)), w => Assert.Equal([w["Oman"], w["Iraq"]], w["Persia"].myColonies), "Persia's colonies: 1 entry dropped, the seat of the empire: 0" },
        { "a colony outside the world", Record("Persia", "colonies", Array(2, 3, 99)), w => Assert.Equal([w["Oman"], w["Iraq"]], w["Persia"].myColonies), "Persia's colonies: 1 entry dropped, no country of this world: 99" },
        { "the same colony many times", Record("Persia", "colonies", Array(2, 2, 2, 3)), w => Assert.Equal([w["Oman"], w["Iraq"]], w["Persia"].myColonies), "Persia's colonies: 2 entries dropped, listed before: 2" },
        { "a hundred thousand colonies of no country", Record("Persia", "colonies", Array([.. Enumerable.Range(5, 100_000).Cast<object>().Prepend(3).Prepend(2)])), w => Assert.Equal([w["Oman"], w["Iraq"]], w["Persia"].myColonies), "Persia's colonies: 100000 entries dropped, no country of this world: 5, 6, 7, 8, 9 and 99995 more" },
        { "a colony of the empire", Record("Persia", "colonies", Array(2, 3, 4)), w => Assert.Equal([w["Oman"], w["Iraq"]], w["Persia"].myColonies), "Persia's colonies: 1 entry dropped, a country of the empire: 4" },
        { "a ruler that is itself", Record("Oman", "myRulerId", 2), w => Assert.Same(w["Persia"], w["Oman"].myRuler), "Oman's ruler 2 is itself; it has none" },
        { "a ruler whose list lacks its colony", Record("Persia", "colonies", Array(3)), w => Assert.Equal([w["Iraq"], w["Oman"]], w["Persia"].myColonies), "Oman names Persia as its ruler; added to Persia's colonies" },
        { "a colony another ruler claims", Record("Oman", "myRulerId", 3), w => Assert.Same(w["Iraq"], w["Oman"].myRuler), "Persia lists Oman, which Iraq rules; dropped from Persia" },
        { "a free country with a ruler", Record("Oman", "countryStatus", 2), w => Assert.Null(w["Oman"].myRuler), "Oman is free but names Persia as its ruler; the link is dropped" },
        { "a ruled country with no ruler", s => { Record("Iraq", "myRulerId", -1)(s); Record("Persia", "colonies", Array(2))(s); }, w => Assert.Equal(CountryStatus.HIDDENFREE, w["Iraq"].countryStatus), "Iraq is ruled by no one; hidden and ruled becomes hidden and free" },
        { "an act built below 0", Record("Persia", "prodBuilt", Array(-3, 0, 0)), w => Assert.Equal(0, w["Persia"].productionActs[0].built), "Persia's act 0 was built -3 times, outside 0 to 2; set to 0" },
        { "an act built beyond its maximum", Record("Persia", "prodBuilt", Array(0, 9, 0)), w => Assert.Equal(2, w["Persia"].productionActs[1].built), "Persia's act 1 was built 9 times, outside 0 to 2; set to 2" },
        { "more acts than the country has", Record("Nepal", "prodBuilt", Array(1, 1, 1)), w => Assert.Equal(1, w["Nepal"].productionActs[0].built), "Nepal lists 3 acts, it has 1; the others are dropped" },
        { "a royal act built beyond its maximum", Record("India", "prodBuilt", Array(0, 6, 0, 0)), w => Assert.Equal(5, w.admin.royalCountry!.productionActs[1].built), "India's act 1 was built 6 times, outside 0 to 5; set to 5" },
        { "a country income that is not a number", Record("Nepal", "goldPerSec", "NaN"), w => Assert.Equal(0f, w["Nepal"].goldPerSec), "Nepal's income NaN is not a number; set to 0 from its acts" },
        { "a strength that is not a number", Record("Persia", "currentArmyStrength", "NaN"), w => Assert.Equal(0f, w["Persia"].army.currentStrength), "Persia's army strength NaN is outside 0 to 100; set to 0" },
        { "an infinite strength", Record("Persia", "currentNavyStrength", "Infinity"), w => Assert.Equal(0f, w["Persia"].navy.currentStrength), "Persia's navy strength Infinity is outside 0 to 100; set to 0" },
        { "a strength far below 0", Record("Persia", "currentAirForceStrength", -10.5f), w => Assert.Equal(0f, w["Persia"].airForce.currentStrength), "Persia's air force strength -10.5 is outside 0 to 100; set to 0" },
        { "a strength above the level table", Record("Oman", "foreignArmyStrength", 250f), w => Assert.Equal(100f, w["Oman"].foreignArmyStrength), "Oman's occupying army strength 250 is outside 0 to 100; set to 100" },
        { "a propaganda above its top", Record("Oman", "rebelStrengths", Array(25f, 1f, 2f)), w => Assert.Equal(20f, w["Oman"].rebel.propagandas[0].strength), "Oman's propaganda 0 strength 25 is outside 0 to 20; set to 20" },
        { "too few rebel strengths", Record("Oman", "rebelStrengths", Array(1f)), w => Assert.Equal(0f, w["Oman"].rebel.propagandas[2].strength), "Oman lists 1 rebel strengths, it has 3; the missing are 0" },
        { "a rebel strength above its top", Record("Oman", "rebelCurrentStrength", 99f), w => Assert.Equal(60f, w["Oman"].rebel.currentStrength), "Oman's rebel strength 99 is outside 0 to 60; set to 60" },
        { "a unit count below 0", Record("militaryData", "navyUnitsOwned", Array(-3)), w => Assert.Equal(0, w.admin.royalCountry!.navy.myUnits[0].unitsOwned), "the royal navy owns -3 of unit 0, outside 0 to 200; set to 0" },
        { "a unit count beyond the roster", Record("militaryData", "armyUnitsOwned", Array(500)), w => Assert.Equal(200, w.admin.royalCountry!.army.myUnits[0].unitsOwned), "the royal army owns 500 of unit 0, outside 0 to 200; set to 200" },
        { "a good in a quantity below 0", Record("caravanData", "purchasedItems", Goods((1, -2))), w => Assert.Empty(w.caravan.purchasedItemsList), "the caravan carries 1 goods in a quantity below 0; dropped" },
        { "a good beyond the hold", Record("caravanData", "purchasedItems", Goods((1, 50))), w => Assert.Equal(10, w.caravan.allItems[1].quantity), "the caravan carries 50 of good 1, more than the 10 its hold has room for; set to 10" },
        { "the same good twice", Record("caravanData", "purchasedItems", Goods((1, 2), (1, 3))), w => Assert.Equal([(1, 2)], w.caravan.purchasedItemsList.Select(i => (i.id, i.quantity))), "the caravan lists 1 goods a second time; the later entries are dropped" },
        { "a hundred thousand goods", Record("caravanData", "purchasedItems", Goods([.. Enumerable.Range(0, 100_000).Select(i => (i, 0))])), w => Assert.Equal(3, w.caravan.purchasedItemsList.Count), "the caravan carries 99997 goods that are not in the catalogue; dropped" },
        { "a hold below 0", Record("caravanData", "cargoCapacity", -5), w => Assert.Equal(10, w.caravan.cargoCapacity), "the caravan's hold of -5 is below 0; set to the scene's 10" },
        { "a sale countdown below 0", Record("caravanData", "countriesLeft", -1), w => Assert.Equal(0, w.caravan.countriesLeft), "the caravan's sale countdown -1 is below 0; set to 0" },
    };

    [Theory]
    [MemberData(nameof(Repairs))]
    public void AValueThatWouldBreakTheGameIsRepairedAndLogged(string what, Action<IPreferenceStore> damage, Action<SaveWorld> check, string repair)
    {
        damage(store);
        using var continued = SaveWorld.Start(store, directory.Path, startNew: false);
        Assert.True(continued.admin.continueResult!.status == ContinueStatus.READY, what);
        check(continued);
        Assert.Contains("save repair: " + repair, continued.engine.log.Lines);
        Assert.Single(continued.engine.log.Lines, line => line == "save repair: " + repair);
    }

    [Fact]
    public void AWholeWorldPlayedAWhileContinuesWithoutASingleRepair()
    {
        using var memory = new MemoryPreferenceStore();
        using (var game = WorldGame.Start(memory, directory.Path, startNew: true))
        {
            game.PlayAWhile();
            game.admin.SaveGame();
        }
        using var continued = WorldGame.Start(memory, directory.Path, startNew: false);
        Assert.Equal(ContinueStatus.READY, continued.admin.continueResult!.status);
        Assert.Empty(continued.admin.continueResult.repairs);
    }

    public void Dispose()
    {
        store.Dispose();
        directory.Dispose();
    }
}
