using Orbis.Game.Core;
using Orbis.Game.Military;
using Orbis.Game.Trade;
using Orbis.Game.Ui.Camera;

namespace Orbis.Game.Ui.Hud;

// The panels of the road to a conquest: the hidden country's, the expedition's and the bases'.
public sealed partial class UIControl
{
    public InformationUnknownPanel? informationUnknownPanel;
    public ExpeditionPanel? expeditionPanel;
    public BasePanel? basePanel;
    public ChangeBasePanel? changeBasePanel;

    private static bool isPanning => CameraMovement.instance is { panning: true };

    /// <summary>Offers the expedition for a hidden country; ignored while the map is dragged.</summary>
    public void OpenInformationUnknownPanel(Country country)
    {
        if (isPanning || informationUnknownPanel is null) return;
        SetProtectorPanel(true);
        panEnabled = false;
        informationUnknownPanel.SetCountry(country);
        informationUnknownPanel.gameObject.SetActive(true);
    }

    public void OpenExpeditionPanel()
    {
        if (isPanning || expeditionPanel is null) return;
        panEnabled = false;
        expeditionPanel.gameObject.SetActive(true);
    }

    public void OpenChangeBasePanel()
    {
        if (changeBasePanel is null) return;
        panEnabled = false;
        changeBasePanel.gameObject.SetActive(true);
    }

    public void OpenBasePanel(MilitaryBase myMilitaryBase)
    {
        if (basePanel is null) return;
        basePanel.militaryBase = myMilitaryBase;
        panEnabled = false;
        // Shown again for another base while open, it names the new one.
        if (basePanel.gameObject.activeSelfFlag) basePanel.ShowNames();
        basePanel.gameObject.SetActive(true);
    }
}
