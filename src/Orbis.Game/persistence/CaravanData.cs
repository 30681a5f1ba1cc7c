using Orbis.Game.Trade;

namespace Orbis.Game.Persistence;

/// <summary>The caravan's saved hold: its capacity, what it carries, and its countdown to the next sale.</summary>
[Serializable]
public sealed class CaravanData
{
    public int cargoCapacity;
    public int cargoFilled;
    public List<Item> purchasedItems = new();
    public int countriesLeft;

    public CaravanData() { }

    public CaravanData(Caravan caravan)
    {
        cargoCapacity = caravan.cargoCapacity;
        cargoFilled = caravan.cargoFilled;
        purchasedItems = new List<Item>(caravan.purchasedItemsList);
        countriesLeft = caravan.countriesLeft;
    }
}
