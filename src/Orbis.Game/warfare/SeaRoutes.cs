using System.Numerics;
using Orbis.Platform;
using Orbis.Platform.Map;

namespace Orbis.Game.Warfare;

/// <summary>
/// The sea's path finder as the fleet asks it. The chart of the sea is read and indexed off the
/// game thread while the play scene opens (it takes a noticeable moment); a route asked for before
/// it is ready waits for it. Answers reach those who asked once a frame, on the game thread.
/// </summary>
public sealed class SeaRoutes : IFrameSystem
{
    public const string SEA_CHART = "world/sea";

    private readonly Task<(GridPathFinder? finder, string? problem)> loading;
    private readonly List<(Vector2 start, Vector2 end, Action<PathResult> onComplete)> waiting = new();
    private GridPathFinder? finder;
    private bool settled;

    private SeaRoutes(string? chartFile)
    {
        loading = chartFile is null
            ? Task.FromResult<(GridPathFinder?, string?)>((null, "missing: " + SEA_CHART + ".bin; the fleet sails straight"))
            : Task.Run(() => Load(chartFile));
    }

    /// <summary>The engine's sea routes, started loading the first time a play scene asks for them and kept for later ones.</summary>
    public static SeaRoutes Ensure(Engine engine)
    {
        if (engine.GetService<SeaRoutes>() is SeaRoutes existing) return existing;
        var routes = new SeaRoutes(engine.resources.Resolve(SEA_CHART, [".bin"]));
        engine.AddService(routes);
        engine.AddSystem(routes);
        return routes;
    }

    /// <summary>The chart is ready (or known to be missing).</summary>
    public bool isSettled => settled;

    /// <summary>Asks for a route; the answer comes in a later frame, after the chart is ready.</summary>
    public void RequestPath(Vector2 start, Vector2 end, Action<PathResult> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (finder is not null) finder.RequestPath(start, end, onComplete);
        // With no chart to read, a fleet is told so at once and, failing long enough, sails straight.
        else if (settled) onComplete(PathResult.Failed("the sea has no chart"));
        else waiting.Add((start, end, onComplete));
    }

    /// <summary>Holds the game thread until the chart is ready, for runs that must come out the same every time.</summary>
    public void WaitUntilLoaded(Engine engine)
    {
        loading.Wait();
        Settle(engine);
    }

    public void RunFrame(Engine engine)
    {
        if (!settled && loading.IsCompleted) Settle(engine);
        finder?.DeliverCompleted();
    }

    private void Settle(Engine engine)
    {
        if (settled) return;
        settled = true;
        var (loaded, problem) = loading.Result;
        if (problem is not null) engine.log.Log(problem);
        finder = loaded;
        if (finder is not null) engine.AddService(finder);
        foreach (var (start, end, onComplete) in waiting)
        {
            if (finder is not null) finder.RequestPath(start, end, onComplete);
            else onComplete(PathResult.Failed("the sea has no chart"));
        }
        waiting.Clear();
    }

    private static (GridPathFinder?, string?) Load(string chartFile)
    {
        try
        {
            return (new GridPathFinder(SeaGridFile.Read(chartFile)), null);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or EndOfStreamException or UnauthorizedAccessException)
        {
            return (null, "damaged: " + SEA_CHART + ".bin: " + e.Message + "; the fleet sails straight");
        }
    }
}
