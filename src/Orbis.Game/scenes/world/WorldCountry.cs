namespace Orbis.Game.Scenes.World;

/// <summary>
/// One country of the map as the play scene sets it up: names and keys, start status and strengths,
/// which services and markers it has, its rebels, production acts, market and every on-map point.
/// </summary>
public sealed class WorldCountry
{
    // Read once from the scene file and never written after: the reader made with the game sets
    // every init-only value, with null where the file has none, so each list, text and point falls
    // back to its default; numbers whose default is not 0 stay settable for the same reason.

    /// <summary>Name in the map renderer and of the ball picture; countries are compared by it.</summary>
    public string CountryName { get; init => field = value ?? ""; } = "";

    /// <summary>Translation key of the country's display name.</summary>
    public string CountryAb { get; init => field = value ?? ""; } = "";

    /// <summary>The country's save key, letters only; never changes once released.</summary>
    public string OriginalCountryName { get; init => field = value ?? ""; } = "";

    public string Iso3 { get; init => field = value ?? ""; } = "";
    public string Region { get; init => field = value ?? ""; } = "";
    public string Subregion { get; init => field = value ?? ""; } = "";
    public float AreaKm2 { get; init; }
    public bool Landlocked { get; init; }

    /// <summary>The countries that share a land border with this one, by <see cref="CountryName"/>.</summary>
    public List<string> Neighbours { get; init => field = value ?? new(); } = new();

    /// <summary>The country's own map colour, "#RRGGBB".</summary>
    public string Color { get; init => field = value ?? "#FFFFFF"; } = "#FFFFFF";

    /// <summary>1 to 5; also the number of production acts.</summary>
    public int SizeClass { get; init; }

    /// <summary>Start status: 0 hidden and ruled, 1 hidden and free.</summary>
    public int CountryStatus { get; init; }

    /// <summary>The foreign power that rules the country at the start, or null.</summary>
    public string? MyRuler { get; init; }

    /// <summary>The countries this one rules at the start (a foreign power only).</summary>
    public List<string> MyColonies { get; init => field = value ?? new(); } = new();

    public float ArmyStrength { get; init; }
    public float NavyStrength { get; init; }
    public float AirForceStrength { get; init; }
    public float OriginalForeignArmyStrength { get; init; }
    public float OriginalForeignNavyStrength { get; init; }
    public float OriginalForeignAirForceStrength { get; init; }

    public WorldMarkers Markers { get; init => field = value ?? new(); } = new();

    /// <summary>The rebel movement, present exactly when the country has a rebel marker.</summary>
    public WorldRebel? Rebel { get; init; }

    public List<WorldProdAct> ProductionActs { get; init => field = value ?? new(); } = new();

    public WorldMarket Market { get; init => field = value ?? new(); } = new();

    public WorldCountryPoints Points { get; init => field = value ?? new(); } = new();
}
