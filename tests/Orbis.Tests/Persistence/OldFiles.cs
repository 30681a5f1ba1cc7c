using Orbis.Tests.Storage;

namespace Orbis.Tests.Persistence;

/// <summary>The records of a small game saved by the earlier version, as its binary files hold them.</summary>
internal static class OldFiles
{
    public static readonly string IntType = NrbfWriter.CoreType("System.Int32");

    public static NrbfObject Progress(bool complete = true, int type = 0) =>
        new("SaveProgressData", ("saveComplete", complete), ("previousSaveType", type));

    public static NrbfObject Admin(int royalCountryId = 0, object? gold = null) => new("CentralAdminData",
        ("gold", gold ?? 123456789.123), ("goldPerSecond", 2.5f), ("royalCountryName", "India"), ("royalCountryId", royalCountryId),
        ("initialRebelInterval", 250f), ("initialForeignAttackInterval", 350f), ("colorID", 1),
        ("tutorialHintGiven", true), ("quickMilitaryHintGiven", false), ("countriesLeft", 1));

    public static NrbfObject Military() => new("MilitaryData",
        ("armyUnitsOwned", new NrbfList(IntType, new[] { 3, 0, 0, 0, 0, 0, 0, 0, 0, 1 })),
        ("navyUnitsOwned", new NrbfList(IntType, new[] { 0, 2, 0, 0, 0, 0, 0, 0, 0, 0 })),
        ("airForceUnitsOwned", new NrbfList(IntType, new int[10])));

    public static NrbfObject Good(int id, int quantity, float totalCost) => new("Item",
        ("id", id), ("itemName", "silk"), ("path", "Goods/silk"), ("costPrice", 9f), ("profitPercent", 0.1f),
        ("originalCostPrice", 10f), ("quantity", quantity), ("totalCost", totalCost));

    public static NrbfObject Caravan() => new("CaravanData",
        ("cargoCapacity", 30), ("cargoFilled", 5),
        ("purchasedItems", new NrbfList(NrbfWriter.GameType("Item"), new[] { Good(1, 3, 27f), Good(2, 2, 4f) })),
        ("countriesLeft", 2));

    public static NrbfObject Country(int id, int status, int ruler = -1, int[]? colonies = null, int[]? built = null) => new("CountryData",
        ("id", id), ("goldPerSec", 0.75f),
        ("prodBuilt", new NrbfList(IntType, built ?? [1, 0])),
        ("colonies", new NrbfList(IntType, colonies ?? [])),
        ("countryStatus", new NrbfEnum("CountryStatus", status)),
        ("currentArmyStrength", 14f), ("currentNavyStrength", 5f), ("currentAirForceStrength", 2.5f),
        ("foreignArmyStrength", 4f), ("foreignNavyStrength", 3f), ("foreignAirForceStrength", 2f),
        ("rebelStrengths", new[] { 4f, 5f, 6f }), ("rebelCurrentStrength", 15f), ("myRulerId", ruler));
}
