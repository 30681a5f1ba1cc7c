using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Trade;

// The three tabs of a market the caravan stands at: the goods on offer, the sell list, the analyst.
public sealed partial class MarketPanel
{
    /// <summary>The analyst's button, which pays for the tip of the last refresh.</summary>
    public Button? analystButton;

    /// <summary>Shown until the analyst is paid: what the tip costs.</summary>
    public Label? analystOfferText;

    /// <summary>The tip of the last refresh has been paid for and is shown.</summary>
    public bool analystPaid;

    /// <summary>The tip prepared at the last refresh.</summary>
    public string analystTip = "";

    private readonly List<SceneObject> buyRows = new();
    private readonly List<SceneObject> sellRows = new();

    public void OpenTrading() => OpenBuyPanel();

    public void OpenBuyPanel()
    {
        HideSubPanels();
        buyPanel?.SetActive(true);
        SetTabs(buyPanelButton);
        if (caravan is not Caravan c || market is null || country is null) return;
        if (c.refreshList)
        {
            c.refreshList = false;
            var random = engine.random;
            if (c.marketCountries.Count > 0) analystTip = MarketTrade.AnalystTip(c.marketCountries[random.Range(0, c.marketCountries.Count)], c.allItems);
            analystPaid = false;
            MarketTrade.DrawOffer(market, c.allItems, random);
        }
        MarketTrade.ApplySale(c, country, market);
        RefreshBuyDisplay();
    }

    public void OpenSellPanel()
    {
        HideSubPanels();
        sellPanel?.SetActive(true);
        SetTabs(sellPanelButton);
        RefreshSellDisplay();
    }

    public void OpenAnalystPanel()
    {
        HideSubPanels();
        analystPanel?.SetActive(true);
        SetTabs(analystPanelButton);
        ShowAnalyst();
    }

    /// <summary>Pays the analyst for the tip when the treasury holds the fee; the tip shows once paid.</summary>
    public void UseAnalyst()
    {
        if (analystPaid) return;
        if (!admin.CanAfford(analystCost))
        {
            router.toast.ShowKey(MarketTrade.NOT_ENOUGH_GOLD, problem: true);
            return;
        }
        admin.ReduceGold(analystCost);
        analystPaid = true;
        ShowAnalyst();
    }

    private void ShowAnalyst()
    {
        if (analystInfoText is not null) analystInfoText.text = analystPaid ? analystTip : GameText.Get("anal3");
        analystInfoText?.gameObject.SetActive(true);
        if (analystOfferText is not null)
            analystOfferText.text = analystPaid ? "" : GameText.Get("anal4") + TradeTexts.General(analystCost, NumberText.Culture) + " " + GameText.Get("golM");
        analystButton?.gameObject.SetActive(!analystPaid);
    }

    public void RefreshBuyDisplay()
    {
        Clear(buyRows);
        if (caravan is not Caravan c || market is null || buyContentPanel is null || sampleBuyItemPrefab is null) return;
        foreach (int id in market.itemsForSale)
        {
            if (c.ItemOf(id) is not Item good) continue;
            var row = gameObject.scene.Instantiate(sampleBuyItemPrefab, buyContentPanel);
            var sample = row.GetComponent<SampleBuyItemPanel>() ?? row.AddComponent<SampleBuyItemPanel>();
            (sample.router, sample.caravan) = (router, c);
            sample.Setup(good);
            buyRows.Add(row);
        }
    }

    public void RefreshSellDisplay()
    {
        Clear(sellRows);
        if (caravan is not Caravan c || market is null || sellContentPanel is null || sampleSellItemPrefab is null) return;
        foreach (var (good, boughtHere) in MarketTrade.SellList(market, c))
        {
            var obj = gameObject.scene.Instantiate(sampleSellItemPrefab, sellContentPanel);
            var row = obj.GetComponent<SampleSellItemPanel>() ?? obj.AddComponent<SampleSellItemPanel>();
            (row.router, row.caravan, row.market) = (router, c, market);
            if (boughtHere) row.Setup(good);
            else row.SetupForSamePrice(good);
            sellRows.Add(obj);
        }
    }

    private static void Clear(List<SceneObject> rows)
    {
        foreach (var row in rows) row.Destroy();
        rows.Clear();
    }
}
