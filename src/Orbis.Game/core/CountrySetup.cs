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

    /// <summary>The start strengths of the three propagandas; null for a country without rebels.</summary>
    public float[]? propagandaStrengths { get; init; }

    public IReadOnlyList<ProdAct> productionActs { get; init; } = [];

    /// <summary>The country's anchor on the map, in world units.</summary>
    public Vector2 position { get; init; }
}
