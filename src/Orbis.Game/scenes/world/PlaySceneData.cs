namespace Orbis.Game.Scenes.World;

/// <summary>The play scene's tuning (assets/scenes/play.json): start economy, intervals, speeds, prices, palettes.</summary>
public sealed class PlaySceneData
{
    // Read once from the scene file and never written after: the reader made with the game sets
    // every init-only value, with null where the file has none, so each list, text and point falls
    // back to its default; numbers whose default is not 0 stay settable for the same reason.

    public int FormatVersion { get; set; } = 1;

    public double Gold { get; init; }
    public float GoldPerSecond { get; init; }
    public int Year { get; init; }
    public float InitialRebelInterval { get; init; }
    public float RebelInterval { get; init; }
    public float InitialForeignAttackInterval { get; init; }
    public float ForeignAttackInterval { get; init; }
    public int CountriesIntervalFirst { get; init; }
    public int CountriesIntervalSecond { get; init; }
    public int TotalRebelForeignMessages { get; init; }

    public float ArmySpeed { get; init; }
    public float NavySpeed { get; init; }
    public float NextWaypointDistance { get; init; }
    public float WarTimeFactor { get; init; }
    public float RebelWarTimeFactor { get; init; }
    public float ForeignWarTimeFactor { get; init; }

    /// <summary>The expedition's `speed`, `speed1` and `speed2`.</summary>
    public List<float> ExpeditionSpeeds { get; init => field = value ?? new(); } = new();

    /// <summary>Spacing of the dots of a drawn route.</summary>
    public float RouteDotSpacing { get; init; }

    public float AnalystCost { get; init; }
    public float FighterPlaneSpeed { get; init; }

    /// <summary>The planes' `goldMultiplier`: a downed plane pays this (plus its type's factor) times a second's income; 0 keeps the game's own.</summary>
    public int PlaneGoldMultiplier { get; init; }

    /// <summary>The planes' `spawnInterval`: game seconds after a plane is downed before the next may fly; 0 keeps the game's own.</summary>
    public float PlaneSpawnInterval { get; init; }

    /// <summary>Game seconds the Double gold button rests after a doubling before it offers the next.</summary>
    public float DoublingWaitSeconds { get; init; }

    public float CaravanSpeed { get; init; }
    public int CargoCapacity { get; init; }
    public int MaxCargoCapacity { get; init; }
    public int QuantityCargoCapacityIncrease { get; init; }
    public float CostCargoCapacityIncrease { get; init; }
    public List<int> CountryRanges { get; init => field = value ?? new(); } = new();
    public List<int> CountryIntervals { get; init => field = value ?? new(); } = new();
    public List<float> ProfitLevels { get; init => field = value ?? new(); } = new();

    public float LaunchSpeed { get; init; }
    public float FlightSpeed { get; init; }
    public float DetachSpeed { get; init; }
    public float ReachedDistance { get; init; }

    public float ZoomSize { get; init; }
    public float DefaultMaxCamSize { get; init; }
    public float SatelliteMaxCamSize { get; init; }
    public float ShakeDuration { get; init; }
    public float ShakeAmount { get; init; }
    public float CloudSpeed { get; init; }
    public float OceanSpeed { get; init; }

    /// <summary>The empire's default colour, "#RRGGBB".</summary>
    public string ColonizedColor { get; init => field = value ?? ""; } = "";

    /// <summary>The colour of undiscovered land.</summary>
    public string HiddenColor { get; init => field = value ?? ""; } = "";

    /// <summary>The ocean behind the map.</summary>
    public string OceanColor { get; init => field = value ?? ""; } = "";

    /// <summary>The empire colours offered in the new game: the default, then each foreign power's colour in order.</summary>
    public List<string> AllColors { get; init => field = value ?? new(); } = new();

    public int StartingColor { get; init; }

    /// <summary>
    /// The same colours, in the same order, for the "Colour-blind safe colours" setting: every pair
    /// of them, the safe land colour, undiscovered land and the ocean stay apart for colour-blind eyes too.
    /// </summary>
    public List<string> ColorBlindColors { get; init => field = value ?? new(); } = new();

    /// <summary>The one colour every unclaimed country wears under the safe colours.</summary>
    public string ColorBlindLandColor { get; init => field = value ?? ""; } = "";

    /// <summary>The longest time away that earns gold, in seconds; 0 earns nothing for time away.</summary>
    public double OfflineCapSeconds { get; init; }

    /// <summary>The share of the income the treasury earns while the game is away, from 0 to 1.</summary>
    public float OfflineShare { get; init; }

    /// <summary>A time away shorter than this earns nothing: a glance at another window is no absence.</summary>
    public double OfflineMinimumSeconds { get; init; }
}
