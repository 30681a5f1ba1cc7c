using Orbis.Game.Core;
using Orbis.Game.Messages;
using Orbis.Game.Trade;
using Orbis.Game.Ui.Hud;
using Orbis.Tests.Hud;

namespace Orbis.Tests.Trade;

/// <summary>The market, caravan and sale panels of the real play scene, India the seat, trading at Sri Lanka's market.</summary>
public sealed class TradePanelTests : IDisposable
{
    private readonly HudPlay hud = new();

    public void Dispose() => hud.Dispose();

    private UIControl router => hud.router;
    private MarketPanel panel => router.marketPanel!;
    private Caravan caravan => Caravan.instance!;
    private Country lanka => hud["Sri Lanka"];
    private Market market => (Market)lanka.market!;

    private static string Text(string key) => Orbis.Game.Localization.LocalizationManager.instance!.GetLocalizedValue(key);

    // The caravan ties up at Sri Lanka as if it had just sailed in from elsewhere.
    private void StandAtLanka()
    {
        caravan.caravanStatus = CaravanStatus.REACHED;
        caravan.country = lanka;
        caravan.isAtLocation = caravan.prevLocation = caravan.travellingTo = lanka.countryName;
        caravan.refreshList = true;
    }

    private void OpenMarket()
    {
        router.OpenMarketPanel(lanka, market);
        hud.Step();
    }

    [Fact]
    public void Elsewhere_the_market_offers_to_send_the_caravan_which_sets_off_and_the_panel_closes()
    {
        OpenMarket();
        Assert.True(panel.travelPanel!.activeSelfFlag);
        Assert.Equal(Text("car1") + Text("car2") + Text(lanka.countryAb), panel.travelInfoText!.text);
        Assert.False(panel.buyPanelButton!.interactable);

        panel.visitButton!.Press();

        Assert.False(panel.isShown);
        Assert.Equal((CaravanStatus.TRAVELLING, lanka.countryName), (caravan.caravanStatus, caravan.travellingTo));
        OpenMarket();
        Assert.False(panel.visitButton.interactable);
    }

    [Fact]
    public void Closing_the_market_takes_away_a_number_pad_typing_into_its_field()
    {
        StandAtLanka();
        OpenMarket();
        var field = panel.buyContentPanel!.GetComponentsInChildren<SampleBuyItemPanel>().First().countText!;
        router.OpenNumPadPanel(field);
        Assert.True(router.CloseTopPanel());
        Assert.False(panel.isShown);
        Assert.False(router.numPadPanel!.gameObject.activeSelfFlag);
        Assert.False(router.isBlocking);
    }

    [Fact]
    public void The_number_pad_over_the_market_takes_the_tip_off_the_field_beneath_and_its_presses()
    {
        StandAtLanka();
        OpenMarket();
        var rows = panel.buyContentPanel!.GetComponentsInChildren<SampleBuyItemPanel>().ToList();
        var canvas = router.GetComponent<Orbis.Platform.Ui.UiCanvas>()!;
        System.Numerics.Vector2 Centre(SampleBuyItemPanel row) =>
            canvas.GetScreenRect(row.countText!.gameObject.parent!.GetComponent<Orbis.Platform.Ui.UiRect>()!).center;
        hud.play.Step(Centre(rows[0]));
        hud.play.Step(Centre(rows[0]));
        Assert.Equal(Text("tip30"), HudTooltip.instance!.shownText);

        hud.play.Step(Centre(rows[0]), button: true);
        hud.play.Step(Centre(rows[0]));
        var pad = router.numPadPanel!;
        Assert.True(pad.gameObject.activeSelfFlag);
        hud.play.Step(Centre(rows[0]));
        Assert.Equal("", HudTooltip.instance.shownText);

        // The market beneath takes no press while the pad is up: the other field does not take the pad over.
        hud.play.Step(Centre(rows[1]), button: true);
        hud.play.Step(Centre(rows[1]));
        Assert.Same(rows[0].countText, pad.calledText);

        pad.EnterButton();
        hud.Step();
        hud.play.Step(Centre(rows[1]), button: true);
        hud.play.Step(Centre(rows[1]));
        Assert.Same(rows[1].countText, pad.calledText);
    }

    [Fact]
    public void A_country_the_caravan_does_not_trade_with_opens_no_market()
    {
        router.OpenMarketPanel(hud["Nepal"], hud["Nepal"].market);
        Assert.False(panel.isShown);
    }

