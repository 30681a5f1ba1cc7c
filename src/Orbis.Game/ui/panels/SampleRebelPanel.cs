using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Game.Military;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Panels;

/// <summary>
/// One propaganda of the rebels tab: its icon, name and gauge, and the button that fills it to 20
/// for its price, or as far as the treasury reaches when it holds less.
/// </summary>
public sealed class SampleRebelPanel : Component
{
    public const float FULL = PropagandaPurchase.FULL;
    public const string NOT_ENOUGH_GOLD = "tip11";

    public Country? country;
    public Propaganda? myPropaganda;

    /// <summary>The empire whose treasury pays, handed over by the tab that makes the row.</summary>
    public CentralAdmin admin = null!;
    public Image? icon;
    public Label? propagandaName;
    public Label? costText;
    public Label? infoText;
    public StarMeter? filledStar;
    public Button? button;
    public float requiredCost;
    public float totalCost;
    public string info1 = "";
    public string info2 = "";

    public void Setup(Propaganda propaganda, int index)
    {
        info1 = Text("atwar");
        info2 = Text("reb7");
        myPropaganda = propaganda;
        if (icon is not null) icon.picture = propaganda.iconName;
        if (propagandaName is not null) propagandaName.text = Text(propaganda.name);
        totalCost = PropagandaPurchase.TotalCost(admin, index);
        CalculateCost();
        Refresh();
    }

    protected override void Update(float deltaTime) => Refresh();

    private void Refresh()
    {
        if (myPropaganda is null) return;
        float strength = myPropaganda.strength;
        if (filledStar is not null) filledStar.fillAmount = strength / FULL;
        if (!PropagandaPurchase.IsAllowed(admin)) Info(info1);
        else if (!PropagandaPurchase.IsFull(myPropaganda))
        {
            CalculateCost();
            if (costText is not null) costText.text = NumberText.TwoDecimals(requiredCost, NumberText.Culture);
            button?.gameObject.SetActive(true);
            if (button is not null) button.interactable = admin.GetGold() > 0f;
            infoText?.gameObject.SetActive(false);
        }
        else Info(info2);
    }

    private void Info(string text)
    {
        button?.gameObject.SetActive(false);
        if (infoText is null) return;
        infoText.text = text;
        infoText.gameObject.SetActive(true);
    }

    /// <summary>Buys the propaganda up to 20, or as much of it as the treasury pays for.</summary>
    public void SpreadPropaganda()
    {
        if (myPropaganda is null) return;
        PropagandaPurchase.Spread(admin, myPropaganda, totalCost);
        CalculateCost();
    }

    private void CalculateCost() => requiredCost = myPropaganda is null ? 0f : PropagandaPurchase.RequiredCost(myPropaganda, totalCost);

    private static string Text(string key) => GameText.Get(key);
}
