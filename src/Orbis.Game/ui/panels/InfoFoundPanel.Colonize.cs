using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Game.Warfare;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Panels;

// Marching on the country: the colonize button, the forecast beside it, the question before a war
// the royal forces would lose, the prompt when they are busy elsewhere, and the notice while a
// missile flies at it.
public sealed partial class InfoFoundPanel
{
    public const string ALREADY_MARCHING = "col4";
    public const string NO_ROYAL_MILITARY = "col5";
    public const string CANNOT_BE_WON = "fc11";
    public const string MARCH_ANYWAY = "fc12";
    public const string HIRE_FORCES = "fc13";
    public const string MARCH_ANYWAY_QUESTION = "fc14";

    /// <summary>The royal forces against this country, service by service, beside the colonize button.</summary>
    public WarForecastView? forecastView;

    /// <summary>The question before a war that cannot be won, and its reasons.</summary>
    public SceneObject? weakWarPanel;
    public Label? weakWarText;

    /// <summary>The war on the country shown, as the two sides stand now; none for the empire's own lands.</summary>
    public WarForecast? Forecast() =>
        country is { isInEmpire: false } target && admin.royalCountry is Country royal ? WarForecast.Between(royal, target) : null;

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

    /// <summary>
    /// The colonize button: the war starts now, or the player is asked first, when the royal forces
    /// would lose it or when they are busy elsewhere.
    /// </summary>
    public void Colonize()
    {
        if (country is null) return;
        if (admin.nuclearAttack is Nuclear.NuclearAttack { isUnderway: true } missile && missile.targetCountryID == country.id)
        {
            missileOptionsPanel?.SetActive(true);
            return;
        }
        bool startsAWar = admin.conquestWar is not null && (ConquestStatus == WarStatus.STANDBY || IsAnotherTarget());
        if (startsAWar && Forecast() is { canBeWon: false } forecast)
        {
            ShowWeakWarPanel(forecast);
            return;
        }
        March();
    }

    /// <summary>Asks whether to march on a war the royal forces would lose, saying which battles and by how much.</summary>
    public void ShowWeakWarPanel(WarForecast forecast)
    {
        if (weakWarText is not null) weakWarText.text = WarForecastView.Summary(forecast, NumberText.Culture) + "\n" + Text(MARCH_ANYWAY_QUESTION);
        weakWarPanel?.SetActive(true);
    }

    /// <summary>The question's "march anyway": the war goes ahead as the colonize button would have started it.</summary>
    public void MarchAnyway()
    {
        weakWarPanel?.SetActive(false);
        March();
    }

    /// <summary>The question's "hire forces": the seat's hiring tab of the first service that falls short.</summary>
    public void HireForWeakWar()
    {
        var first = Forecast()?.weak.FirstOrDefault();
        weakWarPanel?.SetActive(false);
        ClosePanel();
        switch (first?.kind)
        {
            case ServiceKind.NAVY: router.OpenNavyPanel(); break;
            case ServiceKind.AIRFORCE: router.OpenAirForcePanel(); break;
            default: router.OpenArmyPanel(); break;
        }
    }

    public void CloseWeakWarPanel() => weakWarPanel?.SetActive(false);

    private bool IsAnotherTarget() =>
        admin.conquestWar is { isUnderway: true } war && !ReferenceEquals(war.warCountry, country);

    private void March()
    {
        if (country is null) return;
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
