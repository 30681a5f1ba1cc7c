using Orbis.Game.Localization;
using Orbis.Platform;
using Orbis.Platform.Scene;

namespace Orbis.Tests.Localization;

/// <summary>A small assets folder with two translations and one font, an engine on it, and the two scenes the manager cares about.</summary>
public sealed class LocalizationWorld : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "orbis-loc-" + Guid.NewGuid().ToString("N"));

    public LocalizationWorld(bool managerInEveryScene = true)
    {
        Write("translations/english_trans.json", """{"items":[{"key":"wel1","value":"Welcome"},{"key":"none","value":"none"}]}""");
        Write("translations/spanish_trans.json", """{"items":[{"key":"wel1","value":"Bienvenido"},{"key":"none","value":"nada"}]}""");
        Write("fonts/firasans.ttf", "not a real font");
        LocalizationManager.instance = null;
        engine = new global::Orbis.Platform.Engine(new EngineOptions { assetsDirectory = root });
        engine.scenes.Register(LocalizationManager.MAIN_MENU_SCENE, scene => { if (managerInEveryScene) AddManager(scene); });
        engine.scenes.Register(LocalizationManager.PLAY_SCENE, scene => { if (managerInEveryScene) AddManager(scene); });
    }

    public global::Orbis.Platform.Engine engine { get; }
    public MemoryPreferences preferences { get; } = new();

    public static LocalizationManager AddManager(Scene scene) =>
        scene.CreateObject("LocalizationManager").AddComponent<LocalizationManager>();

    public LocalizationManager Open(string sceneName)
    {
        engine.scenes.LoadSceneImmediate(sceneName);
        var manager = LocalizationManager.instance ?? throw new InvalidOperationException("no manager woke");
        manager.preferences = preferences;
        return manager;
    }

    public void Write(string relativePath, string content)
    {
        string file = Path.Combine(root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, content);
    }

    public void Dispose()
    {
        LocalizationManager.instance = null;
        engine.Dispose();
        Directory.Delete(root, recursive: true);
    }
}

public sealed class MemoryPreferences : ILanguagePreferences
{
    public Dictionary<string, int> ints { get; } = new();

    public int GetInt(string key, int defaultValue = 0) => ints.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value) => ints[key] = value;
}
