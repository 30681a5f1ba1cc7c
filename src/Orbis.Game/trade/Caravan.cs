using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Persistence;
using Orbis.Platform.Resources;
using Orbis.Platform.Scene;

namespace Orbis.Game.Trade;

/// <summary>
/// The empire's one trade caravan: a ship that sails the sea's routes between the markets of the
/// world, its hold of goods bought in one market to be sold in another, the hold's upgrades, and
/// the discount sales announced as the empire grows. The catalogue of goods is its own; the
/// catalogue's entries are also its cargo records.
/// </summary>
public sealed partial class Caravan : SingletonComponent<Caravan>, ICaravanCountdown
{
    /// <summary>The empire whose caravan it is: its seat, its treasury, its colonies. Handed over by the scene.</summary>
    [Link] public CentralAdmin admin = null!;

    public const string OFFSHORE = "offshore";
    public const string TRAVELLING = "travelling";

    /// <summary>Where the caravan last arrived.</summary>
    public string prevLocation = OFFSHORE;

    /// <summary>"offshore" before the first trip, "travelling" under way, else the name of the market's country it stands in.</summary>
    public string isAtLocation = OFFSHORE;

    /// <summary>The name of the country of the last destination.</summary>
    public string travellingTo = "";

    public int cargoCapacity;
    public int maxCargoCapacity;
    public int quantityCargoCapacityIncrease;
    public float costCargoCapacityIncrease;
    public int cargoFilled;

    /// <summary>The goods carried, in order of first purchase; entries of <see cref="allItems"/>.</summary>
    public List<Item> purchasedItemsList = new();
    public CaravanStatus caravanStatus = CaravanStatus.REACHED;

    /// <summary>The current or last destination.</summary>
    public Country? country;

    /// <summary>The countries whose markets the caravan trades with, in a fixed order.</summary>
    public List<Country> marketCountries = new();

    /// <summary>The next opening of a market's buy tab draws that market's offer anew.</summary>
    public bool refreshList = true;
    public Vector2 targetLocation;

    /// <summary>Holder of the caravan's dotted route.</summary>
    public SceneObject? pathObject;

    /// <summary>Map units a second.</summary>
    public float speed = 4f;

    /// <summary>The catalogue of goods; the entry at position k has id k.</summary>
    public List<Item> allItems = new();

    /// <summary>The royal country's ball, the caravan's badge.</summary>
    public Picture? countryBall;

    /// <summary>The sprite that wears <see cref="countryBall"/> on the map.</summary>
    public SpriteRenderer? ballSprite;

    public int saleCountryID;
    public int saleItemID;
    public float saleProfitPercent;
    public SaleStatus saleStatus = SaleStatus.ENDED;

    public int countryRange1, countryRange2, countryRange3, countryRange4, countryRange5;
    public int countryInterval1 { get; set; }
    public int countryInterval2, countryInterval3, countryInterval4, countryInterval5;
    public float profitLevel1, profitLevel2, profitLevel3, profitLevel4, profitLevel5;

    /// <summary>Colonisations still to go before the next discount sale.</summary>
    public int countriesLeft { get; set; }

    IReadOnlyList<Item>? ICaravanCountdown.catalogue => allItems;
    int ICaravanCountdown.startCapacity => cargoCapacity;

    /// <summary>Units of free space in the hold; never below 0, even for a hold an upgrade took past its goods.</summary>
    public int freeSpace => Math.Max(0, cargoCapacity - cargoFilled);

    /// <summary>The catalogue's good of <paramref name="id"/>, or null for an id it has no entry for.</summary>
    public Item? ItemOf(int id) => id >= 0 && id < allItems.Count ? allItems[id] : null;

    /// <summary>The carried entry of a good of the same name, or null.</summary>
    public Item? Carried(Item item) => purchasedItemsList.Find(carried => carried.itemName == item.itemName);

    /// <summary>The caravan waits offshore of the royal country until its first trip.</summary>
    protected override void Start()
    {
        prevLocation = OFFSHORE;
        isAtLocation = OFFSHORE;
        travellingTo = "";
        course.log = engine.log.Log;
        course.chatter = engine.log.Debug;
        course.pathRequester ??= engine.GetService<Warfare.SeaRoutes>() is Warfare.SeaRoutes routes ? routes.RequestPath : null;
        course.routeDrawer ??= pathObject?.GetComponent<TempPath>();
        if (admin.royalCountry is Country royal)
        {
            countryBall = GameAsset.GetCountryBallImg(royal.countryName);
            if (ballSprite is not null) ballSprite.picture = royal.countryName;
            if (royal.realCaravanLoc is SceneObject start) gameObject.position = start.position;
        }
    }

    public string GetCaravanLocation() => isAtLocation;
    public string GetTravellingTo() => travellingTo;

    public void LoadCaravanData(ISaveSystem saves) => LoadCaravanData(saves.LoadCaravanData());

    /// <summary>
    /// Takes the saved hold back: each saved good's price paid, quantity and total cost go to the
    /// catalogue entry with its id, which is listed as carried. A saved good the catalogue has no
    /// entry for, or one listed twice, is left out. No record changes nothing.
    /// </summary>
    public void LoadCaravanData(CaravanData? record)
    {
        if (record is null) return;
        foreach (var saved in record.purchasedItems)
        {
            if (saved is null || ItemOf(saved.id) is not Item item || purchasedItemsList.Contains(item))
            {
                engine.log.Log("not found: saved good " + (saved?.id.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "null"));
                continue;
            }
            item.costPrice = saved.costPrice;
            item.quantity = saved.quantity;
            item.totalCost = saved.totalCost;
            purchasedItemsList.Add(item);
        }
        cargoFilled = record.cargoFilled;
        cargoCapacity = record.cargoCapacity;
        countriesLeft = record.countriesLeft;
    }
}
