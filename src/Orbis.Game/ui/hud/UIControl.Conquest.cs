using Orbis.Game.Core;
using Orbis.Game.Military;
using Orbis.Game.Trade;

namespace Orbis.Game.Ui.Hud;

// The panels of the road to a conquest: the hidden country's, the expedition's and the bases'.
public sealed partial class UIControl
{
    public InformationUnknownPanel? informationUnknownPanel;
    public ExpeditionPanel? expeditionPanel;
    public BasePanel? basePanel;
    public ChangeBasePanel? changeBasePanel;

    // Like every modal panel they come to the front, hold the map while shown and close with Escape.

    /// <summary>Offers the expedition for a hidden country; ignored while the map is dragged.</summary>
    public void OpenInformationUnknownPanel(Country country) =>
        OpenModal(informationUnknownPanel, ignoredWhilePanning: true, blocker: true, freeze: true, () => informationUnknownPanel!.SetCountry(country));

    public void OpenExpeditionPanel() => OpenModal(expeditionPanel, ignoredWhilePanning: true, blocker: false, freeze: true);

    public void OpenChangeBasePanel() => OpenModal(changeBasePanel, ignoredWhilePanning: false, blocker: false, freeze: true);

    public void OpenBasePanel(MilitaryBase myMilitaryBase) =>
        OpenModal(basePanel, ignoredWhilePanning: false, blocker: false, freeze: true, () =>
        {
            basePanel!.militaryBase = myMilitaryBase;
            // Shown again for another base while open, it names the new one.
            if (basePanel.gameObject.activeSelfFlag) basePanel.ShowNames();
        });
}
