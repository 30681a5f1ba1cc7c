using Orbis.Game.Core;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Trade;

/// <summary>
/// Offered when the player taps a hidden country: its one button sends the expedition there. It
/// closes by itself once the country is discovered, whatever discovered it.
/// </summary>
public sealed class InformationUnknownPanel : ModalPanel
{
    public Country? country;

    /// <summary>The send button, and the line shown instead of it while the team is already on its way there.</summary>
    public Button? sendButton;
    public SceneObject? alreadyGoingText;

    public void SetCountry(Country target) => country = target;

    public void SendExpedition()
    {
        if (country is Country target && Expedition() is ExpeditionTeam team) team.SendExpedition(target);
        CloseInformationUnknownPanel();
    }

    public void CloseInformationUnknownPanel() => ClosePanel();

    protected override void PanelUpdate(float deltaTime)
    {
        if (country is not { isHidden: true })
        {
            CloseInformationUnknownPanel();
            return;
        }
        // Sending the team again to where it already goes would only restart its route.
        var team = Expedition();
        bool alreadyGoing = team is { expedStatus: ExpedStatus.GOING } && ReferenceEquals(team.country, country);
        if (sendButton is not null) sendButton.gameObject.SetActive(!alreadyGoing);
        alreadyGoingText?.SetActive(alreadyGoing);
    }

    private ExpeditionTeam? Expedition() => admin.expeditionTeam?.GetComponent<ExpeditionTeam>();
}
