using System.Text.Json;
using Orbis.Game.Deeds;
using Orbis.Game.Scenes.World;
using Orbis.Platform;

namespace Orbis.Game.Reigns;

/// <summary>
/// The run's legacy, read once from the store and shared by the menu and every play scene, with
/// the tuning it is weighed by. A tuning file that is missing or damaged is logged: the legacy is
/// then weighed by the game's own formula and no deeds are shown, and nothing stored is lost.
/// </summary>
public sealed class LegacyService
{
    public const string TUNING_PATH = "scenes/reigns";

    private LegacyService(Legacy legacy) => this.legacy = legacy;

    public Legacy legacy { get; }

    /// <summary>The victory panel asked for a new reign: the menu opens on the choice of homeland.</summary>
    public bool homelandChoiceAsked { get; set; }

    /// <summary>The run's legacy, read the first time a scene asks.</summary>
    public static LegacyService For(Engine engine)
    {
        if (engine.GetService<LegacyService>() is LegacyService known) return known;
        var tuning = ReadTuning(engine);
        LegacyStore? store = null;
        LegacyRead read;
        if (engine.GetService<LegacyPreferences>() is LegacyPreferences preferences)
        {
            store = new LegacyStore(preferences.store, engine.log, engine.app.dataDirectory);
            read = store.Read();
        }
        else
        {
            // Scenes built without the game's host (tests, tools) play with a legacy of their own that nothing keeps.
            engine.log.Log("legacy: no store of its own, so the legacy of this run is not kept");
            read = new LegacyRead(new LegacyData(), new HallData(), LegacyReadStatus.FRESH, null);
        }
        var deeds = DeedCatalogue.From(tuning.Deeds, engine.log.Log, tuning.Groups.Count);
        var legacy = new Legacy(read.legacy, read.hall, tuning.Legacy, deeds, tuning.SwiftWorldHours, store, engine.log) { readStatus = read.status, groups = tuning.Groups };
        LegacyNotices.Tell(engine, read);
        var reigns = new LegacyService(legacy);
        engine.AddService(reigns);
        return reigns;
    }

    /// <summary>The tuning of <see cref="TUNING_PATH"/>, checked; the game's own formula and no deeds when it cannot be used.</summary>
    public static ReignsSceneData ReadTuning(Engine engine)
    {
        string? problem;
        ReignsSceneData? tuning = null;
        try
        {
            string? text = engine.resources.ReadText(TUNING_PATH);
            if (text is null) problem = "missing";
            else
            {
                tuning = JsonSerializer.Deserialize(text, SceneDataJson.Default.ReignsSceneData);
                problem = tuning is null ? "empty" : tuning.Legacy is null ? "no legacy formula" : tuning.Legacy.Problem();
                if (problem is null && !(float.IsFinite(tuning!.SwiftWorldHours) && tuning.SwiftWorldHours > 0f)) problem = $"a swift world of {tuning.SwiftWorldHours} hours";
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        if (problem is null) return tuning!;
        engine.log.Log($"damaged: {TUNING_PATH}: {problem}; the legacy is weighed by the game's own formula and no deeds are shown");
        return new ReignsSceneData();
    }
}
