using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Game.Military;
using Orbis.Game.Warfare;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Panels;

/// <summary>
/// One unit type of a royal service's hiring list: its picture, name and price, how many are
/// owned of how many, and one button that hires as many as the treasury pays for, up to the cap.
/// While the battle is fought the button gives way to a notice.
/// </summary>
public sealed class SampleMilitaryUnit : Component
{
    public const string NOT_ENOUGH_GOLD = "tip11";
    public const string AT_CAP = "tip12";

    public Image? iconImage;
    public Label? unitName;
    public Label? unitCost;
    public Label? unitsOwned;
    public Label? availabilityText;
    public Label? hireAllCostText;
    public Label? hireAllCountText;
    public Button? hireAllButton;
    public Image? filledBar;
    public MilitaryUnit? unit;

    /// <summary>The empire whose treasury pays, handed over by the list that makes the row.</summary>
    public CentralAdmin admin = null!;
    public string warKey = "atwar";
    public string warString = "";

    public void Setup(MilitaryUnit shown)
    {
        warString = Text(warKey);
        unit = shown;
        if (iconImage is not null) iconImage.picture = shown.imagePath;
        if (unitName is not null) unitName.text = Text(shown.name);
        if (unitCost is not null) unitCost.text = NumberText.Plain(shown.cost, NumberText.Culture);
        if (unitsOwned is not null) unitsOwned.text = shown.unitsOwned + "/" + shown.maxUnits;
        if (hireAllButton is not null) hireAllButton.interactable = shown.maxUnits != shown.unitsOwned;
        if (filledBar is not null) filledBar.fillAmount = Share(shown);
        // Until the treasury pays for one, the offer reads what a single unit would cost.
        if (hireAllCountText is not null) hireAllCountText.text = Math.Min(1, shown.maxUnits - shown.unitsOwned) + "/" + (shown.maxUnits - shown.unitsOwned);
        if (hireAllCostText is not null) hireAllCostText.text = NumberText.Plain(shown.cost, NumberText.Culture);
        Refresh();
    }

    /// <summary>How many units the next hire-all buys: what the treasury pays for, at most the room left under the cap.</summary>
    public static int Affordable(MilitaryUnit unit, float gold)
    {
        if (unit.cost <= 0f) return 0;
        int room = Math.Max(0, unit.maxUnits - unit.unitsOwned);
        double payable = Math.Floor(gold / unit.cost);
        return payable <= 0 ? 0 : (int)Math.Min(payable, room);
    }

    protected override void Update(float deltaTime) => Refresh();

    public void Refresh()
    {
        if (unit is null) return;
        if (hireAllButton is not null) hireAllButton.interactable = unit.unitsOwned != unit.maxUnits;
        bool fighting = WarStatusNow == WarStatus.ATWAR;
        if (availabilityText is not null)
        {
            availabilityText.text = warString;
            availabilityText.gameObject.SetActive(fighting);
        }
        hireAllButton?.gameObject.SetActive(!fighting);
        if (unitsOwned is not null) unitsOwned.text = unit.unitsOwned + "/" + unit.maxUnits;
        int n = Affordable(unit, admin.GetGold());
        if (n == 0)
        {
            if (hireAllButton is not null) hireAllButton.interactable = false;
            // A disabled offer reads what it would take, not an old offer it can no longer keep:
            // a full type offers nothing, any other the price of a single unit.
            int room = unit.maxUnits - unit.unitsOwned;
            if (hireAllCountText is not null) hireAllCountText.text = Math.Min(1, room) + "/" + room;
            if (hireAllCostText is not null) hireAllCostText.text = NumberText.Plain(room > 0 ? unit.cost : 0f, NumberText.Culture);
        }
        else
        {
            if (hireAllButton is not null) hireAllButton.interactable = true;
            if (hireAllCostText is not null) hireAllCostText.text = NumberText.Plain(unit.cost * n, NumberText.Culture);
            if (hireAllCountText is not null) hireAllCountText.text = n + "/" + (unit.maxUnits - unit.unitsOwned);
        }
        if (filledBar is not null) filledBar.fillAmount = Share(unit);
    }

    /// <summary>
    /// Hires every unit of this type the treasury pays for now, up to the cap; the price is taken
    /// once for all of them. Nothing happens while the battle is fought or when none can be had.
    /// </summary>
    public void HireAll()
    {
        if (unit is null || WarStatusNow == WarStatus.ATWAR) return;
        int n = Affordable(unit, admin.GetGold());
        if (n <= 0) return;
        admin.ReduceGold(unit.cost * n);
        unit.unitsOwned += n;
        if (unitsOwned is not null) unitsOwned.text = unit.unitsOwned + "/" + unit.maxUnits;
        Refresh();
    }

    /// <summary>Why the hire-all button is disabled: the key of the reason.</summary>
    public string? HireReason() =>
        unit is null ? null : unit.unitsOwned >= unit.maxUnits ? AT_CAP : NOT_ENOUGH_GOLD;

    private static float Share(MilitaryUnit unit) => unit.maxUnits <= 0 ? 0f : (float)unit.unitsOwned / unit.maxUnits;

    private WarStatus WarStatusNow => admin.conquestWar.warStatus;

    private static string Text(string key) => GameText.Get(key);
}
