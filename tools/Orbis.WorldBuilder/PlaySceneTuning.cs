using Orbis.Game.Scenes.World;

namespace Orbis.WorldBuilder;

/// <summary>
/// The play scene's tuning as the builder writes it: the economy's values measured by the balance
/// tool (docs/balance.md), the map's colours, and the colour-blind safe palette that stands in for
/// them under the "Colour-blind safe colours" setting. Kept free of the builder's drawing, so the
/// tests can hold it against the shipped scene.
/// </summary>
internal static class PlaySceneTuning
{
    public const string DefaultEmpireColour = "#67C0E3";
    public const string HiddenColour = "#E6FFFE";
    public const string OceanColour = "#3E7FB1";

    /// <summary>The camera size the play scene opens at; the decorations grow from it on as the view zooms out.</summary>
    public const float OpeningZoom = 7;

    /// <summary>
    /// The safe colours, the empire's default first and then one for each foreign power in the
    /// world's order: every pair of them, the safe land, undiscovered land and the ocean stay apart
    /// for each kind of colour blindness.
    /// </summary>
    public static readonly IReadOnlyList<string> ColourBlindColours =
        ["#69C3E1", "#960F00", "#A5694B", "#E1B42D", "#96D278", "#D2692D", "#5A2D96", "#697878", "#871E3C"];

    /// <summary>The one colour every unclaimed country wears under the safe colours.</summary>
    public const string ColourBlindLandColour = "#B4B4A5";

    /// <param name="foreignPowerColours">Each foreign power's map colour, in the world's order of the powers.</param>
    public static PlaySceneData Make(IEnumerable<string> foreignPowerColours)
    {
        var scene = new PlaySceneData
        {
            Gold = 250,
            GoldPerSecond = 1.23f,
            Year = 1830,
            InitialRebelInterval = 1200,
            RebelInterval = 1200,
            InitialForeignAttackInterval = 1500,
            ForeignAttackInterval = 1500,
            CountriesIntervalFirst = 6,
            CountriesIntervalSecond = 6,
            TotalRebelForeignMessages = 10,
            ArmySpeed = 6,
            NavySpeed = 6,
            NextWaypointDistance = 0.3f,
            WarTimeFactor = 1,
            RebelWarTimeFactor = 1,
            ForeignWarTimeFactor = 1,
            ExpeditionSpeeds = new List<float> { 1, 3, 9 },
            RouteDotSpacing = 0.35f,
            // A tip is worth a hold of cheap goods sold at full price; it costs a fraction of that.
            AnalystCost = 75,
            FighterPlaneSpeed = 1.5f,
            PlaneGoldMultiplier = 3,
            PlaneSpawnInterval = 45,
            DoublingWaitSeconds = 1500,
            CaravanSpeed = 3,
            CargoCapacity = 20,
            MaxCargoCapacity = 100,
            QuantityCargoCapacityIncrease = 10,
            CostCargoCapacityIncrease = 1500,
            CountryRanges = new List<int> { 3, 8, 20, 50, 1000 },
            CountryIntervals = new List<int> { 2, 3, 3, 4, 4 },
            ProfitLevels = new List<float> { 0.25f, 0.3f, 0.35f, 0.4f, 0.45f },
            LaunchSpeed = 1,
            FlightSpeed = 8,
            DetachSpeed = 12,
            ReachedDistance = 0.3f,
            ZoomSize = OpeningZoom,
            DefaultMaxCamSize = 30,
            SatelliteMaxCamSize = 60,
            ShakeDuration = 0.6f,
            ShakeAmount = 0.25f,
            CloudSpeed = 0.25f,
            OceanSpeed = 0.05f,
            ColonizedColor = DefaultEmpireColour,
            ColorBlindLandColor = ColourBlindLandColour,
            HiddenColor = HiddenColour,
            OceanColor = OceanColour,
            StartingColor = 1,
            // A night away earns a tenth of the income for at most eight hours (a fifth when doubled):
            // more than the half hour of play that follows, and a week away is worth no more than one
            // night. At half the income the player who comes back twice a day held the whole world
            // after four days and ten times the gold the play itself earned (docs/balance.md).
            OfflineCapSeconds = 8 * 3600,
            OfflineShare = 0.1f,
            OfflineMinimumSeconds = 60,
        };
        scene.AllColors.Add(DefaultEmpireColour);
        scene.AllColors.AddRange(foreignPowerColours);
        // A safe colour stands in for each empire colour by its place, so the two lists must match.
        if (scene.AllColors.Count != ColourBlindColours.Count)
            throw new InvalidOperationException($"{scene.AllColors.Count} empire colours but {ColourBlindColours.Count} colour-blind safe ones");
        scene.ColorBlindColors.AddRange(ColourBlindColours);
        return scene;
    }
}
