/*
 * Follows a route request through SeaRoutes while the chart loads in the background. A request
 * made early is kept, and its callback runs during a later engine frame, not on the thread that
 * loads. The second test points the engine at an empty folder, where the request must still be
 * answered, with an error, so that no fleet waits for ever.
 */
using System.Numerics;
using Orbis.Game.Warfare;
using Orbis.Platform;
using Orbis.Platform.Map;
using Orbis.Tests.Localization;

namespace Orbis.Tests.World;

/// <summary>The fleet's routes while the sea's chart is still being read, and without a chart at all.</summary>
public sealed class SeaRoutesTests
{
    [Fact]
    public void A_route_asked_for_before_the_chart_is_ready_is_answered_once_it_is_on_the_game_thread()
    {
        using var engine = new Engine(new EngineOptions { assetsDirectory = GameAssets.Assets });
        var routes = SeaRoutes.Ensure(engine);
        // Ensure creates the routes once for an engine and hands back the same object afterwards.
        Assert.Same(routes, SeaRoutes.Ensure(engine));
        PathResult? answer = null;
        routes.RequestPath(new Vector2(-10f, 45f), new Vector2(-30f, 30f), result => answer = result);
        Assert.Null(answer);

        routes.WaitUntilLoaded(engine);
        // Loading has finished, yet the answer is still held back: the callback belongs to a
        // frame, which the next step runs.
        Assert.Null(answer);
        engine.RunFrames(1);
        Assert.False(answer!.Error, answer.Message);
        // The finder is registered as a service once the chart is in.
        Assert.NotNull(engine.GetService<GridPathFinder>());
    }

    [Fact]
    public void Without_a_chart_every_route_comes_back_as_an_error_and_the_log_says_why()
    {
        string empty = Directory.CreateTempSubdirectory("orbis-nosea-").FullName;
        try
        {
            using var engine = new Engine(new EngineOptions { assetsDirectory = empty });
            var routes = SeaRoutes.Ensure(engine);
            PathResult? answer = null;
            routes.RequestPath(Vector2.Zero, Vector2.One, result => answer = result);
            // No wait for loading here: two frames have to be enough for the failure to reach the
            // caller.
            engine.RunFrames(2);
            Assert.True(answer!.Error);
            Assert.Contains(engine.log.Lines, line => line.Contains("missing: world/sea.bin", StringComparison.Ordinal));
        }
        finally
        {
            // The engine is declared inside the try block and so is disposed before the folder is
            // deleted.
            Directory.Delete(empty, recursive: true);
        }
    }
}
