using System.Numerics;
using Orbis.Platform;

namespace Orbis.Game.Core;

/// <summary>
/// Everything the play scene needs to set one country up: names, start status, ruler, strengths,
/// which services and markers it has, its rebels, its production acts and where it sits on the map.
/// The world's data fills these; tests and the benchmark write them in code.
/// </summary>
public sealed record CountrySetup
{
    public string countryName { get; init; } = "";
    public string countryAb { get; init; } = "";
    public string originalCountryName { get; init; } = "";
    public Rgba color { get; init; } = Rgba.White;
    public CountryStatus countryStatus { get; init; } = CountryStatus.HIDDENFREE;

    /// <summary>The <see cref="countryName"/> of the foreign power that rules the country at the start.</summary>
    public string? ruler { get; init; }

    public float armyStrength { get; init; }
    public float navyStrength { get; init; }
    public float airForceStrength { get; init; }
    public float originalForeignArmyStrength { get; init; }
    public float originalForeignNavyStrength { get; init; }
    public float originalForeignAirForceStrength { get; init; }

    public bool hasNavy { get; init; }
    public bool hasAirForce { get; init; }
    public bool hasForeignArmy { get; init; }
    public bool hasForeignNavy { get; init; }
    public bool hasForeignAirForce { get; init; }

    /// <summary>The `countryName`s of the countries this one rules at the start (a foreign power only).</summary>
    public IReadOnlyList<string> colonies { get; init; } = [];

    /// <summary>The rebels' three propagandas; null for a country without rebels.</summary>
    public IReadOnlyList<PropagandaSetup>? propagandas { get; init; }

    public IReadOnlyList<ProdAct> productionActs { get; init; } = [];

    /// <summary>The country has a market the caravan trades with, and its market button on the map.</summary>
    public bool hasMarket { get; init; } = true;

    /// <summary>Ids of the goods the country's market buys at full price.</summary>
    public IReadOnlyList<int> marketItems { get; init; } = [];

    public CountryPoints points { get; init; } = CountryPoints.At(Vector2.Zero);

    /// <summary>Shorthand for code-written setups: every point of the country on one spot.</summary>
    public Vector2 position
    {
        get => points.location;
        init => points = CountryPoints.At(value);
    }

    /// <summary>Shorthand for code-written setups: unnamed propagandas of these strengths.</summary>
    public float[]? propagandaStrengths
    {
        get => propagandas is null ? null : [.. propagandas.Select(p => p.strength)];
        init => propagandas = value is null ? null : PropagandaSetup.Of(value);
    }
}
