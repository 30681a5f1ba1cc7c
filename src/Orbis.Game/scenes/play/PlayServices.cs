using Orbis.Game.Core;
using Orbis.Platform;
using Orbis.Platform.Map;
using Orbis.Platform.Storage;

namespace Orbis.Game.Scenes.Play;

/// <summary>The services the play scene needs registered with the engine before its objects wake.</summary>
public static class PlayServices
{
    public const string PREFERENCES_FILE = "preferences.db";

    /// <summary>The player's preference store in the data folder, unless one is registered already.</summary>
    public static IPreferenceStore EnsurePreferences(Engine engine)
    {
        if (engine.GetService<IPreferenceStore>() is IPreferenceStore existing) return existing;
        var store = new SqlitePreferenceStore(engine.app.DataPath(PREFERENCES_FILE), engine.log);
        engine.AddService<IPreferenceStore>(store);
        return store;
    }

    /// <summary>The saved game kept in the player's preference store, unless the host has installed one already.</summary>
    public static ISaveSystem EnsureSaves(Engine engine) =>
        engine.GetService<ISaveSystem>() ?? Persistence.SaveSystem.Install(engine, EnsurePreferences(engine));

    /// <summary>Loads each picture atlas that is shipped; a missing one is logged and the map draws without it.</summary>
    public static void LoadAtlases(Engine engine, IEnumerable<string> indexPaths)
    {
        foreach (string path in indexPaths)
        {
            if (engine.resources.ReadText(path) is null)
            {
                engine.log.Log("missing: " + path);
                continue;
            }
            engine.resources.LoadAtlas(path);
        }
    }

    /// <summary>Reads the map's shapes and makes this scene's world map the one every drawer and country uses.</summary>
    public static WorldMap LoadWorldMap(Engine engine)
    {
        string path = engine.resources.Resolve("world/map", [".bin"]) ?? throw new FileNotFoundException("the world map is missing", "world/map.bin");
        // The play scene's drifting sea tiles lie under the map, so the map leaves the open sea clear.
        var map = new WorldMap(SharedMapGeometry.Read(path)) { sceneDrawsSea = true };
        WorldMapSurfaces.Register(engine, map);
        return map;
    }
}
