
namespace Orbis.Game.Trade;

// The hold's upgrades: a fixed price for each, sold while the hold is below its largest size.
public sealed partial class Caravan
{
    /// <summary>
    /// An upgrade is sold while the hold is below its largest size and the treasury holds more
    /// than its price (exactly its price is not enough).
    /// </summary>
    public bool CanUpgradeCargo(double gold) => cargoCapacity < maxCargoCapacity && quantityCargoCapacityIncrease > 0 && gold > costCargoCapacityIncrease;

    /// <summary>The key of why no upgrade is sold now, or null when one is.</summary>
    public string? UpgradeReason(double gold) =>
        cargoCapacity >= maxCargoCapacity ? "carg6" : gold > costCargoCapacityIncrease ? null : "carg7";

    /// <summary>
    /// Buys one upgrade when <see cref="CanUpgradeCargo"/> allows it: the treasury pays its price
    /// and the hold grows by its step, which may take it past the largest size. Returns whether it did.
    /// </summary>
    public bool UpgradeCargo()
    {
        if (!CanUpgradeCargo(admin.gold)) return false;
        admin.ReduceGold(costCargoCapacityIncrease);
        cargoCapacity += quantityCargoCapacityIncrease;
        return true;
    }
}
