using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Game.Ui.Hud;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Trade;

/// <summary>
/// A country's market. While the caravan stands elsewhere it only offers to send the caravan
/// here; once it is here, three tabs: the goods on offer, what the market buys (and anything else
/// carried), and the analyst's tip of where goods sell at full price. The hold's size and its
/// upgrade are always at hand, and a sale's profit comes on a receipt.
/// </summary>
public sealed partial class MarketPanel : ModalPanel
{
    // The travel view's sentences, each a format text with the market's country in its place.
    public const string CHANGE_COURSE = "fmt6";
    public const string SEND_CARAVAN = "fmt7";
    public const string SEND_CARAVAN_QUESTION = "fmt9";

    public Country? country;
    public Market? market;
    public string marketName = "";

    public SceneObject? travelPanel;
    public SceneObject? analystPanel;
    public SceneObject? sellPanel;
    public SceneObject? buyPanel;
    public Button? visitButton;
    public Label? travelInfoText;
    public Button? buyPanelButton;
    public Button? sellPanelButton;
    public Button? analystPanelButton;
    public SceneObject? sellContentPanel;
    public Template? sampleSellItemPrefab;
    public SceneObject? buyContentPanel;
    public Template? sampleBuyItemPrefab;
    public Label? analystInfoText;
    public float analystCost = 200f;
    public Label? cargoCapacityText;
    public Label? portNameText;
    public Label? increaseCapacityText;
    public Label? costText;
    public Button? upgradeCargoButton;
    public SceneObject? receiptPanel;
    public Label? receiptText;
    public string carString1 = "";

    /// <summary>The caravan whose market this is, handed over by the scene that builds the panel.</summary>
    [Link] public Caravan caravan = null!;

    /// <summary>Hands the panel the market it shows; the router calls it before showing the panel.</summary>
    public void SetCountryAndMarket(Country shown, Market? shownMarket)
    {
        country = shown;
        market = shownMarket;
        marketName = shown.countryName;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        carString1 = GameText.Get("carg1");
        receiptPanel?.SetActive(false);
        OpenTravelPanel();
        RefreshUpgrade();
        if (portNameText is not null) portNameText.text = country is not null ? GameText.Named("fmt1", country) : "";
    }

    protected override void PanelUpdate(float deltaTime)
    {
        // The panel turns to the goods in the frame the caravan arrives here.
        if (travelPanel is { activeSelfFlag: true }) OpenTravelPanel();
        if (caravan is Caravan c)
        {
            if (cargoCapacityText is not null) cargoCapacityText.text = carString1 + c.cargoFilled + "/" + c.cargoCapacity;
            if (upgradeCargoButton is not null) upgradeCargoButton.interactable = c.CanUpgradeCargo(admin.gold);
        }
        if (analystButton is not null) analystButton.interactable = !analystPaid && admin.CanAfford(analystCost);
    }

    /// <summary>Where the caravan is, and whether it may be sent here; the buy tab when it stands here.</summary>
    public void OpenTravelPanel()
    {
        if (country is null || caravan is not Caravan c) return;
        if (c.isAtLocation == marketName)
        {
            OpenBuyPanel();
            return;
        }
        // Asked again every frame while shown: only the other views hide, so the travel view's own
        // controls keep their hover from frame to frame.
        HideSubPanels(except: travelPanel);
        SetTabs(null);
        travelPanel?.SetActive(true);
        var there = c.country is Country destination ? GameText.Place(destination) : "";
        var here = GameText.Place(country);
        bool comingHere = c.isAtLocation == Caravan.TRAVELLING && c.travellingTo == marketName;
        string text = c.isAtLocation switch
        {
            Caravan.TRAVELLING when comingHere => GameText.Format(CaravanPanel.ON_ITS_WAY, there) + ".....",
            Caravan.TRAVELLING => GameText.Format(CaravanPanel.ON_ITS_WAY, there) + "....\n" + GameText.Format(CHANGE_COURSE, here),
            Caravan.OFFSHORE => GameText.Get("car1") + GameText.Format(SEND_CARAVAN, here),
            _ => GameText.Format(CaravanPanel.STANDS_IN, there) + "\n" + GameText.Format(SEND_CARAVAN_QUESTION, here),
        };
        if (travelInfoText is not null) travelInfoText.text = text;
        if (visitButton is not null) visitButton.interactable = !comingHere;
    }

    /// <summary>The travel panel's button: the caravan sets off for this market and the panel closes.</summary>
    public void SendCaravan()
    {
        if (country is null || caravan is not Caravan c) return;
        c.SendCaravanTo(country);
        CloseMarketPanel();
    }

    public void UpgradeCargo()
    {
        if (caravan is Caravan c && !c.UpgradeCargo() && c.UpgradeReason(admin.gold) is string why) router.toast.ShowKey(why, problem: true);
        RefreshUpgrade();
    }

    private void RefreshUpgrade()
    {
        if (caravan is not Caravan c) return;
        if (increaseCapacityText is not null) increaseCapacityText.text = GameText.Get("carg2") + c.quantityCargoCapacityIncrease;
        if (costText is not null) costText.text = c.costCargoCapacityIncrease.ToString("0", NumberText.Culture);
        if (upgradeCargoButton is not null) upgradeCargoButton.interactable = c.cargoCapacity < c.maxCargoCapacity;
    }

    public void OpenReceiptPanel(string receiptData)
    {
        if (receiptText is not null) receiptText.text = receiptData;
        receiptPanel?.SetAsLastSibling();
        receiptPanel?.SetActive(true);
    }

    public void CloseReceiptPanel() => receiptPanel?.SetActive(false);

    public void CloseMarketPanel() => ClosePanel();

    /// <summary>The shoulder buttons step through buy, sell and the analyst once the caravan is here.</summary>
    public override bool SwitchTab(int step)
    {
        var tabs = new List<Selectable>(3);
        foreach (var tab in new[] { buyPanelButton, sellPanelButton, analystPanelButton })
            if (tab is not null) tabs.Add(tab);
        return FocusTabs.Step(tabs, step);
    }

    protected override void OnClosing()
    {
        HideSubPanels();
        receiptPanel?.SetActive(false);
        // A number pad still typing into one of this market's fields goes with it.
        if (router.numPadPanel is { gameObject.activeSelfFlag: true, calledText: { } field } pad && IsMine(field.gameObject)) pad.CloseNumPadPanel();
    }

    private bool IsMine(SceneObject? obj)
    {
        for (; obj is not null; obj = obj.parent)
            if (ReferenceEquals(obj, gameObject)) return true;
        return false;
    }

    private void HideSubPanels(SceneObject? except = null)
    {
        foreach (var view in new[] { travelPanel, analystPanel, sellPanel, buyPanel })
            if (!ReferenceEquals(view, except)) view?.SetActive(false);
    }

    // The current tab's button is the one that cannot be pressed; none while the caravan is elsewhere.
    private void SetTabs(Button? current)
    {
        foreach (var tab in new[] { buyPanelButton, sellPanelButton, analystPanelButton })
        {
            if (tab is null) continue;
            bool chosen = ReferenceEquals(tab, current);
            tab.interactable = current is not null && !chosen;
            tab.colors = chosen ? HudStyle.ChosenTabStates : HudStyle.ButtonStates;
            tab.gameObject.Find("Selected")?.SetActive(chosen);
        }
    }
}
