using System.Numerics;
using Orbis.Game.Messages;
using Orbis.Game.Persistence;
using Orbis.Game.Trade;
using Orbis.Platform.Storage;
using static Orbis.Tests.Trade.TradeWorld;

namespace Orbis.Tests.Trade;

public sealed class CaravanTests : IDisposable
{
    private readonly TradeWorld world = Start();

    private Caravan caravan => world.caravan;

    [Fact]
    public void The_caravan_waits_offshore_of_the_seat_until_its_first_trip()
    {
        Assert.Equal((Caravan.OFFSHORE, Caravan.OFFSHORE, ""), (caravan.isAtLocation, caravan.prevLocation, caravan.travellingTo));
        Assert.Equal(world["India"].realCaravanLoc!.position, caravan.gameObject.position);
        Assert.Null(caravan.standingAt);
        Assert.Null(world["Nepal"].market);
        Assert.Null(world["Nepal"].marketButton);
    }

    [Fact]
    public void A_trip_follows_the_route_it_was_given_draws_nothing_once_arrived_and_stands_at_the_market()
    {
        caravan.SendCaravanTo(world["France"]);
        Assert.Equal((CaravanStatus.TRAVELLING, Caravan.TRAVELLING, "France"), (caravan.caravanStatus, caravan.isAtLocation, caravan.travellingTo));
        world.engine.RunFrames(3, 0.03f);
        Assert.True(caravan.course.pathCreated);
        Assert.Equal(new Vector2(10f, 0f), caravan.course.path![1]);

        world.TravelUntilReached();

        Assert.Equal((CaravanStatus.REACHED, "France", "France", "France"), (caravan.caravanStatus, caravan.isAtLocation, caravan.travellingTo, caravan.prevLocation));
        Assert.Equal(world["France"].GetMarketLocation(), caravan.gameObject.position);
        Assert.Same(world["France"], caravan.standingAt);
        Assert.Equal(1, world.pathRequests);
    }

    [Fact]
    public void Arriving_at_another_market_refreshes_its_offer_and_coming_back_to_the_last_one_does_not()
    {
        world.ArriveAt("France");
        Assert.True(caravan.refreshList);
        caravan.refreshList = false;

        world.ArriveAt("France");
        Assert.False(caravan.refreshList);

        world.ArriveAt("Spain");
        Assert.True(caravan.refreshList);
    }

    [Fact]
    public void A_failed_route_is_asked_for_again_without_moving_and_after_many_failures_the_caravan_sails_straight()
    {
        world.failPaths = true;
        caravan.SendCaravanTo(world["Spain"]);
        world.engine.RunFrames(20, 0.03f);
        Assert.Equal(CaravanStatus.TRAVELLING, caravan.caravanStatus);
        Assert.Equal(world["India"].realCaravanLoc!.position, caravan.gameObject.position);
        Assert.InRange(world.pathRequests, 18, 21);

        world.TravelUntilReached(limit: 4000);

        Assert.Equal(Game.Warfare.SeaCourse.STRAIGHT_COURSE_AFTER, world.pathRequests);
        Assert.Equal("Spain", caravan.isAtLocation);
    }

    [Fact]
    public void A_new_destination_mid_trip_starts_from_where_the_caravan_is_and_ignores_the_old_answer()
    {
        caravan.SendCaravanTo(world["France"]);
        world.engine.RunFrames(20, 0.03f);
        Vector2 midway = caravan.gameObject.position;
        Assert.NotEqual(Vector2.Zero, midway);

        caravan.SendCaravanTo(world["Egypt"]);
        world.TravelUntilReached();

        Assert.Equal("Egypt", caravan.isAtLocation);
        Assert.Equal(world["Egypt"].GetMarketLocation(), caravan.gameObject.position);
    }

    [Fact]
    public void A_new_offer_is_two_different_goods_the_market_does_not_buy_with_at_most_one_discounted()
    {
        var france = world.MarketOf("France");
        for (int draw = 0; draw < 50; draw++)
        {
            MarketTrade.DrawOffer(france, caravan.allItems, world.engine.random);
            Assert.Equal(2, france.itemsForSale.Distinct().Count());
            Assert.DoesNotContain(france.itemsForSale, france.Buys);
            var discounted = france.itemsForSale.Select(world.Good).Where(g => g.costPrice < g.originalCostPrice).ToList();
            Assert.True(discounted.Count <= 1);
            foreach (var good in discounted) Assert.Equal(good.originalCostPrice * (1 - good.profitPercent), good.costPrice, 3);
        }
    }

    [Fact]
    public void A_market_that_buys_all_but_two_goods_always_offers_those_two()
    {
        var greedy = world.MarketOf("Spain");
        greedy.itemsToSell.Clear();
        greedy.itemsToSell.AddRange([0, 1, 2, 3]);
        MarketTrade.DrawOffer(greedy, caravan.allItems, world.engine.random);
        Assert.Equal([WOOL, SILK], greedy.itemsForSale.Order());
    }

    public static TheoryData<int, float, int> Brackets => new()
    {
        // colonies → discount, next wait
        { 0, 0.3f, 2 }, { 3, 0.3f, 2 }, { 4, 0.35f, 3 }, { 6, 0.35f, 3 }, { 9, 0.4f, 4 }, { 12, 0.45f, 5 }, { 13, 0.5f, 5 },
    };

    [Theory]
    [MemberData(nameof(Brackets))]
    public void A_sale_takes_its_discount_and_the_next_wait_from_the_number_of_colonies(int colonies, float discount, int wait)
    {
        Assert.Equal((discount, wait), caravan.SaleBracket(colonies));
    }

