using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Game.Military;
using Orbis.Game.Ui.Hud;
using Orbis.Game.Warfare;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Panels;

/// <summary>
/// One propaganda of the rebels tab: its icon, name and gauge, and the button that fills it to 20
/// for its price, or as far as the treasury reaches when it holds less.
/// </summary>
public sealed class SampleRebelPanel : Component
{
    public const float FULL = 20f;
    public const string NOT_ENOUGH_GOLD = "tip11";

    public Country? country;
    public Propaganda? myPropaganda;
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
        totalCost = TotalCost(index, PriceTable());
        CalculateCost();
        Refresh();
    }

    /// <summary>The price of a full propaganda: the army units at positions 2i and 2i + 1, each at its full stock.</summary>
    public static float TotalCost(int index, Army table)
    {
        float sum = 0f;
        for (int p = 2 * index; p <= 2 * index + 1 && p < table.myUnits.Count; p++)
            sum += table.myUnits[p].cost * table.myUnits[p].maxUnits;
        return sum;
    }

    protected override void Update(float deltaTime) => Refresh();

    private void Refresh()
    {
        if (myPropaganda is null) return;
        float strength = myPropaganda.strength;
        if (filledStar is not null) filledStar.fillAmount = strength / FULL;
        if (CentralAdmin.instance?.conquestWar?.warStatus == WarStatus.ATWAR) Info(info1);
        else if (FULL - strength > 0.01f)
        {
            CalculateCost();
            if (costText is not null) costText.text = NumberText.TwoDecimals(requiredCost, engine.app.deviceCulture);
            button?.gameObject.SetActive(true);
            if (button is not null) button.interactable = (CentralAdmin.instance?.GetGold() ?? 0f) > 0f;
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
        var admin = CentralAdmin.instance;
        if (admin is null || myPropaganda is null || admin.conquestWar?.warStatus == WarStatus.ATWAR) return;
        CalculateCost();
        if (requiredCost <= 0f) return;
        float gold = admin.GetGold();
        if (gold <= 0f) return;
        if (gold < requiredCost)
        {
            admin.ReduceGold(gold);
            myPropaganda.strength = Math.Min(FULL, myPropaganda.strength + gold * (FULL - myPropaganda.strength) / requiredCost);
        }
        else
        {
            admin.ReduceGold(requiredCost);
            myPropaganda.strength = FULL;
        }
        CalculateCost();
    }

    private void CalculateCost() => requiredCost = myPropaganda is null ? 0f : totalCost * (FULL - myPropaganda.strength) / FULL;

    private static Army PriceTable()
    {
        if (CentralAdmin.instance?.conquestWar?.tempArmy is Army snapshot && snapshot.myUnits.Count > 0) return snapshot;
        var table = new Army();
        table.InitializeArmy();
        return table;
    }

    private static string Text(string key) => LocalizationManager.instance?.GetLocalizedValue(key) ?? "";
}
