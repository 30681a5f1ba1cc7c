namespace Orbis.Game.Scenes.World;

/// <summary>
/// One country of the map as the play scene sets it up: names and keys, start status and strengths,
/// which services and markers it has, its rebels, production acts, market and every on-map point.
/// </summary>
public sealed class WorldCountry
{
    /// <summary>Name in the map renderer and of the ball picture; countries are compared by it.</summary>
    public string CountryName { get; set; } = "";

    /// <summary>Translation key of the country's display name.</summary>
    public string CountryAb { get; set; } = "";

    /// <summary>The country's save key, letters only; never changes once released.</summary>
    public string OriginalCountryName { get; set; } = "";

    public string Iso3 { get; set; } = "";
    public string Region { get; set; } = "";
    public string Subregion { get; set; } = "";
    public float AreaKm2 { get; set; }
    public bool Landlocked { get; set; }

    /// <summary>The countries that share a land border with this one, by <see cref="CountryName"/>.</summary>
    public List<string> Neighbours { get; set; } = new();

    /// <summary>The country's own map colour, "#RRGGBB".</summary>
    public string Color { get; set; } = "#FFFFFF";

    /// <summary>1 to 5; also the number of production acts.</summary>
    public int SizeClass { get; set; }

    /// <summary>Start status: 0 hidden and ruled, 1 hidden and free.</summary>
    public int CountryStatus { get; set; }

    /// <summary>The foreign power that rules the country at the start, or null.</summary>
    public string? MyRuler { get; set; }

    /// <summary>The countries this one rules at the start (a foreign power only).</summary>
    public List<string> MyColonies { get; set; } = new();

    public float ArmyStrength { get; set; }
    public float NavyStrength { get; set; }
    public float AirForceStrength { get; set; }
    public float OriginalForeignArmyStrength { get; set; }
    public float OriginalForeignNavyStrength { get; set; }
    public float OriginalForeignAirForceStrength { get; set; }

    public WorldMarkers Markers { get; set; } = new();

    /// <summary>The rebel movement, present exactly when the country has a rebel marker.</summary>
    public WorldRebel? Rebel { get; set; }

    public List<WorldProdAct> ProductionActs { get; set; } = new();

    public WorldMarket Market { get; set; } = new();

    public WorldCountryPoints Points { get; set; } = new();
}
