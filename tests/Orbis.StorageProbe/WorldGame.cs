using Orbis.Game.Core;
using Orbis.Game.Persistence;
using Orbis.Game.Scenes.World;
using Orbis.Game.Trade;
using Orbis.Game.Warfare;
using Orbis.Platform;
using Orbis.Platform.Resources;
using Orbis.Platform.Storage;

namespace Orbis.StorageProbe;

/// <summary>
/// The play scene with the whole world of assets/world/world.json over a real save system:
/// every country built from its data, the administrator, the royal military and the caravan with
/// the goods catalogue. What the benchmark saves and continues, and what the crash test's child saves.
/// </summary>
public sealed class WorldGame : IDisposable
{
    public const string Scene = "PlayScene_Land";

    private WorldGame(IPreferenceStore store, string dataDirectory, bool startNew, WorldData world)
    {
        engine = new Engine(new EngineOptions { dataDirectory = dataDirectory, randomSeed = 7 });
        saves = SaveSystem.Install(engine, store);
        engine.scenes.Register("Empty", _ => { });
        engine.scenes.Register(Scene, scene =>
        {
            var hq = scene.CreateObject("CentralAdmin");
            admin = hq.AddComponent<CentralAdmin>();
            scene.CreateObject("ColorInfo").AddComponent<ColorInfo>();
            military = scene.CreateObject("AiMilitary").AddComponent<AiMilitary>();
            caravan = scene.CreateObject("Caravan").AddComponent<Caravan>();
            caravan.countryInterval1 = 3;
            caravan.cargoCapacity = 20;
            caravan.allItems.AddRange(world.Goods.Select(good => new Item
            {
                id = good.Id, itemName = good.ItemName, path = good.Path,
                costPrice = good.OriginalCostPrice, originalCostPrice = good.OriginalCostPrice, profitPercent = good.ProfitPercent,
            }));
            var session = scene.CreateObject("Session").AddComponent<ProbeSession>();
            session.startNew = startNew;
            session.selectedCountry = world.StartingPick;

            countries = CountryBuilder.BuildWorld(scene, WorldSetups.FromWorld(world), scene.CreateObject("World"));
            var byName = countries.ToDictionary(c => c.countryName, StringComparer.Ordinal);
            admin.allCountries.AddRange(countries);
            admin.foreignPowerCountries.AddRange(world.ForeignPowerCountries.Select(name => byName[name]));
            admin.weakCountries.AddRange(world.WeakCountries.Select(name => byName[name]));
            admin.initialRebelInterval = 300f;
            admin.initialForeignAttackInterval = 400f;
            admin.countriesIntervalFirst = 5;
            admin.countriesIntervalSecond = 8;
            var standIns = scene.CreateObject("StandIns").AddComponent<ProbeStandIns>();
            (admin.router, admin.rebelWar, admin.foreignAttack, admin.nuclearAttack, admin.mapCamera) = (standIns, standIns, standIns, standIns, standIns);
            (admin.conquestWar, admin.caravan, admin.session, admin.saveSystem) = (military, caravan, session, saves);
            caravan.admin = admin;
        });
        engine.scenes.LoadSceneImmediate(Scene);
        engine.RunFrames(1, 0f);
    }

    public Engine engine { get; }
    public SaveSystem saves { get; }
    public CentralAdmin admin { get; private set; } = null!;
    public AiMilitary military { get; private set; } = null!;
    public Caravan caravan { get; private set; } = null!;
    public List<Country> countries { get; private set; } = new();

    public static WorldData LoadWorld() =>
        WorldLoader.LoadWorld(Path.Combine(ResourceStore.LocateAssets(AppContext.BaseDirectory), "world", "world.json"));

    /// <summary>Starts play in the whole world: a new game, or a continue of what <paramref name="store"/> holds.</summary>
    public static WorldGame Start(IPreferenceStore store, string dataDirectory, bool startNew, WorldData? world = null) =>
        new(store, dataDirectory, startNew, world ?? LoadWorld());

    /// <summary>
    /// Gives the game a state that says which round <paramref name="round"/> wrote it: the treasury,
    /// every country's income, the royal units and the caravan all carry the number.
    /// </summary>
    public void Stamp(int round)
    {
        admin.gold = round;
        admin.countriesLeft = round;
        foreach (var country in countries) country.goldPerSec = round;
        var royal = admin.royalCountry!;
        royal.army.myUnits[0].unitsOwned = round % 1000;
        royal.army.CalculateStrength();
        caravan.countriesLeft = round;
    }

    /// <summary>Plays a little of everything a save keeps: colonies, acts, units, rulers, rebels, cargo.</summary>
    public void PlayAWhile()
    {
        var royal = admin.royalCountry!;
        foreach (var country in countries.Where(c => c != royal).Take(40))
        {
            country.myRuler?.RemoveColony(country);
            country.myRuler = null;
            if (country.myColonies.Count > 0) country.FreeAllColonies();
            country.SetCountryStatus(CountryStatus.COLONIZED);
            admin.AddToColonized(country);
            country.productionActs[0].built = 1;
            country.AddGoldPerSec(country.productionActs[0].goldPerSec);
        }
        foreach (var country in countries.Where(c => c.rebelButton is not null && !c.isInEmpire).Take(20))
            country.rebel.propagandas[0].strength = 7.5f;
        for (int i = 0; i < royal.army.myUnits.Count; i++) royal.army.myUnits[i].unitsOwned = i;
        royal.army.CalculateStrength();
        caravan.allItems[0].quantity = 4;
        caravan.allItems[0].totalCost = 30f;
        caravan.purchasedItemsList.Add(caravan.allItems[0]);
        caravan.cargoFilled = 4;
        admin.gold = 123456789.125;
    }

    public void Dispose()
    {
        engine.scenes.LoadSceneImmediate("Empty");
        engine.Dispose();
    }
}

/// <summary>The menu's choice as the play scene reads it.</summary>
public sealed class ProbeSession : Orbis.Platform.Scene.Component, IGameSession
{
    public string selectedCountry { get; set; } = "";
    public int colorIndex { get; set; }
    public bool startNew { get; set; } = true;
}
