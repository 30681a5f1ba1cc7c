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
    public const string Scene = "PlayScene_Land";

    public readonly Orbis.Platform.Engine engine;
    public readonly SaveSystem saves;
    public CentralAdmin admin = null!;
    // Left unset in a scene built without owners.
    public AiMilitary military = null!;
    public Caravan caravan = null!;
    public FakeRouter router = null!;
    public FakeSession session = null!;
    public FakeRebelWar rebelWar = null!;
    public FakeForeignAttack foreignAttack = null!;
    public List<Country> countries = new();

    private SaveWorld(IPreferenceStore store, string dataDirectory, bool startNew, IReadOnlyList<CountrySetup> setups, Action<SaveWorld>? configure, bool withOwners)
    {
        engine = new Orbis.Platform.Engine(new EngineOptions { assetsDirectory = dataDirectory, dataDirectory = dataDirectory, randomSeed = 1 });
        saves = SaveSystem.Install(engine, store);
        engine.scenes.Register("Empty", _ => { });
        engine.scenes.Register(Scene, scene =>
        {
            var hq = scene.CreateObject("CentralAdmin");
            admin = hq.AddComponent<CentralAdmin>();
            rebelWar = hq.AddComponent<FakeRebelWar>();
            foreignAttack = hq.AddComponent<FakeForeignAttack>();
            hq.AddComponent<FakeNuclearAttack>();
            scene.CreateObject("ColorInfo").AddComponent<ColorInfo>();
            scene.CreateObject("GameAsset").AddComponent<GameAsset>();
            router = scene.CreateObject("UIControl").AddComponent<FakeRouter>();
            if (withOwners)
            {
                military = scene.CreateObject("AiMilitary").AddComponent<AiMilitary>();
                caravan = scene.CreateObject("Caravan").AddComponent<Caravan>();
                caravan.countryInterval1 = 3;
                caravan.cargoCapacity = 10;
                caravan.allItems.AddRange(Catalogue());
            }
            session = scene.CreateObject("Session").AddComponent<FakeSession>();
            session.startNew = startNew;
            session.selectedCountry = "India";

            countries = CountryBuilder.BuildWorld(scene, setups, scene.CreateObject("World"));
            admin.allCountries.AddRange(countries);
            admin.foreignPowerCountries.AddRange(countries.Where(c => c.myColonies.Count > 0));
            admin.weakCountries.AddRange(countries);
            admin.initialRebelInterval = 300f;
            admin.initialForeignAttackInterval = 400f;
            admin.countriesIntervalFirst = 2;
            admin.countriesIntervalSecond = 4;
            configure?.Invoke(this);
            EmpireLinks.Wire(admin, scene);
        });
        engine.scenes.LoadSceneImmediate(Scene);
        engine.RunFrames(1, 0f);
    }

    /// <summary>
    /// Starts play: a new game, or a continue of what <paramref name="store"/> holds. Without
    /// owners the scene has no royal military and no caravan, as the play scene had before they came.
    /// </summary>
    public static SaveWorld Start(IPreferenceStore store, string dataDirectory, bool startNew,
        IReadOnlyList<CountrySetup>? setups = null, Action<SaveWorld>? configure = null, bool withOwners = true) =>
        new(store, dataDirectory, startNew, setups ?? EmpireWorld.SmallWorld(), configure, withOwners);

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

    public void Dispose()
    {
        engine.scenes.LoadSceneImmediate("Empty");
        engine.Dispose();
    }
}
