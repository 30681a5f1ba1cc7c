namespace Orbis.Game.Trade;

/// <summary>
/// One trade good of the caravan's catalogue. The catalogue entries are also the caravan's cargo
/// records: <see cref="quantity"/> and <see cref="totalCost"/> are what the caravan carries of it.
/// </summary>
[Serializable]
public sealed class Item
{
    /// <summary>The good's position in the catalogue.</summary>
    public int id;
    /// <summary>Translation key of the good's name.</summary>
    public string itemName = "";
    /// <summary>Resource path of the good's picture.</summary>
    public string path = "";
    public float costPrice;
    /// <summary>The good's own discount, a fraction.</summary>
    public float profitPercent;
    public float originalCostPrice;
    public int quantity;
    public float totalCost;

    public string GetItemName() => itemName;
    public float GetCostPrice() => costPrice;
    public float GetProfitPercent() => profitPercent;
    public int GetQuantity() => quantity;
    public void SetQuantity(int newQuantity) => quantity = newQuantity;
}
