namespace Orbis.Game.Scenes.World;

/// <summary>The play scene's tuning (assets/scenes/play.json): start economy, intervals, speeds, prices, palettes.</summary>
public sealed class PlaySceneData
{
    public int FormatVersion { get; set; } = 1;

    public double Gold { get; set; }
    public float GoldPerSecond { get; set; }
    public int Year { get; set; }
    public float InitialRebelInterval { get; set; }
    public float RebelInterval { get; set; }
    public float InitialForeignAttackInterval { get; set; }
    public float ForeignAttackInterval { get; set; }
    public int CountriesIntervalFirst { get; set; }
    public int CountriesIntervalSecond { get; set; }
    public int TotalRebelForeignMessages { get; set; }

    public float ArmySpeed { get; set; }
    public float NavySpeed { get; set; }
    public float NextWaypointDistance { get; set; }
    public float WarTimeFactor { get; set; }
    public float RebelWarTimeFactor { get; set; }
    public float ForeignWarTimeFactor { get; set; }

    /// <summary>The expedition's `speed`, `speed1` and `speed2`.</summary>
    public List<float> ExpeditionSpeeds { get; set; } = new();

    /// <summary>Spacing of the dots of a drawn route.</summary>
    public float RouteDotSpacing { get; set; }

    public float AnalystCost { get; set; }
    public float FighterPlaneSpeed { get; set; }

    /// <summary>The planes' `goldMultiplier`: a downed plane pays this (plus its type's factor) times a second's income; 0 keeps the game's own.</summary>
    public int PlaneGoldMultiplier { get; set; }

    /// <summary>The planes' `spawnInterval`: game seconds after a plane is downed before the next may fly; 0 keeps the game's own.</summary>
    public float PlaneSpawnInterval { get; set; }

    /// <summary>Game seconds the Double gold button rests after a doubling before it offers the next.</summary>
    public float DoublingWaitSeconds { get; set; }

    public float CaravanSpeed { get; set; }
    public int CargoCapacity { get; set; }
    public int MaxCargoCapacity { get; set; }
    public int QuantityCargoCapacityIncrease { get; set; }
    public float CostCargoCapacityIncrease { get; set; }
    public List<int> CountryRanges { get; set; } = new();
    public List<int> CountryIntervals { get; set; } = new();
    public List<float> ProfitLevels { get; set; } = new();

    public float LaunchSpeed { get; set; }
    public float FlightSpeed { get; set; }
    public float DetachSpeed { get; set; }
    public float ReachedDistance { get; set; }

    public float ZoomSize { get; set; }
    public float DefaultMaxCamSize { get; set; }
    public float SatelliteMaxCamSize { get; set; }
    public float ShakeDuration { get; set; }
    public float ShakeAmount { get; set; }
    public float CloudSpeed { get; set; }
    public float OceanSpeed { get; set; }

    /// <summary>The empire's default colour, "#RRGGBB".</summary>
    public string ColonizedColor { get; set; } = "";

    /// <summary>The colour of undiscovered land.</summary>
    public string HiddenColor { get; set; } = "";

    /// <summary>The ocean behind the map.</summary>
    public string OceanColor { get; set; } = "";

    /// <summary>The empire colours offered in the new game: the default, then each foreign power's colour in order.</summary>
    public List<string> AllColors { get; set; } = new();

    public int StartingColor { get; set; }

    /// <summary>
    /// The same colours, in the same order, for the "Colour-blind safe colours" setting: every pair
    /// of them, the safe land colour, undiscovered land and the ocean stay apart for colour-blind eyes too.
    /// </summary>
    public List<string> ColorBlindColors { get; set; } = new();

    /// <summary>The one colour every unclaimed country wears under the safe colours.</summary>
    public string ColorBlindLandColor { get; set; } = "";

    /// <summary>The longest time away that earns gold, in seconds; 0 earns nothing for time away.</summary>
    public double OfflineCapSeconds { get; set; }

    /// <summary>The share of the income the treasury earns while the game is away, from 0 to 1.</summary>
    public float OfflineShare { get; set; }

    /// <summary>A time away shorter than this earns nothing: a glance at another window is no absence.</summary>
    public double OfflineMinimumSeconds { get; set; }
}
