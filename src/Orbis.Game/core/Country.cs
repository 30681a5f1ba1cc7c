using System.Numerics;
using Orbis.Game.Military;
using Orbis.Platform;
using Orbis.Platform.Scene;

namespace Orbis.Game.Core;

/// <summary>
/// One country of the world map: its status in the game, its own and occupying strengths, its
/// ruler and colonies, rebels, production acts and income, market, and the on-map decorations that
/// show all this. Its <see cref="id"/> is its index in <see cref="CentralAdmin.allCountries"/>.
/// Optional scene references that are null mean the country lacks that feature.
/// </summary>
public sealed partial class Country : Component
{
    /// <summary>Index in the world-map renderer; negative until it has been looked up.</summary>
    public int countryIndex = -100;
    public string countryAb = "";
    public IWorldMapSurfaces? worldMap;
    public int id;
    public string countryName = "";
    public string originalCountryName = "";

    /// <summary>The group of on-map decorations, hidden as a whole in satellite view.</summary>
    public SceneObject? excessData;
    public CountryStatus countryStatus;
    public Rgba color = Rgba.White;

    // Start strengths of the country's own forces; a freed or lost country returns to them.
    public float armyStrength;
    public float navyStrength;
    public float airForceStrength;
    public float newRebelStrength;

    public FillMeter? productionFilled;
    public FillMeter? armyStarFilled;
    public FillMeter? navyStarFilled;
    public FillMeter? airForceStarFilled;

    public Country? myRuler;
    public List<Country> myColonies = new();

    public FillMeter? forArmyStarFilled;
    public FillMeter? forNavyStarFilled;
    public FillMeter? forAirForceStarFilled;

    // Live strengths of the occupying forces, and what they start a game with.
    public float foreignArmyStrength;
    public float foreignNavyStrength;
    public float foreignAirForceStrength;
    public float originalForeignArmyStrength;
    public float originalForeignNavyStrength;
    public float originalForeignAirForceStrength;

    public Rebel rebel = new();
    public List<ProdAct> productionActs = new();
    public ICountryMarket? market;
    public float goldPerSec;

    public Army army = new();
    public Navy navy = new();
    public AirForce airForce = new();

    public WorldText? countryNameText;

    /// <summary>The on-map anchor; its child "Ball" shows the country's ball.</summary>
    public SceneObject? location;

    /// <summary>Where the camera centres on the country; the expedition's home in the royal country.</summary>
    public SceneObject? caravanLocation;
    public SceneObject? royalArmyPos;
    public SceneObject? royalNavyPos;
    public SceneObject? royalAirForcePos;

    // Buttons of the country's own forces; every country has an army, navy and air force are optional.
    public SceneObject? localArmyButton;
    public SceneObject? localNavyButton;
    public SceneObject? localAirForceButton;

    // Buttons of occupying forces, present only where a foreign power keeps forces.
    public SceneObject? forArmyButton;
    public SceneObject? forNavyButton;
    public SceneObject? forAirForceButton;

    public SceneObject? foreignArmyPos;
    public SceneObject? foreignNavyPos;
    public SceneObject? foreignAirForcePos;

    public SceneObject? rebelButton;
    public FillMeter? rebelStarFilled;
    public SceneObject? productionButton;
    public SceneObject? marketButton;
    public List<SceneObject> explosionPoints = new();
    public SceneObject? realCaravanLoc;
    public SceneObject? explosionPoint;
    public SceneObject? launchSite;

    // What the country has. Every country has an army; its markers on the map follow these.
    public bool hasNavy;
    public bool hasAirForce;
    public bool hasRebels;

    // Services a foreign ruler may keep forces of in the country.
    public bool hasForeignArmy;
    public bool hasForeignNavy;
    public bool hasForeignAirForce;

    /// <summary>A ruler's forces stand in the country, and fight for it, only while it is discovered and ruled.</summary>
    public bool isOccupied => countryStatus == CountryStatus.FOUNDNOTFREE;

    public bool foreignArmyStationed => hasForeignArmy && isOccupied;
    public bool foreignNavyStationed => hasForeignNavy && isOccupied;
    public bool foreignAirForceStationed => hasForeignAirForce && isOccupied;

    /// <summary>A foreign ruler may keep forces of at least one service here.</summary>
    public bool canBeOccupied => hasForeignArmy || hasForeignNavy || hasForeignAirForce;

    public bool isHidden => countryStatus is CountryStatus.HIDDENNOTFREE or CountryStatus.HIDDENFREE;

    public bool isInEmpire => countryStatus is CountryStatus.COLONIZED or CountryStatus.ROYALEMPIRE;

    public SceneObject? GetLocation() => location;

    /// <summary>The caravan's stop in this country.</summary>
    public Vector2 GetMarketLocation() => marketButton?.position ?? Vector2.Zero;

    public string getCountryName() => countryName;
    public Rgba GetColor() => color;
    public float GetGoldPerSec() => goldPerSec;
    public CountryStatus GetCountryStatus() => countryStatus;

    public void SetCountryStatus(CountryStatus status)
    {
        countryStatus = status;
        UpdateCanvas();
    }

    /// <summary>Adds a country this one rules, unless one with the same object name is listed.</summary>
    public void AddToColonies(Country colony)
    {
        foreach (var listed in myColonies)
            if (listed.name == colony.name) return;
        myColonies.Add(colony);
    }

    /// <summary>Removes the first listed colony with the same object name.</summary>
    public void RemoveColony(Country colony)
    {
        int at = myColonies.FindIndex(listed => listed.name == colony.name);
        if (at >= 0) myColonies.RemoveAt(at);
    }

    /// <summary>Raises this country's income and the empire's by the same amount.</summary>
    public void AddGoldPerSec(float amount)
    {
        goldPerSec += amount;
        CentralAdmin.instance?.AddGoldPerSecond(amount);
    }

    /// <summary>Unbuilds every act; the empire's income is the caller's to lower.</summary>
    public void MakeProdIncomeZero()
    {
        foreach (var act in productionActs) act.built = 0;
        goldPerSec = 0f;
    }
}
