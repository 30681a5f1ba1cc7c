using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Panels;

/// <summary>
/// The rebels of one of the empire's colonies on a card of their own: how strong they are out of
/// 60. It closes once the rebels have freed the colony.
/// </summary>
public sealed class RebelColonizedPanel : ModalPanel
{
    public Country? country;
    public Label? titleText;
    public Label? strengthText;
    public StarMeter? strengthStars;
    public string strengthKey = "strengthP";

    public void SetCountry(Country shown)
    {
        country = shown;
        if (titleText is not null) titleText.text = GameText.Named("tit4", shown);
        Refresh();
    }

    protected override void PanelUpdate(float deltaTime)
    {
        if (country is { countryStatus: CountryStatus.FOUNDFREE })
        {
            ClosePanel();
            return;
        }
        Refresh();
    }

    private void Refresh()
    {
        if (country is null) return;
        float strength = country.rebel.currentStrength;
        if (strengthStars is not null) strengthStars.fillAmount = strength / 60f;
        if (strengthText is not null) strengthText.text = Text(strengthKey) + " : " + strength.ToString(NumberText.Culture) + "/60";
    }

    private static string Text(string key) => GameText.Get(key);
}
