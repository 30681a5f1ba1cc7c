using Orbis.Game.Core;
using Orbis.Game.Military;
using Orbis.Game.Trade;
using Orbis.Platform.Scene;

namespace Orbis.Game.Warfare;

// The five military bases the royal forces can stand at, and moving them from one to another.
public sealed partial class AiMilitary
{
    public MilitaryBase militaryBase = MilitaryBase.HOME;

    public SceneObject? originalExpeditionLocation;
    public SceneObject? originalRoyalArmyPos;
    public SceneObject? originalRoyalNavyPos;
    public SceneObject? originalRoyalAirForcePos;
    public SceneObject? americanRoyalArmyPos;
    public SceneObject? americanRoyalNavyPos;
    public SceneObject? americanRoyalAirForcePos;
    public SceneObject? americanExpeditionLoc;
    public SceneObject? europeanRoyalArmyPos;
    public SceneObject? europeanRoyalNavyPos;
    public SceneObject? europeanRoyalAirForcePos;
    public SceneObject? europeanExpeditionLoc;
    public SceneObject? africanRoyalArmyPos;
    public SceneObject? africanRoyalNavyPos;
    public SceneObject? africanRoyalAirForcePos;
    public SceneObject? africanExpeditionLoc;
    public SceneObject? asianRoyalArmyPos;
    public SceneObject? asianRoyalNavyPos;
    public SceneObject? asianRoyalAirForcePos;
    public SceneObject? asianExpeditionLoc;

    /// <summary>
    /// Moves the royal forces and the expedition's home to a base: from then on wars start from it
    /// and end at it. The forces travel there as after a war. While a war is under way the base
    /// does not change (the panels offer it only in peace), so no force is torn off its road.
    /// </summary>
    public void ChangeMilitaryBase(MilitaryBase newBase)
    {
        if (isUnderway)
        {
            engine.log.Log("base not changed: a war is under way");
            return;
        }
        if (RoyalCountry() is not Country royal) return;
        var points = BasePoints(newBase);
        if (points is not var (armyPos, navyPos, airForcePos, expeditionLoc) || armyPos is null || navyPos is null || airForcePos is null || expeditionLoc is null) return;
        militaryBase = newBase;
        royal.royalArmyPos = armyPos;
        royal.royalNavyPos = navyPos;
        royal.royalAirForcePos = airForcePos;
        // The seat's own anchor keeps its ball and stays where the country is; the base's
        // expedition point goes straight to the expedition as its new home.

        armyAi?.EndingWar(royal);
        navyAi?.EndingWar(royal);
        airForceAi?.EndingWar(royal);
        admin?.expeditionTeam?.GetComponent<ExpeditionTeam>()?.ChangeBase(expeditionLoc);
        if (admin?.mapCamera is { satelliteView: true } camera) camera.ChangeDisplay();
        engine.camera.position = armyPos.position;
    }

    /// <summary>The army, navy, air-force and expedition points of a base; null for a value that is no base.</summary>
    public (SceneObject? army, SceneObject? navy, SceneObject? airForce, SceneObject? expedition)? BasePoints(MilitaryBase which) => which switch
    {
        MilitaryBase.HOME => (originalRoyalArmyPos, originalRoyalNavyPos, originalRoyalAirForcePos, originalExpeditionLocation),
        MilitaryBase.AMERICAN => (americanRoyalArmyPos, americanRoyalNavyPos, americanRoyalAirForcePos, americanExpeditionLoc),
        MilitaryBase.AFRICAN => (africanRoyalArmyPos, africanRoyalNavyPos, africanRoyalAirForcePos, africanExpeditionLoc),
        MilitaryBase.EUROPEAN => (europeanRoyalArmyPos, europeanRoyalNavyPos, europeanRoyalAirForcePos, europeanExpeditionLoc),
        MilitaryBase.ASIAN => (asianRoyalArmyPos, asianRoyalNavyPos, asianRoyalAirForcePos, asianExpeditionLoc),
        _ => null,
    };
}
