using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Services;
using Orbis.Platform.Storage;

namespace Orbis.Game.Services;

/// <summary>The services that outlive scenes, made by whichever scene comes first.</summary>
public static class GameServices
{
    public static void Ensure(Scene scene)
    {
        EnsureAnalytics(scene.engine);
        AdManager.Ensure(scene);
        NotificationControl.GetInstance(scene);
    }

    /// <summary>The local event file, with the export the player turned on; kept until the game quits.</summary>
    public static IAnalytics EnsureAnalytics(Engine engine)
    {
        if (engine.GetService<IAnalytics>() is IAnalytics existing) return existing;
        var analytics = new GameAnalytics(new JsonLinesAnalytics(engine.app.DataPath(JsonLinesAnalytics.FILE_NAME), engine.log));
        ApplyExport(engine, analytics);
        engine.AddService<IAnalytics>(analytics);
        engine.app.quitting += analytics.Dispose;
        return analytics;
    }

    /// <summary>Starts or stops the export after the player changed its address.</summary>
    public static void ApplyExport(Engine engine, GameAnalytics? analytics = null)
    {
        analytics ??= engine.GetService<IAnalytics>() as GameAnalytics;
        if (analytics is null) return;
        var address = ServiceSettings.AnalyticsExport(engine.GetService<IPreferenceStore>(), engine.log);
        analytics.SetExport(address);
        if (address is not null) engine.log.Log("analytics: also exported to " + WebAddress.ForLog(address));
    }
}
