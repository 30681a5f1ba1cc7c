using Orbis.Game.Core;
using Orbis.Platform.Scene;

namespace Orbis.Game.Ui.Panels;

/// <summary>The forces a ruling power keeps in a country it rules, read-only; a free country has none to show.</summary>
public sealed class ForeignMilitaryPanel : ForcesPanel
{
    public Country? country;
    public SceneObject? military;
    public string colonialKey = "inf9";
    public string indieKey = "inf1";
    public string streKey = "strengthP";

    public void SetCountry(Country shown) => country = shown;

    protected override void OnEnable()
    {
        base.OnEnable();
        strengthString = Text(streKey);
        if (country is null) return;
        if (country.countryStatus == CountryStatus.FOUNDNOTFREE && country.myRuler is Country ruler)
        {
            SetTitle(Text(colonialKey) + " (" + Text(ruler.countryAb) + ")");
            SetBalls(ruler.countryName);
            military?.SetActive(true);
        }
        else
        {
            SetTitle(Text(indieKey));
            military?.SetActive(false);
        }
    }

    protected override void PanelUpdate(float deltaTime)
    {
        if (country is null) return;
        FillSpaced(country.foreignArmyStrength,
            country.hasForeignNavy ? country.foreignNavyStrength : null,
            country.hasForeignAirForce ? country.foreignAirForceStrength : null);
        if (country.hasForeignAirForce) return;
        if (country.countryStatus == CountryStatus.COLONIZED) ClosePanel();
    }

    public void CloseForeignMilitaryPanel() => ClosePanel();

    public void Change()
    {
        ClosePanel();
        if (country is not null) router.OpenOtherMilitaryPanel(country);
    }
}
