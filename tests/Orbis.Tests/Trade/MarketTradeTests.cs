using Orbis.Game.Trade;
using static Orbis.Tests.Trade.TradeWorld;

namespace Orbis.Tests.Trade;

public sealed class MarketTradeTests : IDisposable
{
    private readonly TradeWorld world = Start();

    private Caravan caravan => world.caravan;

    public static TheoryData<double, float, int, int, int, string?> Purchases => new()
    {
        // gold, price, typed count, free space → units bought, why none
        { 100, 30f, 5, 20, 3, null },
        { 300, 30f, 4, 4, 4, null },
        { 300, 30f, 9, 4, 4, null },
        { 90, 30f, 3, 20, 3, null },
        { 100, 30f, 0, 20, 0, MarketTrade.TYPE_A_COUNT },
        { 29.9, 30f, 5, 20, 0, MarketTrade.NOT_ENOUGH_GOLD },
        { 1000, 30f, 5, 0, 0, MarketTrade.HOLD_FULL },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_takes_no_more_than_the_treasury_pays_for_and_the_hold_takes(double gold, float price, int typed, int free, int bought, string? why)
    {
        world.admin.gold = gold;
        if (free < caravan.cargoCapacity) world.Carry(SILK, caravan.cargoCapacity - free, 50f);
        var grain = world.Good(GRAIN);

        var result = MarketTrade.Buy(caravan, world.admin, grain, price, typed);

        Assert.Equal(bought, result.units);
        Assert.Equal(why, result.problemKey);
        Assert.Equal(gold - price * bought, world.admin.gold, 3);
        Assert.Equal(caravan.cargoCapacity - free + bought, caravan.cargoFilled);
        Assert.Equal(bought, grain.quantity);
        Assert.Equal(price * bought, grain.totalCost, 3);
        // A good nothing was bought of is not listed as carried.
        Assert.Equal(bought > 0, caravan.purchasedItemsList.Contains(grain));
    }

    [Fact]
    public void Buying_a_carried_good_again_adds_to_its_entry_and_its_cost()
    {
        world.admin.gold = 1000;
        var fish = world.Good(FISH);
        MarketTrade.Buy(caravan, world.admin, fish, 10f, 4);
        MarketTrade.Buy(caravan, world.admin, fish, 20f, 4);

        Assert.Single(caravan.purchasedItemsList);
        Assert.Equal(8, fish.quantity);
        Assert.Equal(15f, MarketTrade.AverageCost(fish), 3);
        Assert.Equal(8, caravan.cargoFilled);
    }

    [Fact]
    public void Buy_all_fills_the_hold_with_what_the_treasury_pays_for()
    {
        world.admin.gold = 10_000;
        Assert.Equal(20, MarketTrade.BuyAll(caravan, world.admin, world.Good(SALT), 40f).units);
        world.admin.gold = 100;
        Assert.Equal(MarketTrade.HOLD_FULL, MarketTrade.BuyAll(caravan, world.admin, world.Good(GRAIN), 10f).problemKey);
    }

    public static TheoryData<int?, int, int, bool> Sales => new()
    {
        // typed count (null: sell all) → units sold, units left, still listed
        { 3, 3, 2, true },
        { 5, 5, 0, false },
        { 9, 5, 0, false },
        { null, 5, 0, false },
        { 0, 0, 5, true },
    };

    [Theory]
    [MemberData(nameof(Sales))]
    public void A_sale_sells_at_most_what_is_carried_and_a_good_sold_out_leaves_the_hold(int? typed, int sold, int left, bool listed)
    {
        world.admin.gold = 0;
        var grain = world.Carry(GRAIN, 5, 6f);

        var result = MarketTrade.Sell(caravan, world.admin, grain, 10f, typed);

        Assert.Equal(sold, result.units);
        Assert.Equal(10f * sold, world.admin.gold, 3);
        Assert.Equal(4f * sold, result.profit, 3);
        Assert.Equal(left, grain.quantity);
        Assert.Equal(6f * left, grain.totalCost, 3);
        Assert.Equal(left, caravan.cargoFilled);
        Assert.Equal(listed, caravan.purchasedItemsList.Contains(grain));
    }

    [Fact]
    public void Selling_nothing_carried_changes_nothing()
    {
        world.admin.gold = 50;
        var result = MarketTrade.Sell(caravan, world.admin, world.Good(FISH), 20f, 3);
        Assert.Equal(MarketTrade.NOTHING_CARRIED, result.problemKey);
        Assert.Equal(50, world.admin.gold);
    }

    [Fact]
    public void A_market_that_does_not_buy_a_good_pays_what_it_cost_and_lists_it_after_its_own_goods()
    {
        var silk = world.Carry(SILK, 4, 60f);
        var grain = world.Carry(GRAIN, 2, 9f);
        var spain = world.MarketOf("Spain");

        Assert.Equal([(world.Good(TIMBER), true), (world.Good(SALT), true), (silk, false), (grain, false)], MarketTrade.SellList(spain, caravan).ToList());
        Assert.Equal(60f, MarketTrade.SellingPrice(silk, spain), 3);
        Assert.Equal(10f, MarketTrade.SellingPrice(grain, world.MarketOf("France")), 3);
        var result = MarketTrade.Sell(caravan, world.admin, silk, MarketTrade.SellingPrice(silk, spain), null);
        Assert.Equal((4, 240f, 0f), (result.units, result.gold, result.profit));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(null)]
    public void Pressing_sell_on_the_sale_good_while_some_is_carried_ends_the_sale_at_any_market(int? typed)
    {
        caravan.saleStatus = SaleStatus.STARTED;
        caravan.saleItemID = SILK;
        var silk = world.Carry(SILK, 3, 60f);

        MarketTrade.Sell(caravan, world.admin, silk, 60f, typed);

        Assert.Equal(SaleStatus.ENDED, caravan.saleStatus);
    }

    [Fact]
    public void Selling_another_good_or_the_sale_good_with_none_carried_keeps_the_sale()
    {
        caravan.saleStatus = SaleStatus.STARTED;
        caravan.saleItemID = SILK;
        MarketTrade.Sell(caravan, world.admin, world.Good(SILK), 60f, 1);
        MarketTrade.Sell(caravan, world.admin, world.Carry(GRAIN, 2, 5f), 10f, 2);
        Assert.Equal(SaleStatus.STARTED, caravan.saleStatus);
    }

    [Theory]
    [InlineData(100.0, 20, false)]
    [InlineData(100.01, 20, true)]
    [InlineData(5000.0, 40, false)]
    public void An_upgrade_is_sold_for_more_gold_than_its_price_while_the_hold_is_below_its_largest(double gold, int capacity, bool sold)
    {
        world.admin.gold = gold;
        caravan.cargoCapacity = capacity;

        Assert.Equal(sold, caravan.UpgradeCargo());
        Assert.Equal(sold ? capacity + 15 : capacity, caravan.cargoCapacity);
        Assert.Equal(sold ? gold - 100 : gold, world.admin.gold, 3);
    }

    [Fact]
    public void An_upgrade_from_just_below_the_largest_hold_goes_past_it_and_then_none_is_sold()
    {
        world.admin.gold = 1000;
        caravan.cargoCapacity = 39;
        Assert.True(caravan.UpgradeCargo());
        Assert.Equal(54, caravan.cargoCapacity);
        Assert.False(caravan.UpgradeCargo());
        Assert.Equal("carg6", caravan.UpgradeReason(world.admin.gold));
    }

    public void Dispose() => world.Dispose();
}
