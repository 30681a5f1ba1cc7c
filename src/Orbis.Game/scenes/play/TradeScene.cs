using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Scenes.World;
using Orbis.Game.Trade;
using Orbis.Game.Ui.Hud;
using Orbis.Platform;
using Orbis.Platform.Scene;

namespace Orbis.Game.Scenes.Play;

/// <summary>
/// Puts the trade into the play scene: the caravan's ship on the map with its dotted route, its
/// catalogue of goods and its markets from the world, its tuning from the scene, and its panels.
/// </summary>
public static class TradeScene
{
    public const string SHIP_PICTURE = "MilitaryPanel/navy/amphibious";
    public const string CARAVAN_BADGE = "Hud/caravan";
    public const float SHIP_SIZE = 1.35f;

    /// <summary>The caravan's route is drawn in gold, sparser than the expedition's: it is long and only a guide.</summary>
    public const float ROUTE_SPACING = 0.6f;

    public static Caravan Build(Scene scene, CentralAdmin admin, UIControl router)
    {
        var obj = scene.CreateObject("Caravan");
        var caravan = obj.AddComponent<Caravan>();
        caravan.admin = admin;
        Sprite(obj, "Ship", SHIP_PICTURE, SHIP_SIZE, ConquestScene.MOVER_ORDER, Vector2.Zero);
        Sprite(obj, "Badge", CARAVAN_BADGE, SHIP_SIZE * 0.5f, ConquestScene.MOVER_ORDER + 1, new Vector2(SHIP_SIZE * 0.05f, SHIP_SIZE * 0.32f));
        caravan.ballSprite = Sprite(obj, "Ball", null, SHIP_SIZE * 0.4f, ConquestScene.MOVER_ORDER + 2, new Vector2(-SHIP_SIZE * 0.32f, SHIP_SIZE * 0.3f));

        var routeHolder = scene.CreateObject("CaravanRoute");
        var route = routeHolder.AddComponent<TempPath>();
        route.scale = ROUTE_SPACING;
        route.pathObjectPrefab = new Template("Dot", dot => Sprite(dot, null, ConquestScene.ROUTE_DOT, 0.16f, ConquestScene.ROUTE_ORDER, Vector2.Zero).color = new Rgba(1f, 0.84f, 0.4f, 0.9f));
        caravan.pathObject = routeHolder;

        if (admin.worldData is WorldData world) Stock(caravan, admin, world);
        Tune(caravan, admin.playSceneData, scene.engine);
        admin.caravan = caravan;
        TradePanels.Build(router.gameObject, router, caravan, admin.playSceneData);
        return caravan;
    }

    /// <summary>The catalogue of goods and the countries the caravan trades with, in the world's order.</summary>
    public static void Stock(Caravan caravan, CentralAdmin admin, WorldData world)
    {
        foreach (var good in world.Goods)
            caravan.allItems.Add(new Item
            {
                id = good.Id, itemName = good.ItemName, path = good.Path,
                originalCostPrice = good.OriginalCostPrice, costPrice = good.OriginalCostPrice, profitPercent = good.ProfitPercent,
            });
        var byName = admin.allCountries.ToDictionary(c => c.countryName, StringComparer.Ordinal);
        foreach (string name in world.MarketCountries)
            if (byName.TryGetValue(name, out var country) && country.market is Market) caravan.marketCountries.Add(country);
    }

    /// <summary>
    /// The caravan's speed, hold and sale brackets from the scene's tuning. A value that makes no
    /// sense (a hold below 0, a discount of 1 or more, a bracket list too short) keeps the
    /// caravan's own and is written to the diagnostic log.
    /// </summary>
    public static void Tune(Caravan caravan, PlaySceneData? tuning, Engine engine)
    {
        (caravan.cargoCapacity, caravan.maxCargoCapacity, caravan.quantityCargoCapacityIncrease, caravan.costCargoCapacityIncrease) = (20, 200, 10, 400f);
        (caravan.countryRange1, caravan.countryRange2, caravan.countryRange3, caravan.countryRange4, caravan.countryRange5) = (3, 8, 20, 50, 1000);
        caravan.countryInterval1 = 1;
        (caravan.countryInterval2, caravan.countryInterval3, caravan.countryInterval4, caravan.countryInterval5) = (2, 2, 3, 3);
        (caravan.profitLevel1, caravan.profitLevel2, caravan.profitLevel3, caravan.profitLevel4, caravan.profitLevel5) = (0.3f, 0.35f, 0.4f, 0.45f, 0.5f);
        if (tuning is null) return;

        void Damaged(string what) => engine.log.Log("damaged: " + WorldDataLoader.PLAY_SCENE_PATH + ": " + what);
        if (tuning.CaravanSpeed > 0f && float.IsFinite(tuning.CaravanSpeed)) caravan.speed = tuning.CaravanSpeed;
        else Damaged("caravan speed");
        if (tuning.NextWaypointDistance > 0f) caravan.nextWaypointDistance = tuning.NextWaypointDistance;
        if (tuning.CargoCapacity >= 0 && tuning.MaxCargoCapacity >= tuning.CargoCapacity && tuning.QuantityCargoCapacityIncrease > 0
            && tuning.CostCargoCapacityIncrease > 0f && float.IsFinite(tuning.CostCargoCapacityIncrease))
            (caravan.cargoCapacity, caravan.maxCargoCapacity, caravan.quantityCargoCapacityIncrease, caravan.costCargoCapacityIncrease) =
                (tuning.CargoCapacity, tuning.MaxCargoCapacity, tuning.QuantityCargoCapacityIncrease, tuning.CostCargoCapacityIncrease);
        else Damaged("the caravan's hold");
        if (tuning.CountryRanges is [int r1, int r2, int r3, int r4, int r5, ..] && r1 <= r2 && r2 <= r3 && r3 <= r4)
            (caravan.countryRange1, caravan.countryRange2, caravan.countryRange3, caravan.countryRange4, caravan.countryRange5) = (r1, r2, r3, r4, r5);
        else Damaged("sale ranges");
        if (tuning.CountryIntervals is [int i1, int i2, int i3, int i4, int i5, ..] && Math.Min(Math.Min(i1, i2), Math.Min(Math.Min(i3, i4), i5)) >= 0)
        {
            caravan.countryInterval1 = i1;
            (caravan.countryInterval2, caravan.countryInterval3, caravan.countryInterval4, caravan.countryInterval5) = (i2, i3, i4, i5);
        }
        else Damaged("sale intervals");
        if (tuning.ProfitLevels is [float p1, float p2, float p3, float p4, float p5, ..] && new[] { p1, p2, p3, p4, p5 }.All(p => p >= 0f && p < 1f))
            (caravan.profitLevel1, caravan.profitLevel2, caravan.profitLevel3, caravan.profitLevel4, caravan.profitLevel5) = (p1, p2, p3, p4, p5);
        else Damaged("sale discounts");
    }

    private static SpriteRenderer Sprite(SceneObject parent, string? name, string? picture, float size, int order, Vector2 offset)
    {
        var holder = name is null ? parent : parent.CreateChild(name);
        if (name is not null) holder.localPosition = offset;
        var sprite = holder.AddComponent<SpriteRenderer>();
        sprite.picture = picture;
        sprite.size = new Vector2(size, size);
        sprite.sortingOrder = order;
        return sprite;
    }
}
