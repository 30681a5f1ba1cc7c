using System.Globalization;
using Orbis.Game.Services;
using Orbis.Platform;
using Orbis.Platform.Services;
using Orbis.Platform.Storage;

namespace Orbis.Tests.Services;

/// <summary>An engine with one bare scene, preferences in memory and the reward gateway made as the first scene makes it.</summary>
public sealed class ServiceWorld : IDisposable
{
    public const float Frame = 0.1f;

    public ServiceWorld(MemoryPreferenceStore? store = null, CultureInfo? culture = null, Action<Engine>? before = null)
    {
        this.store = store ?? new MemoryPreferenceStore();
        engine = new Engine(new EngineOptions { dataDirectory = dataDirectory, randomSeed = 3, systemCulture = culture ?? CultureInfo.InvariantCulture });
        engine.AddService<IPreferenceStore>(this.store);
        engine.AddService<IAnalytics>(analytics);
        before?.Invoke(engine);
        engine.scenes.Register("Bare", scene => GameServices.Ensure(scene));
        engine.scenes.LoadSceneImmediate("Bare");
    }

    public readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "orbis-services-" + Guid.NewGuid().ToString("N"));
    public Engine engine { get; }
    public MemoryPreferenceStore store { get; }
    public RecordingAnalytics analytics { get; } = new();
    public AdManager ads => AdManager.instance!;
    public SponsoredBreaks breaks => (SponsoredBreaks)ads.videos!;

    /// <summary>Runs frames of a tenth of a second (wall clock), however the game clock is scaled.</summary>
    public void Run(float seconds)
    {
        for (int i = 0, n = (int)MathF.Round(seconds / Frame); i < n; i++) engine.RunFrames(1, Frame);
    }

    /// <summary>Past the gateway's first second, when it starts listening to the backend.</summary>
    public ServiceWorld Started()
    {
        Run(AdManager.CALLBACK_WAIT + 0.2f);
        return this;
    }

    public void Dispose()
    {
        engine.Dispose();
        try { if (Directory.Exists(dataDirectory)) Directory.Delete(dataDirectory, true); } catch (IOException) { }
    }
}

public sealed class RecordingAnalytics : IAnalytics
{
    public List<(string name, AnalyticsParameter[] parameters)> events { get; } = new();
    public void LogEvent(string name, params AnalyticsParameter[] parameters) => events.Add((name, parameters));
}
