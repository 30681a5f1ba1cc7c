using Orbis.Game.Core;
using Orbis.Game.Warfare;

namespace Orbis.Game.Ui.Panels;

// Marching on the country: the colonize button, the prompt when the forces are busy elsewhere, and
// the notice while a missile flies at it.
public sealed partial class InfoFoundPanel
{
    public const string ALREADY_MARCHING = "col4";
    public const string NO_ROYAL_MILITARY = "col5";

    private void RefreshColonizeButton()
    {
        if (colonizeButton is null || !colonizeButton.gameObject.activeSelfFlag) return;
        var war = admin.conquestWar;
        var status = ConquestStatus;
        if (status == WarStatus.STANDBY)
        {
            colonizeButton.interactable = war is not null;
            colonizeOptionsPanel?.SetActive(false);
        }
        else colonizeButton.interactable = !ReferenceEquals(war?.warCountry, country);
        if (colonizeOptionsPanel is { activeSelfFlag: true } && status is WarStatus.ENDWAR or WarStatus.STANDBY) colonizeOptionsPanel.SetActive(false);
    }

    /// <summary>Why the colonize button is disabled: the key of the reason.</summary>
    public string? ColonizeReason()
    {
        var war = admin.conquestWar;
        if (war is null) return NO_ROYAL_MILITARY;
        return ReferenceEquals(war.warCountry, country) && war.isUnderway ? ALREADY_MARCHING : null;
    }

    /// <summary>The colonize button: the war starts now, or the player is asked first when the forces are busy elsewhere.</summary>
    public void Colonize()
    {
        if (country is null) return;
        if (admin.nuclearAttack is Nuclear.NuclearAttack { isUnderway: true } missile && missile.targetCountryID == country.id)
        {
            missileOptionsPanel?.SetActive(true);
            return;
        }
        var war = admin.conquestWar;
        if (war is null) return;
        if (ConquestStatus == WarStatus.STANDBY)
        {
            country.Colonize();
            ClosePanel();
            return;
        }
        if (!ReferenceEquals(war.warCountry, country))
        {
            ShowColonizePrompt(war.warCountry);
            return;
        }
        ClosePanel();
    }

    /// <summary>Asks whether to call the forces back from <paramref name="busy"/> and march here instead.</summary>
    public void ShowColonizePrompt(Country? busy)
    {
        if (optionsText is not null) optionsText.text = busy is null ? Text(opKey2) : GameText.Named(opKey1, busy) + "\n" + Text(opKey2);
        colonizeOptionsPanel?.SetActive(true);
    }

    /// <summary>The prompt's confirm: the war under way ends as a retreat and the march on this country begins.</summary>
    public void RetreatAndColonize()
    {
        if (country is null) return;
        var war = admin.conquestWar;
        // The other war may have ended while the prompt was open; then there is nothing to call back.
        if (war is { isUnderway: true } && !ReferenceEquals(war.warCountry, country)) war.Retreat();
        country.Colonize();
        ClosePanel();
    }

    public void CloseColonizeOptionsPanel() => colonizeOptionsPanel?.SetActive(false);
    public void CloseMissileOptionsPanel() => missileOptionsPanel?.SetActive(false);
}
