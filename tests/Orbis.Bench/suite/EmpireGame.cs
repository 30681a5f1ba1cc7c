using Orbis.Game.Autoplay;
using Orbis.Game.Core;
using Orbis.Game.Core.Session;
using Orbis.Game.Persistence;
using Orbis.Game.Scenes;
using Orbis.Platform;
using Orbis.Platform.App;
using Orbis.Platform.Storage;

namespace Orbis.Bench.Suite;

/// <summary>
/// The real play scene without a window over a store in a data folder, as the game builds it:
/// a new game played by the built-in player, or a continue of the game the store holds.
/// </summary>
internal sealed class EmpireGame : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly DiagnosticLog log = new() { WriteToStandardError = false };
    private readonly SqlitePreferenceStore store;

    public Engine engine { get; }
    public CentralAdmin admin { get; }

    private EmpireGame(string dataDirectory, string assets, bool continueSaved, int? playerSeed)
    {
        Directory.CreateDirectory(dataDirectory);
        store = new SqlitePreferenceStore(Path.Combine(dataDirectory, SaveSystem.STORE_FILE_NAME), log);
        engine = new Engine(new EngineOptions { assetsDirectory = assets, dataDirectory = dataDirectory, log = log, randomSeed = playerSeed ?? 1 });
        SaveSystem.Install(engine, store);
        SceneCatalog.RegisterAll(engine);
        var scene = engine.scenes.LoadSceneImmediate(SceneCatalog.Play);
        Loader.EnsureSession(scene).startNew = !continueSaved;
        if (playerSeed is int seed) AutoPlayer.Attach(scene, seed, null);
        engine.RunFrames(2, FrameSeconds);
        admin = CentralAdmin.instance ?? throw new InvalidOperationException("the play scene has no administrator: " + string.Join(" | ", log.Lines.TakeLast(5)));
    }

    /// <summary>A new game in <paramref name="dataDirectory"/>, played by the built-in player with <paramref name="seed"/>.</summary>
    public static EmpireGame NewPlayed(string dataDirectory, string assets, int seed) => new(dataDirectory, assets, continueSaved: false, seed);

    /// <summary>The game saved in <paramref name="dataDirectory"/>, continued as the menu's Continue does; played on by the built-in player with a seed.</summary>
    public static EmpireGame Continued(string dataDirectory, string assets, int? playerSeed = null) => new(dataDirectory, assets, continueSaved: true, playerSeed);

    public int colonies => admin.colonizedCountries.Count;

    /// <summary>Plays on until the empire holds <paramref name="colonies"/> colonies or <paramref name="gameSeconds"/> have passed.</summary>
    public void PlayUntil(int colonies, double gameSeconds)
    {
        for (double played = 0; played < gameSeconds && this.colonies < colonies; played += FrameSeconds) engine.Frame(FrameSeconds);
    }

    public void Dispose()
    {
        engine.Dispose();
        store.Dispose();
        log.Dispose();
    }
}
