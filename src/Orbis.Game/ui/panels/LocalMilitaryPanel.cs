using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Panels;

/// <summary>
/// A colony's own army, navy and air force, each with the strength level it can buy; while the
/// colony is being fought over the purchases give way to a notice. A country that stops being a
/// colony hands over to the country panel.
/// </summary>
public sealed class LocalMilitaryPanel : ForcesPanel
{
    public Label? countryNameText;
    public List<Button?> upgrades = new();
    public List<Label?> costs = new();
    public List<Label?> atWarTexts = new();
    public string key = "tit5";
    public string strengthKey = "strengthP";
    public string costKey = "costP";
    public Country? country;
    public bool atWar;

    public void SetCountry(Country shown) => country = shown;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (country is null) return;
        if (countryNameText is not null) countryNameText.text = GameText.Named(key, country);
        SetBalls(country.countryName);
        RefreshUpgrades();
    }

    /// <summary>Each service's button: not interactable at full strength or without the service; its cost otherwise.</summary>
    public void RefreshUpgrades()
    {
        strengthString = Text(strengthKey);
        if (country is null) return;
        foreach (var kind in ForceStats.All)
        {
            int row = (int)kind;
            var button = At(upgrades, row);
            if (!ForceStats.Has(country, kind) && kind != ServiceKind.ARMY)
            {
                if (button is not null) button.interactable = false;
                if (At(costs, row) is Label none) none.text = "0";
                SetRow(row, 0f, strengthString + " : 0 /" + Hundred);
                continue;
            }
            float strength = ForceStats.Strength(country, kind);
            if (button is not null) button.interactable = strength < 100f && ForceStats.NextLevelCost(country, kind) <= admin.GetGold();
            if (strength < 100f && At(costs, row) is Label cost) cost.text = NumberText.TwoDecimals(ForceStats.NextLevelCost(country, kind), NumberText.Culture);
        }
    }

    protected override void PanelUpdate(float deltaTime)
    {
        if (country is null) return;
        if (country.countryStatus != CountryStatus.COLONIZED)
        {
            ClosePanel();
            router.OpenOtherMilitaryPanel(country);
            return;
        }
        foreach (var kind in ForceStats.All)
        {
            if (kind != ServiceKind.ARMY && !ForceStats.Has(country, kind)) continue;
            float strength = ForceStats.Strength(country, kind);
            SetRow((int)kind, strength / 100f, strengthString + " : " + strength.ToString("0.##", NumberText.Culture) + "/" + Hundred);
            if (ForceStats.MapStar(country, kind) is Core.FillMeter star) star.fillAmount = strength / 100f;
        }
        atWar = admin.rebelWar is { isFighting: true, warCountry: Country u } && u.countryName == country.countryName
            || admin.foreignAttack is { isFighting: true, warCountry: Country a } && a.countryName == country.countryName;
        for (int i = 0; i < 3; i++)
        {
            At(atWarTexts, i)?.gameObject.SetActive(atWar);
            At(upgrades, i)?.gameObject.SetActive(!atWar);
        }
        RefreshUpgrades();
    }

    public void UpgradeArmy() => Upgrade(ServiceKind.ARMY);
    public void UpgradeNavy() => Upgrade(ServiceKind.NAVY);
    public void UpgradeAirForce() => Upgrade(ServiceKind.AIRFORCE);

    private void Upgrade(ServiceKind kind)
    {
        if (country is null || atWar) return;
        ColonyReinforcement.BuyLevel(admin, country, kind);
        RefreshUpgrades();
    }

    public void CloseLocalMilitaryPanel() => ClosePanel();

    private static T? At<T>(List<T?> list, int index) where T : class => index < list.Count ? list[index] : null;
}
