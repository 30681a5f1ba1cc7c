using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Panels;

/// <summary>
/// A royal service's hiring list in a panel of its own, with the seat's name and the service's
/// strength over it; the list is the same as the information panel's tab.
/// </summary>
public abstract class RoyalServicePanel : ModalPanel
{
    public RoyalServiceView? view;
    public Label? nameText;
    public Label? strengthText;
    public StarMeter? stars;
    public string strengthString = "";
    public string titleKey = "";
    public string streKey = "";

    /// <summary>Fills the list for the seat and writes the panel's title.</summary>
    protected void Setup()
    {
        if (view is RoyalArmyView army) army.SetupRoyalArmyPanel(null);
        else if (view is RoyalNavyView navy) navy.SetupRoyalNavyPanel(null);
        else if (view is RoyalAirForceView air) air.SetupRoyalAirForcePanel();
        var royal = admin.royalCountry;
        if (nameText is not null) nameText.text = royal is null ? GameText.Named(titleKey, "") : GameText.Named(titleKey, royal);
        strengthString = Text(streKey);
    }

    protected override void PanelUpdate(float deltaTime)
    {
        if (view is null) return;
        float strength = view.strength;
        if (strengthText is not null) strengthText.text = strengthString + strength.ToString("0.##", NumberText.Culture) + "/100";
        if (stars is not null) stars.fillAmount = strength / 100f;
    }

    /// <summary>The standalone panel's retreat: the war under way ends as a retreat.</summary>
    public void Retreat() => admin.conquestWar.Retreat();

    public void OpenChangeBasePanel() => router.OpenChangeBasePanel();

    private static string Text(string key) => GameText.Get(key);
}