    [Fact]
    public void At_the_market_the_buy_tab_lists_its_offer_and_a_count_typed_on_the_number_pad_buys_what_the_gold_pays_for()
    {
        StandAtLanka();
        OpenMarket();
        Assert.True(panel.buyPanel!.activeSelfFlag);
        var rows = panel.buyContentPanel!.GetComponentsInChildren<SampleBuyItemPanel>().ToList();
        Assert.Equal(market.itemsForSale, rows.Select(r => r.item!.id));
        Assert.DoesNotContain(market.itemsForSale, market.Buys);

        var row = rows[0];
        row.item!.costPrice = 30f;
        hud.admin.gold = 100;
        router.OpenNumPadPanel(row.countText!);
        router.numPadPanel!.NumberPressed(5);
        router.numPadPanel.EnterButton();
        hud.Step();
        row.buyButton!.Press();

        Assert.Equal(3, row.item.quantity);
        // 90 gold paid, plus a frame's income.
        Assert.InRange(hud.admin.gold, 10, 10.5);
        Assert.Equal(Text("carg4") + "3", row.ownedText!.text);
        Assert.Equal("0", rows[1].countText!.text);
    }

    [Fact]
    public void The_sell_tab_lists_the_markets_goods_then_other_goods_carried_and_a_profitable_sale_opens_its_receipt()
    {
        StandAtLanka();
        var own = caravan.allItems[market.itemsToSell[0]];
        var foreign = caravan.allItems.First(g => !market.Buys(g.id));
        MarketTrade.Buy(caravan, hud.admin.WithGold(1000), own, own.originalCostPrice / 2f, 4);
        MarketTrade.Buy(caravan, hud.admin, foreign, foreign.originalCostPrice, 2);
        OpenMarket();
        panel.sellPanelButton!.Press();

        var rows = panel.sellContentPanel!.GetComponentsInChildren<SampleSellItemPanel>().ToList();
        Assert.Equal(market.itemsToSell.Append(foreign.id), rows.Select(r => r.item!.id));
        var ownRow = rows.Single(r => r.item == own);
        Assert.Equal(SampleSellItemPanel.ProfitColor, ownRow.SPText!.color);

        ownRow.sellAllButton!.Press();
        Assert.True(panel.receiptPanel!.activeSelfFlag);
        var entry = Game.Chronicles.EmpireChronicle.instance!.chronicle.Events[^1];
        Assert.Equal((Game.Chronicles.ChronicleEventKind.TRADE, lanka.countryAb, own.originalCostPrice * 2), (entry.kind, entry.countryKey, entry.amount));
        Assert.StartsWith(Text("pro") + (own.originalCostPrice * 2).ToString("G7", Orbis.Game.Localization.NumberText.Culture), panel.receiptText!.text);

        var foreignRow = rows[^1];
        Assert.Equal(foreign.originalCostPrice.ToString("G7", Orbis.Game.Localization.NumberText.Culture), foreignRow.SPText!.text);
        foreignRow.sellAllButton!.Press();
        Assert.False(foreignRow.gameObject.activeSelfFlag);
        Assert.Equal(0, caravan.cargoFilled);
    }

    [Fact]
    public void A_sell_row_says_in_words_and_icons_whether_it_pays_full_price_and_whether_that_is_a_profit()
    {
        StandAtLanka();
        var cheap = caravan.allItems[market.itemsToSell[0]];
        var dear = caravan.allItems[market.itemsToSell[1]];
        var foreign = caravan.allItems.First(g => !market.Buys(g.id));
        MarketTrade.Buy(caravan, hud.admin.WithGold(1000), cheap, cheap.originalCostPrice / 2f, 2);
        MarketTrade.Buy(caravan, hud.admin, dear, dear.originalCostPrice, 2);
        MarketTrade.Buy(caravan, hud.admin, foreign, foreign.originalCostPrice, 2);
        OpenMarket();
        panel.sellPanelButton!.Press();

        var rows = panel.sellContentPanel!.GetComponentsInChildren<SampleSellItemPanel>().ToDictionary(r => r.item!);
        // Caption, icon and colour of each row: full price at a profit, full price at what it cost, and a good sold at cost.
        Assert.Equal((SampleSellItemPanel.FULL_PRICE_KEY, SampleSellItemPanel.PROFIT_ICON, SampleSellItemPanel.ProfitColor),
            (rows[cheap].priceCaption!.key, rows[cheap].priceIcon!.picture, rows[cheap].SPText!.color));
        Assert.Equal((SampleSellItemPanel.FULL_PRICE_KEY, SampleSellItemPanel.PRICE_ICON, SampleSellItemPanel.PlainColor),
            (rows[dear].priceCaption!.key, rows[dear].priceIcon!.picture, rows[dear].SPText!.color));
        Assert.Equal((SampleSellItemPanel.AT_COST_KEY, SampleSellItemPanel.PRICE_ICON),
            (rows[foreign].priceCaption!.key, rows[foreign].priceIcon!.picture));
        Assert.Equal(Text(SampleSellItemPanel.FULL_PRICE_KEY), rows[cheap].priceCaption!.GetComponent<Orbis.Platform.Ui.Label>()!.text);
    }

