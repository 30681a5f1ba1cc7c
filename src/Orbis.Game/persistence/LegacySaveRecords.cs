using Orbis.Game.Core;
using Orbis.Game.Trade;
using Orbis.Platform.Storage;
using Kind = Orbis.Platform.Storage.LegacyMemberKind;

namespace Orbis.Game.Persistence;

/// <summary>
/// The record files of the earlier version: each file's name, the class and members its root
/// must have, and how its members become today's record.
/// </summary>
internal static class LegacySaveRecords
{
    public const string SAVE_PROGRESS_FILE = "saveProgress";
    public const string CENTRAL_ADMIN_FILE = "centralAdminData";
    public const string MILITARY_FILE = "militaryData";
    public const string CARAVAN_FILE = "caravanData";

    public static readonly LegacyRecordShape SaveProgress = new("SaveProgressData",
        new LegacyMember("saveComplete", Kind.Boolean),
        new LegacyMember("previousSaveType", Kind.Int32));

    public static readonly LegacyRecordShape CentralAdmin = new("CentralAdminData",
        new LegacyMember("gold", Kind.Double),
        new LegacyMember("goldPerSecond", Kind.Single),
        new LegacyMember("royalCountryName", Kind.String),
        new LegacyMember("royalCountryId", Kind.Int32),
        new LegacyMember("initialRebelInterval", Kind.Single),
        new LegacyMember("initialForeignAttackInterval", Kind.Single),
        new LegacyMember("colorID", Kind.Int32),
        new LegacyMember("tutorialHintGiven", Kind.Boolean),
        new LegacyMember("quickMilitaryHintGiven", Kind.Boolean),
        new LegacyMember("countriesLeft", Kind.Int32));

    public static readonly LegacyRecordShape Military = new("MilitaryData",
        new LegacyMember("armyUnitsOwned", Kind.Int32List),
        new LegacyMember("navyUnitsOwned", Kind.Int32List),
        new LegacyMember("airForceUnitsOwned", Kind.Int32List));

    public static readonly LegacyRecordShape Item = new("Item",
        new LegacyMember("id", Kind.Int32),
        new LegacyMember("itemName", Kind.String),
        new LegacyMember("path", Kind.String),
        new LegacyMember("costPrice", Kind.Single),
        new LegacyMember("profitPercent", Kind.Single),
        new LegacyMember("originalCostPrice", Kind.Single),
        new LegacyMember("quantity", Kind.Int32),
        new LegacyMember("totalCost", Kind.Single));

    public static readonly LegacyRecordShape Caravan = new("CaravanData",
        new LegacyMember("cargoCapacity", Kind.Int32),
        new LegacyMember("cargoFilled", Kind.Int32),
        new LegacyMember("purchasedItems", Kind.RecordList, Item),
        new LegacyMember("countriesLeft", Kind.Int32));

    public static readonly LegacyRecordShape Country = new("CountryData",
        new LegacyMember("id", Kind.Int32),
        new LegacyMember("goldPerSec", Kind.Single),
        new LegacyMember("prodBuilt", Kind.Int32List),
        new LegacyMember("colonies", Kind.Int32List),
        new LegacyMember("countryStatus", Kind.Int32),
        new LegacyMember("currentArmyStrength", Kind.Single),
        new LegacyMember("currentNavyStrength", Kind.Single),
        new LegacyMember("currentAirForceStrength", Kind.Single),
        new LegacyMember("foreignArmyStrength", Kind.Single),
        new LegacyMember("foreignNavyStrength", Kind.Single),
        new LegacyMember("foreignAirForceStrength", Kind.Single),
        new LegacyMember("rebelStrengths", Kind.SingleList),
        new LegacyMember("rebelCurrentStrength", Kind.Single),
        new LegacyMember("myRulerId", Kind.Int32));

    public static SaveProgressData ToSaveProgress(LegacyRecord record) =>
        new(record.GetBoolean("saveComplete"), record.GetInt("previousSaveType"));

    public static CentralAdminData ToCentralAdmin(LegacyRecord record) => new(
        record.GetDouble("gold"), record.GetFloat("goldPerSecond"), record.GetString("royalCountryName") ?? "",
        record.GetInt("royalCountryId"), record.GetFloat("initialRebelInterval"), record.GetFloat("initialForeignAttackInterval"),
        record.GetInt("colorID"), record.GetBoolean("tutorialHintGiven"), record.GetBoolean("quickMilitaryHintGiven"),
        record.GetInt("countriesLeft"));

    public static MilitaryData ToMilitary(LegacyRecord record) => new()
    {
        armyUnitsOwned = [.. record.GetIntList("armyUnitsOwned")],
        navyUnitsOwned = [.. record.GetIntList("navyUnitsOwned")],
        airForceUnitsOwned = [.. record.GetIntList("airForceUnitsOwned")],
    };

    public static CaravanData ToCaravan(LegacyRecord record) => new()
    {
        cargoCapacity = record.GetInt("cargoCapacity"),
        cargoFilled = record.GetInt("cargoFilled"),
        purchasedItems = record.GetRecordList("purchasedItems").Select(ToItem).ToList(),
        countriesLeft = record.GetInt("countriesLeft"),
    };

    public static CountryData ToCountry(LegacyRecord record) => new()
    {
        id = record.GetInt("id"),
        goldPerSec = record.GetFloat("goldPerSec"),
        prodBuilt = [.. record.GetIntList("prodBuilt")],
        colonies = [.. record.GetIntList("colonies")],
        countryStatus = (CountryStatus)record.GetInt("countryStatus"),
        currentArmyStrength = record.GetFloat("currentArmyStrength"),
        currentNavyStrength = record.GetFloat("currentNavyStrength"),
        currentAirForceStrength = record.GetFloat("currentAirForceStrength"),
        foreignArmyStrength = record.GetFloat("foreignArmyStrength"),
        foreignNavyStrength = record.GetFloat("foreignNavyStrength"),
        foreignAirForceStrength = record.GetFloat("foreignAirForceStrength"),
        rebelStrengths = [.. record.GetFloatList("rebelStrengths")],
        rebelCurrentStrength = record.GetFloat("rebelCurrentStrength"),
        myRulerId = record.GetInt("myRulerId"),
    };

    private static Item ToItem(LegacyRecord record) => new()
    {
        id = record.GetInt("id"),
        itemName = record.GetString("itemName") ?? "",
        path = record.GetString("path") ?? "",
        costPrice = record.GetFloat("costPrice"),
        profitPercent = record.GetFloat("profitPercent"),
        originalCostPrice = record.GetFloat("originalCostPrice"),
        quantity = record.GetInt("quantity"),
        totalCost = record.GetFloat("totalCost"),
    };
}
