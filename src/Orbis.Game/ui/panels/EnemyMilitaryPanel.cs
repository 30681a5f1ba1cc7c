using Orbis.Game.Core;

namespace Orbis.Game.Ui.Panels;

/// <summary>An independent country's own three services, read-only; it hands over to the country panel.</summary>
public sealed class EnemyMilitaryPanel : ForcesPanel
{
    public Country? country;
    public string militaryKey = "inf3";
    public string strengthKey = "strengthP";

    public void SetCountry(Country shown) => country = shown;

    protected override void OnEnable()
    {
        base.OnEnable();
        strengthString = Text(strengthKey);
        if (country is null) return;
        SetTitle(Text(militaryKey) + " : " + Text(country.countryAb));
        SetBalls(country.countryName);
    }

    protected override void PanelUpdate(float deltaTime)
    {
        if (country is null) return;
        FillSpaced(country.army.currentStrength,
            country.hasNavy ? country.navy.currentStrength : null,
            country.hasAirForce ? country.airForce.currentStrength : null);
        if (country.hasAirForce) return;
        if (country.countryStatus == CountryStatus.COLONIZED)
        {
            ClosePanel();
            router.OpenOtherMilitaryPanel(country);
        }
    }

    public void CloseEnemyMilitaryPanel() => ClosePanel();

    public void Change()
    {
        ClosePanel();
        if (country is not null) router.OpenForeignMilitaryPanel(country);
    }
}
