using Orbis.Game.Core;
using Orbis.Game.Trade;
using Orbis.Game.Warfare;
using Orbis.Platform;
using Orbis.Platform.Storage;
using Orbis.Tests.Core;

namespace Orbis.Tests.Persistence;

/// <summary>
/// A play scene over a real save system: the administrator, the royal military, the caravan with
/// a small catalogue, stand-ins for the HUD and the session, and the small world of the empire
/// tests. The store and the data directory belong to the test, so a second scene can continue
/// what the first one saved.
/// </summary>
public sealed class SaveWorld : IDisposable
{
    public const string Scene = TestWorld.Scene;

    public readonly TestWorld world;
    public readonly SaveSystem saves;
    // Left unset in a scene built without owners.
    public AiMilitary military = null!;
    public Caravan caravan = null!;
    public FakeRebelWar rebelWar = null!;
    public FakeForeignAttack foreignAttack = null!;

    private SaveWorld(IPreferenceStore store, string dataDirectory, bool startNew, IReadOnlyList<CountrySetup> setups, Action<SaveWorld>? configure, bool withOwners)
    {
        world = new TestWorld(new TestWorldOptions
        {
            countries = setups, store = store, dataDirectory = dataDirectory, startNew = startNew, fakeFights = true, powersAndWeak = true,
            threatIntervals = (300f, 400f), missileIntervals = (2, 4),
        });
        saves = world.engine.GetService<SaveSystem>()!;
        world.Add(scene =>
        {
            (rebelWar, foreignAttack) = (admin.GetComponent<FakeRebelWar>()!, admin.GetComponent<FakeForeignAttack>()!);
            if (!withOwners) return;
            military = scene.CreateObject("AiMilitary").AddComponent<AiMilitary>();
            caravan = scene.CreateObject("Caravan").AddComponent<Caravan>();
            caravan.countryInterval1 = 3;
            caravan.cargoCapacity = 10;
            caravan.allItems.AddRange(Catalogue());
        }).BeforePlay(_ => configure?.Invoke(this)).Start();
    }

    /// <summary>
    /// Starts play: a new game, or a continue of what <paramref name="store"/> holds. Without
    /// owners the scene has no royal military and no caravan, as the play scene had before they came.
    /// </summary>
    public static SaveWorld Start(IPreferenceStore store, string dataDirectory, bool startNew,
        IReadOnlyList<CountrySetup>? setups = null, Action<SaveWorld>? configure = null, bool withOwners = true) =>
        new(store, dataDirectory, startNew, setups ?? EmpireWorld.SmallWorld(), configure, withOwners);

    public Orbis.Platform.Engine engine => world.engine;
    public CentralAdmin admin => world.admin;
    public FakeRouter router => world.router;
    public FakeSession session => world.session;
    public List<Country> countries => world.countries;

    public Country this[string countryName] => countries.Single(c => c.countryName == countryName);

    public static IEnumerable<Item> Catalogue() =>
    [
        new Item { id = 0, itemName = "spice", path = "Goods/spice", costPrice = 4f, profitPercent = 0.2f, originalCostPrice = 5f },
        new Item { id = 1, itemName = "silk", path = "Goods/silk", costPrice = 9f, profitPercent = 0.1f, originalCostPrice = 10f },
        new Item { id = 2, itemName = "tea", path = "Goods/tea", costPrice = 2f, profitPercent = 0.3f, originalCostPrice = 3f },
    ];

    /// <summary>Takes a country into the empire as a won war does, its occupiers beaten.</summary>
    public void Conquer(Country country)
    {
        country.foreignArmyStrength = country.foreignNavyStrength = country.foreignAirForceStrength = 0f;
        country.myRuler?.RemoveColony(country);
        country.myRuler = null;
        if (country.myColonies.Count > 0) country.FreeAllColonies();
        country.SetCountryStatus(CountryStatus.COLONIZED);
        admin.AddToColonized(country);
    }

    /// <summary>Builds an act as the production panel does.</summary>
    public static void Build(Country country, int act)
    {
        country.productionActs[act].built++;
        country.AddGoldPerSec(country.productionActs[act].goldPerSec);
    }

    /// <summary>Loads the caravan with some units of a good, as a purchase does.</summary>
    public void Buy(int itemId, int quantity)
    {
        var item = caravan.allItems[itemId];
        item.quantity += quantity;
        item.totalCost += quantity * item.costPrice;
        if (!caravan.purchasedItemsList.Contains(item)) caravan.purchasedItemsList.Add(item);
        caravan.cargoFilled += quantity;
    }

    public void Dispose() => world.Dispose();
}
