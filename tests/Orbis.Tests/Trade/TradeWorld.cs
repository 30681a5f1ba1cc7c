using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Game.Trade;
using Orbis.Platform;
using Orbis.Platform.Map;
using Orbis.Tests.Core;

namespace Orbis.Tests.Trade;

/// <summary>
/// A play scene for the caravan: the administrator with India as the seat, the caravan with a
/// catalogue of six goods, and four markets. France buys grain and fish, Spain timber and salt,
/// Egypt grain alone; India, the seat, buys wool. Nepal has no market. The path requester answers
/// one frame later with a straight course through a midpoint, or with an error while
/// <see cref="failPaths"/> is set.
/// </summary>
public sealed class TradeWorld : IDisposable
{
    public const string Scene = TestWorld.Scene;
    public const int GRAIN = 0, FISH = 1, TIMBER = 2, SALT = 3, WOOL = 4, SILK = 5;

    public readonly TestWorld world;
    public Caravan caravan = null!;

    private TradeWorld(int seed)
    {
        world = new TestWorld(new TestWorldOptions { countries = Countries(), seed = seed, seaRoutes = true });
        world.Add(scene => scene.CreateObject("LocalizationManager").AddComponent<LocalizationManager>()).BeforePlay(scene =>
        {
            caravan = scene.CreateObject("Caravan").AddComponent<Caravan>();
            caravan.allItems.AddRange(Catalogue());
            caravan.marketCountries.AddRange(countries.Where(c => c.market is not null));
            caravan.speed = 10f;
            caravan.cargoCapacity = 20;
            caravan.maxCargoCapacity = 40;
            caravan.quantityCargoCapacityIncrease = 15;
            caravan.costCargoCapacityIncrease = 100f;
            (caravan.countryRange1, caravan.countryRange2, caravan.countryRange3, caravan.countryRange4, caravan.countryRange5) = (3, 6, 9, 12, 1000);
            caravan.countryInterval1 = 1;
            (caravan.countryInterval2, caravan.countryInterval3, caravan.countryInterval4, caravan.countryInterval5) = (2, 3, 4, 5);
            (caravan.profitLevel1, caravan.profitLevel2, caravan.profitLevel3, caravan.profitLevel4, caravan.profitLevel5) = (0.3f, 0.35f, 0.4f, 0.45f, 0.5f);
            caravan.course.pathRequester = routes.Request;
        }).Start();
        var texts = LocalizationManager.instance!.localizedText;
        foreach (var (key, value) in Texts) texts[key] = value;
    }

    public Engine engine => world.engine;
    public FakeSaves saves => world.fakeSaves;
    public CentralAdmin admin => world.admin;
    public List<Country> countries => world.countries;
    public Warfare.DelayedSeaRoutes routes => world.routes;
    public int pathRequests => routes.requests;
    public bool failPaths { get => routes.fail; set => routes.fail = value; }

    public static TradeWorld Start(int seed = 1) => new(seed);

    public Country this[string countryName] => countries.Single(c => c.countryName == countryName);

    public Market MarketOf(string countryName) => (Market)this[countryName].market!;

    public Item Good(int id) => caravan.allItems[id];

    /// <summary>The translations the trade's texts are checked against: a country's key is its name in lower case.</summary>
    public static readonly (string key, string value)[] Texts =
    [
        ("india", "India"), ("france", "France"), ("spain", "Spain"), ("egypt", "Egypt"), ("nepal", "Nepal"),
        ("grain", "Grain"), ("fish", "Fish"), ("timber", "Timber"), ("salt", "Salt"), ("wool", "Wool"), ("silk", "Silk"),
        ("tra1", "Sale!"), ("tra3", "At "), ("fmt4", "At {0}"), ("tra4", "Good: "), ("tra5", "Price: "), ("tra6", "Sells in: "), ("golM", "gold"),
        ("anal1", "Tip: "), ("anal2", " sell in "), ("sep1", ", "),
    ];

    public static IReadOnlyList<CountrySetup> Countries() =>
    [
        Country("India", new Vector2(0f, 0f), WOOL),
        Country("France", new Vector2(20f, 0f), GRAIN, FISH),
        Country("Spain", new Vector2(20f, 10f), TIMBER, SALT),
        Country("Egypt", new Vector2(0f, 20f), GRAIN),
        Country("Nepal", new Vector2(2f, 2f)) with { hasMarket = false },
    ];

    public static CountrySetup Country(string name, Vector2 at, params int[] buys) => new()
    {
        countryName = name, countryAb = name.ToLowerInvariant(), originalCountryName = name, position = at,
        countryStatus = CountryStatus.FOUNDFREE, productionActs = [new ProdAct("act", 5f, 2, 0.5f)], marketItems = buys,
    };

    public static IEnumerable<Item> Catalogue()
    {
        (string name, float price, float discount)[] goods = [("grain", 10f, 0.1f), ("fish", 20f, 0.2f), ("timber", 30f, 0.25f), ("salt", 40f, 0.3f), ("wool", 50f, 0.2f), ("silk", 100f, 0.4f)];
        for (int i = 0; i < goods.Length; i++)
            yield return new Item { id = i, itemName = goods[i].name, path = "Goods/good" + (i + 1), originalCostPrice = goods[i].price, costPrice = goods[i].price, profitPercent = goods[i].discount };
    }

    /// <summary>Frames of a tenth of a second until the caravan stands at a market again, at most <paramref name="limit"/>; returns the frames run.</summary>
    public int TravelUntilReached(int limit = 2000)
    {
        for (int frame = 1; frame <= limit; frame++)
        {
            engine.RunFrames(1, 0.03f);
            if (caravan.caravanStatus == CaravanStatus.REACHED) return frame;
        }
        return limit;
    }

    /// <summary>Puts the caravan at <paramref name="countryName"/>'s market as if it had just sailed there.</summary>
    public void ArriveAt(string countryName)
    {
        caravan.SendCaravanTo(this[countryName]);
        TravelUntilReached();
    }

    /// <summary>Puts <paramref name="units"/> of a good in the hold at <paramref name="unitCost"/> each.</summary>
    public Item Carry(int id, int units, float unitCost)
    {
        var item = Good(id);
        item.quantity = units;
        item.totalCost = units * unitCost;
        caravan.purchasedItemsList.Add(item);
        caravan.cargoFilled += units;
        return item;
    }

    public void Dispose() => world.Dispose();
}
