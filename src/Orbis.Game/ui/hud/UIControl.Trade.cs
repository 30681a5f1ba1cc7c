using Orbis.Game.Core;
using Orbis.Game.Messages;
using Orbis.Game.Trade;
using Orbis.Platform.Input;

namespace Orbis.Game.Ui.Hud;

// The trade's panels: a country's market, the caravan, a discount sale's message and the receipt of a sale.
public sealed partial class UIControl
{
    /// <summary>T for trade: the caravan's panel.</summary>
    public const Key CARAVAN_KEY = Key.T;

    public MarketPanel? marketPanel;
    public CaravanPanel? caravanPanel;
    public SaleMessagePanel? saleMessagePanel;

    /// <summary>Opens a country's market; a country the caravan does not trade with has none, and nothing opens.</summary>
    public void OpenMarketPanel(Country country, ICountryMarket? market)
    {
        if (market is not Market shown)
        {
            engine.log.Log("missing: market of " + country.countryName);
            return;
        }
        OpenModal(marketPanel, ignoredWhilePanning: true, blocker: true, freeze: true, () => marketPanel!.SetCountryAndMarket(country, shown));
    }

    public void OpenCaravanPanel() => OpenModal(caravanPanel, ignoredWhilePanning: true, blocker: false, freeze: true);

    public void OpenSaleMessagePanel(MessageInfo messageInfo) =>
        OpenModal(saleMessagePanel, ignoredWhilePanning: false, blocker: true, freeze: true, () => saleMessagePanel!.SetSaleMessage(messageInfo));

    public void OpenReceiptPanel(string receipt) => marketPanel?.OpenReceiptPanel(receipt);
}