    [Fact]
    public void The_analyst_shows_the_tip_only_once_paid_and_is_paid_once_a_visit()
    {
        StandAtLanka();
        OpenMarket();
        hud.admin.gold = panel.analystCost + 10;
        panel.analystPanelButton!.Press();
        Assert.Equal(Text("anal3"), panel.analystInfoText!.text);

        panel.analystButton!.Press();
        panel.UseAnalyst();

        Assert.Equal(10, hud.admin.gold, 3);
        Assert.StartsWith(Text("anal1"), panel.analystInfoText.text);
        Assert.Equal(panel.analystTip, panel.analystInfoText.text);
    }

    [Fact]
    public void The_caravan_panel_shows_the_empty_hold_notice_or_a_row_for_each_good_carried()
    {
        router.OpenCaravanPanel();
        hud.Step();
        var caravanPanel = router.caravanPanel!;
        Assert.True(caravanPanel.infoText!.activeSelfFlag);
        Assert.False(caravanPanel.contentPanel!.activeSelfFlag);
        Assert.Equal(Text("carg1") + "0/" + caravan.cargoCapacity, caravanPanel.cargoUsedText!.text);
        caravanPanel.ClosePanel();

        MarketTrade.Buy(caravan, hud.admin.WithGold(1000), caravan.allItems[3], 10f, 5);
        router.OpenCaravanPanel();
        hud.Step();

        Assert.False(caravanPanel.infoText.activeSelfFlag);
        var row = Assert.Single(caravanPanel.contentPanel.GetComponentsInChildren<SamplePurchasedItem>());
        Assert.Equal(Text("carg4") + "5", row.unitsOwnedText!.text);
        Assert.Equal("10", row.cpText!.text);
    }

    [Fact]
    public void Locate_closes_in_on_the_caravan_out_of_satellite_view_and_closes_the_panel()
    {
        caravan.gameObject.position = lanka.caravanLocation!.position;
        hud.play.camera.ChangeDisplay();
        Assert.True(hud.play.camera.satelliteView);
        router.OpenCaravanPanel();
        hud.Step();
        router.caravanPanel!.Locate();

        Assert.False(hud.play.camera.satelliteView);
        // A close view of three map units, where the caravan stands out among the port's markers.
        Assert.Equal(3f, hud.play.view.orthographicSize);
        Assert.Equal(caravan.gameObject.position, hud.play.view.position);
        Assert.False(router.caravanPanel.isShown);
    }

    [Fact]
    public void A_sale_message_shows_its_good_and_is_read_once_shown()
    {
        caravan.CreateDiscountSale();
        var sale = hud.admin.messagesList.Last(m => m.messageType == MessageType.SALE);
        router.OpenSaleMessagePanel(sale);

        Assert.True(sale.isRead);
        Assert.Equal(caravan.allItems[caravan.saleItemID].path, router.saleMessagePanel!.saleItem!.picture);
        Assert.Equal(sale.message, router.saleMessagePanel.messageText!.text);
        Assert.Contains(Text(caravan.saleCountry!.countryAb), sale.message);
    }
}

internal static class Treasury
{
    /// <summary>Fills the treasury for a purchase a test makes directly and hands the administrator on.</summary>
    public static CentralAdmin WithGold(this CentralAdmin admin, double gold)
    {
        admin.gold = gold;
        return admin;
    }
}
