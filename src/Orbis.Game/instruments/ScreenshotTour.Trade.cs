using Orbis.Game.Core;
using Orbis.Game.Trade;
using Orbis.Platform.Ui;

namespace Orbis.Game.Scenes.Play;

// The trade's pictures: the caravan's empty hold, a market seen from afar, the caravan at sea on
// its route, the market's goods with the number pad in use, the sell list, the analyst, a
// receipt, the caravan with goods aboard and a discount sale's message.
public sealed partial class ScreenshotTour
{
    /// <summary>The market the tour's caravan sails to from the seat.</summary>
    public const string TRADE_MARKET = "Sri Lanka";

    private IEnumerable<TourStep> TradeShots()
    {
        if (Caravan.instance is not Caravan caravan || Find(TRADE_MARKET) is not Country port || port.market is not Market market) yield break;
        // The map is clear of the pictures before: the caravan is to be seen at sea.
        router.informationUnknownPanel?.CloseInformationUnknownPanel();
        router.OpenCaravanPanel();
        yield return TourStep.Photo("CaravanPanel-empty");
        router.caravanPanel!.ClosePanel();

        router.OpenMarketPanel(port, market);
        yield return TourStep.Photo("MarketPanel-travel");
        var setOff = caravan.gameObject.position;
        router.marketPanel!.SendCaravan();

        // Halfway there the map follows the ship, its dotted route ahead of it.
        engine.camera.orthographicSize = 9f;
        for (int frames = 0; frames < 3000 && caravan.standingAt is null && !HalfwayAtSea(caravan, setOff); frames += 5)
        {
            engine.camera.position = caravan.gameObject.position;
            yield return 5;
        }
        engine.camera.position = caravan.gameObject.position;
        yield return TourStep.Photo("Caravan-at-sea");
        for (int frames = 0; frames < 6000 && caravan.standingAt is null; frames += 10) yield return 10;

        router.OpenMarketPanel(port, market);
        yield return TourStep.Photo("MarketPanel-buy");
        var row = router.marketPanel!.buyContentPanel?.GetComponentsInChildren<SampleBuyItemPanel>().FirstOrDefault();
        if (row?.countText is Label count)
        {
            count.gameObject.parent?.GetComponent<Button>()?.Press();
            router.numPadPanel!.NumberPressed(1);
            router.numPadPanel.NumberPressed(2);
            yield return TourStep.Photo("MarketPanel-numpad");
            router.numPadPanel.EnterButton();
            row.Buy();
            yield return TourStep.Photo("MarketPanel-bought");
        }

        // A good of this market's, bought cheaply elsewhere: its row shows the profit, and selling it the receipt.
        if (market.itemsToSell.Count > 0 && caravan.ItemOf(market.itemsToSell[0]) is Item cheap)
            MarketTrade.Buy(caravan, admin, cheap, cheap.originalCostPrice * 0.65f, 8);
        router.marketPanel.OpenSellPanel();
        yield return TourStep.Photo("MarketPanel-sell");
        router.marketPanel.sellContentPanel?.GetComponentsInChildren<SampleSellItemPanel>().FirstOrDefault(r => r.item?.quantity > 0)?.SellAllItems();
        yield return TourStep.Photo("MarketPanel-receipt");
        router.marketPanel.CloseReceiptPanel();

        router.marketPanel.OpenAnalystPanel();
        yield return TourStep.Photo("MarketPanel-analyst");
        router.marketPanel.UseAnalyst();
        yield return TourStep.Photo("MarketPanel-analyst-tip");
        router.marketPanel.ClosePanel();

        router.OpenCaravanPanel();
        yield return TourStep.Photo("CaravanPanel");
        router.caravanPanel!.ClosePanel();

        caravan.CreateDiscountSale();
        if (admin.messagesList.FindLast(m => m.messageType == Messages.MessageType.SALE) is Messages.MessageInfo sale)
        {
            router.OpenSaleMessagePanel(sale);
            yield return TourStep.Photo("SaleMessagePanel");
            router.saleMessagePanel!.ClosePanel();
        }
    }

    private static bool HalfwayAtSea(Caravan caravan, System.Numerics.Vector2 setOff) =>
        caravan.course.isUnderSail
        && System.Numerics.Vector2.Distance(caravan.gameObject.position, caravan.targetLocation) < 0.5f * System.Numerics.Vector2.Distance(setOff, caravan.targetLocation);
}
