using Orbis.Game.Core;
using Orbis.Platform.Resources;
using Orbis.Platform.Scene;

namespace Orbis.StorageProbe;

/// <summary>
/// The parts of the play scene the probe's world leaves out, standing in so the administrator has
/// everything it links to: no panel opens, no fight is under way, the camera never moves.
/// </summary>
public sealed class ProbeStandIns : Component, IPanelRouter, IRebelWar, IForeignAttack, INuclearAttack, IMapCamera
{
    public float worldFilled { get; set; }
    public float missileFilled { get; set; }
    public Picture? royalCountryBall { get; set; }
    public bool isTutorialHintGiven { get; set; }
    public bool isQuickMilitaryHintGiven { get; set; }
    public bool isNextStepHintGiven { get; set; }
    public bool panEnabled { get; set; } = true;
    public void SetProtectorPanel(bool shown) { }
    public void PlayMissileButtonHint() { }
    public void OpenVictoryPanel() { }
    public void OpenPausePanel() { }
    public void OpenProduction(Country country) { }
    public void OpenMarketPanel(Country country, ICountryMarket? market) { }
    public void OpenInfoFoundPanel(Country country) { }
    public void OpenInformationUnknownPanel(Country country) { }
    public void OpenOtherMilitaryPanel(Country country) { }
    public void OpenForeignMilitaryPanel(Country country) { }
    public void OpenRebelPanel(Country country) { }

    public bool isFighting => false;
    public bool isRegistered => false;
    public bool isTravelling => false;
    public Country? warCountry => null;
    public float startRebelInSec { get; set; }
    public float foreignAttackInSec { get; set; }
    public float tempArmyStrength => 0f;
    public float tempNavyStrength => 0f;
    public float tempAirForceStrength => 0f;

    public void BonusMissileCheck() { }

    public bool satelliteView => false;
    public void ChangeDisplay() { }
    public void MoveCameraToRoyalCountry() { }
}
