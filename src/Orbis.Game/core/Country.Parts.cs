using Orbis.Game.Military;
using Orbis.Platform.Scene;

namespace Orbis.Game.Core;

// The names every part of the game has always reached a country's pieces by; each one is kept by
// the part it belongs to. A country without a view has no decorations: they read as none, and
// what is set on them is dropped.
public sealed partial class Country
{
    public bool hasNavy { get => forces.hasNavy; set => forces.hasNavy = value; }
    public bool hasAirForce { get => forces.hasAirForce; set => forces.hasAirForce = value; }
    public bool hasRebels { get => forces.hasRebels; set => forces.hasRebels = value; }
    public bool hasForeignArmy { get => forces.hasForeignArmy; set => forces.hasForeignArmy = value; }
    public bool hasForeignNavy { get => forces.hasForeignNavy; set => forces.hasForeignNavy = value; }
    public bool hasForeignAirForce { get => forces.hasForeignAirForce; set => forces.hasForeignAirForce = value; }
    public float armyStrength { get => forces.armyStrength; set => forces.armyStrength = value; }
    public float navyStrength { get => forces.navyStrength; set => forces.navyStrength = value; }
    public float airForceStrength { get => forces.airForceStrength; set => forces.airForceStrength = value; }
    public float newRebelStrength { get => forces.newRebelStrength; set => forces.newRebelStrength = value; }
    public float foreignArmyStrength { get => forces.foreignArmyStrength; set => forces.foreignArmyStrength = value; }
    public float foreignNavyStrength { get => forces.foreignNavyStrength; set => forces.foreignNavyStrength = value; }
    public float foreignAirForceStrength { get => forces.foreignAirForceStrength; set => forces.foreignAirForceStrength = value; }
    public float originalForeignArmyStrength { get => forces.originalForeignArmyStrength; set => forces.originalForeignArmyStrength = value; }
    public float originalForeignNavyStrength { get => forces.originalForeignNavyStrength; set => forces.originalForeignNavyStrength = value; }
    public float originalForeignAirForceStrength { get => forces.originalForeignAirForceStrength; set => forces.originalForeignAirForceStrength = value; }
    public Rebel rebel { get => forces.rebel; set => forces.rebel = value; }
    public Army army { get => forces.army; set => forces.army = value; }
    public Navy navy { get => forces.navy; set => forces.navy = value; }
    public AirForce airForce { get => forces.airForce; set => forces.airForce = value; }

    public Country? myRuler { get => ties.myRuler; set => ties.myRuler = value; }
    public List<Country> myColonies { get => ties.myColonies; set => ties.myColonies = value; }

    /// <summary>Where battle explosions go off; none without a view.</summary>
    public IReadOnlyList<SceneObject> explosionPoints => view?.explosionPoints ?? [];

    public int countryIndex { get => view?.countryIndex ?? -100; set { if (view is not null) view.countryIndex = value; } }
    public IWorldMapSurfaces? worldMap { get => view?.worldMap; set { if (view is not null) view.worldMap = value; } }
    public SceneObject? excessData { get => view?.excessData; set { if (view is not null) view.excessData = value; } }
    public FillMeter? productionFilled { get => view?.productionFilled; set { if (view is not null) view.productionFilled = value; } }
    public FillMeter? armyStarFilled { get => view?.armyStarFilled; set { if (view is not null) view.armyStarFilled = value; } }
    public FillMeter? navyStarFilled { get => view?.navyStarFilled; set { if (view is not null) view.navyStarFilled = value; } }
    public FillMeter? airForceStarFilled { get => view?.airForceStarFilled; set { if (view is not null) view.airForceStarFilled = value; } }
    public FillMeter? forArmyStarFilled { get => view?.forArmyStarFilled; set { if (view is not null) view.forArmyStarFilled = value; } }
    public FillMeter? forNavyStarFilled { get => view?.forNavyStarFilled; set { if (view is not null) view.forNavyStarFilled = value; } }
    public FillMeter? forAirForceStarFilled { get => view?.forAirForceStarFilled; set { if (view is not null) view.forAirForceStarFilled = value; } }
    public WorldText? countryNameText { get => view?.countryNameText; set { if (view is not null) view.countryNameText = value; } }
    public SceneObject? location { get => view?.location; set { if (view is not null) view.location = value; } }
    public SceneObject? caravanLocation { get => view?.caravanLocation; set { if (view is not null) view.caravanLocation = value; } }
    public SceneObject? royalArmyPos { get => view?.royalArmyPos; set { if (view is not null) view.royalArmyPos = value; } }
    public SceneObject? royalNavyPos { get => view?.royalNavyPos; set { if (view is not null) view.royalNavyPos = value; } }
    public SceneObject? royalAirForcePos { get => view?.royalAirForcePos; set { if (view is not null) view.royalAirForcePos = value; } }
    public SceneObject? localArmyButton { get => view?.localArmyButton; set { if (view is not null) view.localArmyButton = value; } }
    public SceneObject? localNavyButton { get => view?.localNavyButton; set { if (view is not null) view.localNavyButton = value; } }
    public SceneObject? localAirForceButton { get => view?.localAirForceButton; set { if (view is not null) view.localAirForceButton = value; } }
    public SceneObject? forArmyButton { get => view?.forArmyButton; set { if (view is not null) view.forArmyButton = value; } }
    public SceneObject? forNavyButton { get => view?.forNavyButton; set { if (view is not null) view.forNavyButton = value; } }
    public SceneObject? forAirForceButton { get => view?.forAirForceButton; set { if (view is not null) view.forAirForceButton = value; } }
    public SceneObject? foreignArmyPos { get => view?.foreignArmyPos; set { if (view is not null) view.foreignArmyPos = value; } }
    public SceneObject? foreignNavyPos { get => view?.foreignNavyPos; set { if (view is not null) view.foreignNavyPos = value; } }
    public SceneObject? foreignAirForcePos { get => view?.foreignAirForcePos; set { if (view is not null) view.foreignAirForcePos = value; } }
    public SceneObject? rebelButton { get => view?.rebelButton; set { if (view is not null) view.rebelButton = value; } }
    public FillMeter? rebelStarFilled { get => view?.rebelStarFilled; set { if (view is not null) view.rebelStarFilled = value; } }
    public SceneObject? productionButton { get => view?.productionButton; set { if (view is not null) view.productionButton = value; } }
    public SceneObject? marketButton { get => view?.marketButton; set { if (view is not null) view.marketButton = value; } }
    public SceneObject? realCaravanLoc { get => view?.realCaravanLoc; set { if (view is not null) view.realCaravanLoc = value; } }
    public SceneObject? explosionPoint { get => view?.explosionPoint; set { if (view is not null) view.explosionPoint = value; } }
    public SceneObject? launchSite { get => view?.launchSite; set { if (view is not null) view.launchSite = value; } }
}