    [Fact]
    public void A_sale_offers_a_good_the_sale_market_does_not_buy_and_names_the_first_market_that_does()
    {
        for (int i = 0; i < 20; i++)
        {
            caravan.CreateDiscountSale();
            var market = caravan.saleCountry!;
            Assert.False(Caravan.MarketOf(market)!.Buys(caravan.saleItemID));
            var message = world.admin.messageLog.MessageForRow(0)!;
            Assert.Equal((MessageType.SALE, caravan.saleItemID, market), (message.messageType, (int)message.cost, message.warCountry));
            var buyer = caravan.FirstBuyerOf(caravan.saleItemID) ?? world.admin.allCountries[0];
            string price = caravan.SalePrice(world.Good(caravan.saleItemID)).ToString("G7", Orbis.Game.Localization.NumberText.Culture);
            string good = Texts.Single(t => t.key == world.Good(caravan.saleItemID).itemName).value;
            string Name(Game.Core.Country c) => Texts.Single(t => t.key == c.countryAb).value;
            Assert.Equal($"At {Name(market)}\nGood: {good}\nPrice: {price} gold\nSells in: {Name(buyer)}", message.message);
            Assert.Equal("Sale!", message.subject);
        }
    }

    [Fact]
    public void A_sale_of_a_good_no_market_buys_names_the_country_with_id_0()
    {
        foreach (var country in caravan.marketCountries) Caravan.MarketOf(country)!.itemsToSell.Remove(SILK);
        Caravan.MarketOf(caravan.marketCountries[0])!.itemsToSell.AddRange([0, 1, 2, 3, 4]);
        Caravan.MarketOf(caravan.marketCountries[1])!.itemsToSell.AddRange([0, 1, 2, 3, 4]);
        Caravan.MarketOf(caravan.marketCountries[2])!.itemsToSell.AddRange([0, 1, 2, 3, 4]);
        Caravan.MarketOf(caravan.marketCountries[3])!.itemsToSell.AddRange([0, 1, 2, 3, 4]);

        caravan.CreateDiscountSale();

        Assert.Equal(SILK, caravan.saleItemID);
        Assert.EndsWith("Sells in: India", world.admin.messageLog.MessageForRow(0)!.message);
    }

    [Fact]
    public void The_sale_market_offers_the_sale_good_at_the_sale_price_on_every_opening()
    {
        caravan.CreateDiscountSale();
        var here = caravan.saleCountry!;
        var market = Caravan.MarketOf(here)!;
        var good = world.Good(caravan.saleItemID);
        MarketTrade.DrawOffer(market, caravan.allItems, world.engine.random);

        MarketTrade.ApplySale(caravan, here, market);
        MarketTrade.ApplySale(caravan, here, market);

        Assert.Single(market.itemsForSale, good.id);
        Assert.Equal(good.originalCostPrice * 0.7f, good.costPrice, 3);
        var elsewhere = caravan.marketCountries.First(c => c.id != here.id);
        MarketTrade.ApplySale(caravan, elsewhere, Caravan.MarketOf(elsewhere)!);
        Assert.DoesNotContain(good.id, Caravan.MarketOf(elsewhere)!.itemsForSale);
    }

    [Fact]
    public void Colonisations_count_down_to_a_sale_whose_bracket_sets_the_next_wait()
    {
        Assert.Equal(1, caravan.countriesLeft);
        world.admin.AddToColonized(world["Nepal"]);
        Assert.Equal(SaleStatus.STARTED, caravan.saleStatus);
        Assert.Equal(2, caravan.countriesLeft);

        caravan.EndSale();
        world.admin.AddToColonized(world["Egypt"]);
        Assert.Equal((SaleStatus.ENDED, 1), (caravan.saleStatus, caravan.countriesLeft));
        // A bracket with no wait makes every colonisation announce a sale.
        caravan.countryInterval2 = 0;
        world.admin.AddToColonized(world["Spain"]);
        world.admin.AddToColonized(world["France"]);
        Assert.Equal(3, world.admin.messageLog.Count);
        // The fourth colony is of the second bracket, which waits three.
        Assert.Equal(3, caravan.countriesLeft);
    }

    [Fact]
    public void A_save_during_a_journey_with_cargo_continues_with_the_hold_and_the_caravan_offshore_at_home()
    {
        world.Carry(SILK, 4, 60f);
        world.Carry(GRAIN, 3, 9f);
        caravan.cargoCapacity = 35;
        caravan.countriesLeft = 2;
        caravan.SendCaravanTo(world["France"]);
        world.engine.RunFrames(10, 0.03f);
        var json = new JsonRecordMapper(world.engine.log);
        string saved = json.ToJson(new CaravanData(caravan), StoredRecordsJson.Default.CaravanData);

        using var next = Start();
        next.caravan.LoadCaravanData(json.FromJson(saved, StoredRecordsJson.Default.CaravanData));

        var hold = next.caravan;
        Assert.Equal(["silk", "grain"], hold.purchasedItemsList.Select(g => g.itemName));
        Assert.Same(hold.allItems[SILK], hold.purchasedItemsList[0]);
        Assert.Equal((4, 240f, 3, 27f), (hold.allItems[SILK].quantity, hold.allItems[SILK].totalCost, hold.allItems[GRAIN].quantity, hold.allItems[GRAIN].totalCost));
        Assert.Equal((7, 35, 2), (hold.cargoFilled, hold.cargoCapacity, hold.countriesLeft));
        Assert.Equal((CaravanStatus.REACHED, Caravan.OFFSHORE, SaleStatus.ENDED), (hold.caravanStatus, hold.isAtLocation, hold.saleStatus));
    }

    public void Dispose() => world.Dispose();
}
