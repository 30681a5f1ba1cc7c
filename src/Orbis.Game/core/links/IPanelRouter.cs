using Orbis.Game.Messages;
using Orbis.Game.Military;
using Orbis.Platform.Resources;

namespace Orbis.Game.Core;

/// <summary>
/// What the empire needs of the heads-up display and panel router: the meters and the royal ball
/// it shows, the hints it remembers, the map-touch flags, and the panels it opens for a country.
/// </summary>
public interface IPanelRouter
{
    /// <summary>Share of the world in the empire, 0 to 1.</summary>
    float worldFilled { get; set; }

    /// <summary>Progress towards the next missile, 0 to 1.</summary>
    float missileFilled { get; set; }

    Picture? royalCountryBall { get; set; }
    bool isTutorialHintGiven { get; set; }
    bool isQuickMilitaryHintGiven { get; set; }

    /// <summary>The tip naming the next conquest has been given in this game.</summary>
    bool isNextStepHintGiven { get; set; }

    /// <summary>The map may be dragged and tapped.</summary>
    bool panEnabled { get; set; }

    /// <summary>Shows or hides the full-screen touch blocker behind modal panels.</summary>
    void SetProtectorPanel(bool shown);

    void PlayMissileButtonHint();
    void OpenVictoryPanel();
    void OpenPausePanel();

    void OpenProduction(Country country);
    void OpenMarketPanel(Country country, ICountryMarket? market);
    void OpenInfoFoundPanel(Country country);
    void OpenInformationUnknownPanel(Country country);
    void OpenOtherMilitaryPanel(Country country);
    void OpenForeignMilitaryPanel(Country country);
    void OpenRebelPanel(Country country);

    /// <summary>Closes the panel opened last; false when none is open, so the key that asked does its usual work.</summary>
    bool CloseTopPanel() => false;

    /// <summary>Shows the report of a war that has just ended, or of one opened from the log.</summary>
    void OpenWarResultPanel(MessageInfo messageInfo) { }

    /// <summary>Shows how an uprising ended; after a lost one it offers to find the freed colony on the map.</summary>
    void OpenRebelResultPanel(MessageInfo messageInfo, bool isWon, Country country) { }

    /// <summary>Shows how a foreign attack ended; after a lost one it offers to find the lost colony on the map.</summary>
    void OpenForeignAttackResultPanel(MessageInfo messageInfo, bool isWon, Country country) { }

    /// <summary>The forces of the power attacking a colony, from its forces on the map.</summary>
    void OpenForeignAttackMilitaryPanel() { }

    /// <summary>The panel of one overseas base, from its marker on the map.</summary>
    void OpenBasePanel(MilitaryBase myMilitaryBase) { }

    /// <summary>The list of all five bases, from the royal military views.</summary>
    void OpenChangeBasePanel() { }

    /// <summary>Whose expedition team it is and what it is doing, from its marker or the HUD.</summary>
    void OpenExpeditionPanel() { }
}
