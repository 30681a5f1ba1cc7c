using Orbis.Game.Core;
using Orbis.Game.Warfare;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Panels;

/// <summary>The seat's three services at a glance, the first screen of the ring of royal military screens.</summary>
public sealed class RoyalMilitaryPanel : ForcesPanel
{
    public Country? country;
    public Button? changeBaseButton;
    public string strengthKey = "strengthP";
    public string militaryKey = "inf3";

    public void SetCountry() => country = admin.royalCountry;

    protected override void OnEnable()
    {
        base.OnEnable();
        SetCountry();
        strengthString = Text(strengthKey);
        if (country is null) return;
        SetTitle(Text(militaryKey) + " : " + Text(country.countryAb));
        SetBalls(country.countryName);
        FillRows();
    }

    private void FillRows()
    {
        if (country is null) return;
        foreach (var kind in ForceStats.All)
        {
            float strength = ForceStats.Strength(country, kind);
            SetRow((int)kind, strength / 100f, Line(strength, "/" + Hundred));
        }
    }

    protected override void PanelUpdate(float deltaTime)
    {
        FillRows();
        var status = admin.conquestWar.warStatus;
        changeBaseButton?.gameObject.SetActive(status == WarStatus.STANDBY);
    }

    public void OpenChangeBasePanel() => router.OpenChangeBasePanel();

    public void CloseRoyalMilitaryPanel() => ClosePanel();

    public void ChangeLeft()
    {
        ClosePanel();
        router.OpenAirForcePanel();
    }

    public void ChangeRight()
    {
        ClosePanel();
        router.OpenArmyPanel();
    }
}
