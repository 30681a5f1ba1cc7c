using System.Numerics;
using Orbis.Platform;
using Orbis.Platform.Scene;

namespace Orbis.Game.Core;

/// <summary>
/// One country of the world map: its status in the game, its production acts and income, its
/// market, and the parts it owns: its forces (<see cref="forces"/>), its ties of rule
/// (<see cref="ties"/>) and, where it is drawn, its view on the map (<see cref="view"/>). Its
/// <see cref="id"/> is its index in <see cref="CentralAdmin.allCountries"/>. A plain model: the
/// rules play it without a map, and its view follows it.
/// </summary>
public sealed partial class Country
{
    public string countryAb = "";
    public int id;
    public string countryName = "";
    public string originalCountryName = "";
    public CountryStatus countryStatus;
    public Rgba color = Rgba.White;
    public List<ProdAct> productionActs = new();
    public ICountryMarket? market;
    public float goldPerSec;

    /// <summary>Its forces, their start strengths, its occupiers and rebels, and which of them it has.</summary>
    public CountryForces forces { get; } = new();

    /// <summary>The power that rules it and the countries it rules.</summary>
    public ColonialTies ties { get; } = new();

    /// <summary>Where the country's pieces sit on the map, as the world's data places them.</summary>
    public CountryPoints points { get; set; } = CountryPoints.At(Vector2.Zero);

    /// <summary>Its decorations on the map; null for a country played without one.</summary>
    public CountryView? view { get; set; }

    /// <summary>The administrator of the game the country is part of; set when play starts, null outside play.</summary>
    public CentralAdmin? admin { get; set; }

    public bool isHidden => countryStatus is CountryStatus.HIDDENNOTFREE or CountryStatus.HIDDENFREE;

    public bool isInEmpire => countryStatus is CountryStatus.COLONIZED or CountryStatus.ROYALEMPIRE;

    /// <summary>A ruler's forces stand in the country, and fight for it, only while it is discovered and ruled.</summary>
    public bool isOccupied => countryStatus == CountryStatus.FOUNDNOTFREE;

    public bool foreignArmyStationed => forces.hasForeignArmy && isOccupied;
    public bool foreignNavyStationed => forces.hasForeignNavy && isOccupied;
    public bool foreignAirForceStationed => forces.hasForeignAirForce && isOccupied;

    /// <summary>A foreign ruler may keep forces of at least one service here.</summary>
    public bool canBeOccupied => forces.canBeOccupied;

    /// <summary>The country's spot on the map: its ball's anchor.</summary>
    public Vector2 position => points.location;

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

    /// <summary>Adds a country this one rules, unless one of the same name is listed.</summary>
    public void AddToColonies(Country colony) => ties.Add(colony);

    /// <summary>Removes the first listed colony of the same name.</summary>
    public void RemoveColony(Country colony) => ties.Remove(colony);

    /// <summary>
    /// Frees every country this one rules: the occupiers' start strength joins each freed
    /// country's own, and this country is never again chosen as an attacker.
    /// </summary>
    public void FreeAllColonies()
    {
        foreach (var c in myColonies)
        {
            c.forces.JoinOccupiers();
            if (c.countryStatus == CountryStatus.HIDDENNOTFREE) c.SetCountryStatus(CountryStatus.HIDDENFREE);
            else if (c.countryStatus == CountryStatus.FOUNDNOTFREE) c.SetCountryStatus(CountryStatus.FOUNDFREE);
            c.myRuler = null;
        }
        myColonies.Clear();
        admin?.foreignPowerCountries.RemoveAll(power => power.countryName == countryName);
    }

    /// <summary>Raises this country's income and the empire's by the same amount.</summary>
    public void AddGoldPerSec(float amount)
    {
        goldPerSec += amount;
        admin?.AddGoldPerSecond(amount);
    }

    /// <summary>Unbuilds every act; the empire's income is the caller's to lower.</summary>
    public void MakeProdIncomeZero()
    {
        foreach (var act in productionActs) act.built = 0;
        goldPerSec = 0f;
    }

    /// <summary>Prepares the country for a new game from its scene values.</summary>
    public void StartNew()
    {
        forces.ReturnToStart();
        view?.ShowName();
        UpdateCanvas();
    }

    /// <summary>
    /// Restores the country from its save record and files it in the empire's lists. A country
    /// the store has no record of (a damaged store) starts from its scene values, as in a new game.
    /// </summary>
    public void LoadPrevious(bool normalLoad)
    {
        _ = normalLoad;
        var record = admin?.saveSystem?.LoadCountry(this);
        if (admin is null || record is null)
        {
            admin?.uncolonizedCountries.Add(this);
            StartNew();
            return;
        }
        record.ApplyTo(this, admin.CountryAt);
        (countryStatus == CountryStatus.COLONIZED ? admin.colonizedCountries : admin.uncolonizedCountries).Add(this);
        view?.ShowName();
        UpdateCanvas();
    }

    /// <summary>Sends the royal forces to conquer the country, leaving satellite view.</summary>
    public void Colonize()
    {
        if (countryStatus != CountryStatus.COLONIZED) admin?.conquestWar?.StartWar(this);
        if (admin?.mapCamera is { satelliteView: true } camera) camera.ChangeDisplay();
    }

    /// <summary>Ends the current conquest war at once.</summary>
    public void TempEnd() => admin?.conquestWar?.EndWar();

    public void SaveThis() => admin?.saveSystem?.SaveCountry(this);

    public void OpenProductionPanel() => Router?.OpenProduction(this);
    public void OpenMarketPanel() => Router?.OpenMarketPanel(this, market);
    public void OpenOtherMilitaryPanel() => Router?.OpenOtherMilitaryPanel(this);
    public void OpenForeignMilitaryPanel() => Router?.OpenForeignMilitaryPanel(this);
    public void OpenRebel() => Router?.OpenRebelPanel(this);

    public void OpenInfoPanel()
    {
        if (isHidden) Router?.OpenInformationUnknownPanel(this);
        else Router?.OpenInfoFoundPanel(this);
    }

    private IPanelRouter? Router => admin?.router;

    /// <summary>Start strengths from the size class (the number of acts) and the services the country has; not part of the play loop.</summary>
    public void CalculateTempStrengths() => forces.CalculateTempStrengths(productionActs.Count);

    public void FillOnlyArmy(float a) => forces.FillOnlyArmy(a);
    public void FillTwo(float a, float o) => forces.FillTwo(a, o);
    public void FillAllThree(float a, float n, float f) => forces.FillAllThree(a, n, f);

    /// <summary>Redraws the country on the map for its status.</summary>
    public void UpdateCanvas() => view?.UpdateCanvas();

    public void FillStars() => view?.FillStars();
    public void UpdateProductionFilled() => view?.UpdateProductionFilled();
    public void ChangeColorMap(Rgba clr) => view?.ChangeColorMap(clr);
    public void HideColorMap() => view?.HideColorMap();
}
