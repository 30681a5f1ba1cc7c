using System.Text.Json;
using Orbis.Game.Chronicles;
using Orbis.Game.Deeds;
using Orbis.Game.Reigns;
using Orbis.Game.Scenes.World;
using Orbis.Platform.App;
using Orbis.Tests.Localization;

namespace Orbis.Tests.Reigns;

/// <summary>What the legacy's tests share: the shipped tuning, a plain formula, a quiet log and a legacy with a clock of its own.</summary>
internal static class ReignFixtures
{
    private static readonly Lazy<ReignsSceneData> shipped = new(() =>
        JsonSerializer.Deserialize(File.ReadAllText(Path.Combine(GameAssets.Assets, "scenes", "reigns.json")), SceneDataJson.Default.ReignsSceneData)!);

    public static ReignsSceneData Shipped => shipped.Value;

    public static DiagnosticLog QuietLog() => new() { WriteToStandardError = false };

    /// <summary>Round numbers, so a table of points reads at a glance: a point a colony and a war, four a power of ten past a thousand, one an hour under 24.</summary>
    public static LegacyFormula Plain() => new()
    {
        PointsPerColony = 1f, PointsPerWarWon = 1f, PointsPerTreasuryDigit = 4f, TreasuryDigitsFree = 3f,
        PointsPerHourUnder = 1f, ReferenceHours = 24f, MaxReignPoints = 500f, MaxIncomeShare = 1f, HalfSharePoints = 100f,
    };

    /// <summary>A legacy of the shipped deeds and a plain formula, in memory, dated from 1 May 2025 on.</summary>
    public static Legacy NewLegacy(LegacyData? data = null, HallData? hall = null, LegacyStore? store = null, DiagnosticLog? log = null)
    {
        var deeds = DeedCatalogue.From(Shipped.Deeds, _ => { }, Shipped.Groups.Count);
        return new Legacy(data ?? new LegacyData(), hall ?? new HallData(), Plain(), deeds, Shipped.SwiftWorldHours, store, log ?? QuietLog())
        {
            now = () => new DateTimeOffset(2025, 5, 1, 12, 0, 0, TimeSpan.Zero),
        };
    }

    /// <summary>A reign begun in Jamaica and won after <paramref name="hours"/> with these figures.</summary>
    public static ReignData Won(Legacy legacy, double hours = 15, double gold = 5000, int colonies = 171, int wars = 200)
    {
        var reign = legacy.BeginReign("Jamaica", "Jamaica", "jam", 2, "#C0463E");
        reign.gold = gold;
        reign.colonies = colonies;
        reign.warsWon = wars;
        legacy.RecordVictory(hours * 3600, fromSmallIsland: true);
        return reign;
    }

    /// <summary>A legacy store holding <paramref name="reigns"/> finished reigns with their charts.</summary>
    public static Orbis.Platform.Storage.MemoryPreferenceStore StoreWithReigns(int reigns)
    {
        var legacy = NewLegacy();
        for (int i = 0; i < reigns; i++)
        {
            Won(legacy, hours: 14 - i).chart = ReignChart.From(Samples(120));
            legacy.CloseReign();
        }
        var store = new Orbis.Platform.Storage.MemoryPreferenceStore();
        var json = new Orbis.Platform.Storage.JsonRecordMapper(QuietLog());
        store.SetString(LegacyStore.LEGACY_KEY, json.ToJson(legacy.data, Orbis.Game.Persistence.StoredRecordsJson.Default.LegacyData));
        store.SetString(LegacyStore.HALL_KEY, json.ToJson(legacy.hall, Orbis.Game.Persistence.StoredRecordsJson.Default.HallData));
        return store;
    }

    public static List<ChronicleSample> Samples(int count, float step = 60f) =>
        Enumerable.Range(0, count).Select(i => new ChronicleSample(i * step, i * 10f, 1f + i * 0.01f, i / 10, i / 5, 10f, 20f, 30f)).ToList();
}
