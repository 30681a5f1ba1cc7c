using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Orbis.Game.Chronicles;
using Orbis.Game.Localization;
using Orbis.Game.Persistence;
using Orbis.Game.Scenes.World;
using Orbis.Platform.App;
using Orbis.Platform.Storage;
using Orbis.Tests.Localization;
using Orbis.Tests.Persistence;

namespace Orbis.Tests.Storage;

/// <summary>
/// The game reads and writes JSON only through shapes generated at build time. Earlier builds did
/// it by reflection; every text they wrote must read the same and be written back byte for byte,
/// so each generated shape is held against the reflection serializer with the same options.
/// </summary>
public sealed class GeneratedJsonShapesTests
{
    public static TheoryData<string> Contexts => ["records", "scenes", "translations"];

    private static JsonSerializerContext Context(string name) => name switch
    {
        "records" => StoredRecordsJson.Default,
        "scenes" => SceneDataJson.Default,
        "translations" => TranslationFileJson.Default,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>The same options, the members found by reflection as earlier builds did.</summary>
    private static JsonSerializerOptions ByReflection(JsonSerializerContext context) =>
        new(context.Options) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    /// <summary>Every object shape a context holds that can be made empty: the listed types and those they hold.</summary>
    private static IEnumerable<JsonTypeInfo> Listed(JsonSerializerContext context) =>
        context.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.PropertyType.IsGenericType && p.PropertyType.GetGenericTypeDefinition() == typeof(JsonTypeInfo<>))
            .Select(p => (JsonTypeInfo)p.GetValue(context)!)
            .Where(shape => (shape.Kind == JsonTypeInfoKind.Object || shape.Type.IsGenericType) && shape.Type.GetConstructor(Type.EmptyTypes) is not null);

    // A type added to a context gets this check without a line more: a fresh record has every
    // member the shape knows, in its order, with the names the options give.
    [Theory]
    [MemberData(nameof(Contexts))]
    public void EveryListedTypeWritesAFreshRecordAsReflectionDid(string name)
    {
        var context = Context(name);
        var reflection = ByReflection(context);
        var listed = Listed(context).ToList();
        Assert.NotEmpty(listed);
        foreach (var shape in listed)
        {
            object fresh = Activator.CreateInstance(shape.Type)!;
            Assert.Equal(JsonSerializer.Serialize(fresh, shape.Type, reflection), JsonSerializer.Serialize(fresh, shape));
        }
    }

    [Fact]
    public void EveryRecordOfASavedGameReadsAndWritesBackByteForByte()
    {
        using var folder = new TempDirectory();
        File.Copy(GoldenFile.PathOf("midwar-preferences.db"), folder.File("store.db"));
        using var log = new DiagnosticLog { WriteToStandardError = false };
        using var store = new SqlitePreferenceStore(folder.File("store.db"), log);
        var reflection = ByReflection(StoredRecordsJson.Default);
        int records = 0;
        foreach (string key in store.Keys())
        {
            if (store.ReadEntry(key) is not { kind: PreferenceKind.String, value: string text } || !text.StartsWith('{')) continue;
            JsonTypeInfo shape = key switch
            {
                SaveKeys.MILITARY_DATA => StoredRecordsJson.Default.MilitaryData,
                SaveKeys.CARAVAN_DATA => StoredRecordsJson.Default.CaravanData,
                ChronicleStore.KEY => StoredRecordsJson.Default.ChronicleData,
                _ => StoredRecordsJson.Default.CountryData,
            };
            object read = JsonSerializer.Deserialize(text, shape)!;
            Assert.Equal(text, JsonSerializer.Serialize(read, shape));
            Assert.Equal(text, JsonSerializer.Serialize(JsonSerializer.Deserialize(text, shape.Type, reflection), shape.Type, reflection));
            records++;
        }
        Assert.True(records > 100, $"only {records} records in the saved game");
    }

    public static TheoryData<string> SceneFiles => ["world/world.json", "scenes/play.json", "scenes/nuke.json", "scenes/reigns.json"];

    [Theory]
    [MemberData(nameof(SceneFiles))]
    public void EveryShippedSceneFileReadsAsReflectionReadIt(string file)
    {
        string text = File.ReadAllText(Path.Combine(GameAssets.Assets, file));
        JsonTypeInfo shape = file switch
        {
            "world/world.json" => SceneDataJson.Default.WorldData,
            "scenes/play.json" => SceneDataJson.Default.PlaySceneData,
            "scenes/reigns.json" => SceneDataJson.Default.ReignsSceneData,
            _ => SceneDataJson.Default.NukeSceneData,
        };
        var reflection = ByReflection(SceneDataJson.Default);
        string generated = JsonSerializer.Serialize(JsonSerializer.Deserialize(text, shape), shape);
        Assert.Equal(JsonSerializer.Serialize(JsonSerializer.Deserialize(text, shape.Type, reflection), shape.Type, reflection), generated);
    }

    [Fact]
    public void EveryTranslationFileReadsAsReflectionReadIt()
    {
        var reflection = ByReflection(TranslationFileJson.Default);
        foreach (string file in Directory.GetFiles(Path.Combine(GameAssets.Assets, "translations"), "*_trans.json"))
        {
            string text = File.ReadAllText(file);
            var generated = JsonSerializer.Deserialize(text, TranslationFileJson.Default.LocalizationData)!;
            var reflected = JsonSerializer.Deserialize<LocalizationData>(text, reflection)!;
            Assert.True(generated.items.Count > 100, file);
            Assert.Equal(reflected.items.Select(i => (i.key, i.value)), generated.items.Select(i => (i.key, i.value)));
        }
    }

    // A read or write through options looks its type up only when it runs, so a type missing from
    // the contexts would fail there, in the player's game; a call that names its shape cannot compile without it.
    [Fact]
    public void NoGameCodeReadsOrWritesJsonThroughOptionsInsteadOfAShape()
    {
        bool throughOptions(MethodBase called) =>
            (called.DeclaringType == typeof(JsonSerializer) && called.GetParameters().Any(p => p.ParameterType == typeof(JsonSerializerOptions)))
            || (called.DeclaringType == typeof(JsonSerializerOptions) && called.Name == nameof(JsonSerializerOptions.GetTypeInfo));
        var callers = Runtime.MethodCalls.GameAssemblies.SelectMany(a => a.GetTypes())
            .Where(type => !type.IsSubclassOf(typeof(JsonSerializerContext)))
            .SelectMany(type => Runtime.MethodCalls.DeclaredBy(type).Where(m => Runtime.MethodCalls.Of(m).Any(throughOptions)).Select(m => type.FullName + "." + m.Name))
            .ToList();
        Assert.Empty(callers);
    }

    [Fact]
    public void TheReminderScheduleIsWrittenAsItWasBeforeItHadATypeOfItsOwn()
    {
        var at = new DateTimeOffset(2026, 3, 1, 9, 30, 0, TimeSpan.FromHours(1));
        var earlier = new[] { new { title = "Korvanel", body = "Ваша армия ждёт \"вас\"", fireAt = at.ToString("o") } };
        var now = new List<Game.Services.StoredReminder> { new() { title = "Korvanel", body = "Ваша армия ждёт \"вас\"", fireAt = at.ToString("o") } };
        Assert.Equal(JsonSerializer.Serialize(earlier, new JsonSerializerOptions { TypeInfoResolver = new DefaultJsonTypeInfoResolver() }),
            JsonSerializer.Serialize(now, StoredRecordsJson.Default.ListStoredReminder));
    }
}
