using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Panels;

/// <summary>
/// A country's friendly rebels on a card of their own: its propaganda rows, as in the country
/// panel's rebels tab, and the movement's strength out of 60. It closes once the country has
/// become a colony.
/// </summary>
public sealed class RebelIndependentPanel : ModalPanel
{
    public Country? country;
    public RebelIndependentView? rows;
    public Label? titleText;
    public Label? strengthText;
    public string titleKey = "tit4";
    public string strengthKey = "strengthP";

    public void SetCountry(Country shown)
    {
        country = shown;
        if (titleText is not null) titleText.text = GameText.Named(titleKey, shown);
        rows?.SetCountry(shown);
        Refresh();
    }

    protected override void PanelUpdate(float deltaTime)
    {
        if (country is { countryStatus: CountryStatus.COLONIZED })
        {
            ClosePanel();
            return;
        }
        Refresh();
    }

    private void Refresh()
    {
        if (country is null || strengthText is null) return;
        strengthText.text = Text(strengthKey) + " : " + country.rebel.currentStrength.ToString("0.##", NumberText.Culture) + " / 60";
    }

    private static string Text(string key) => GameText.Get(key);
}
