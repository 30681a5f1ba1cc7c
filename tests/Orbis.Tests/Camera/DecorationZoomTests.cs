using Orbis.Game.Core;
using Orbis.Game.Scenes.Play;

namespace Orbis.Tests.Camera;

/// <summary>How the countries' decorations grow as the view zooms out, on the real play scene.</summary>
public sealed class DecorationZoomTests : IDisposable
{
    private readonly PlaySceneFixture play = new();

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData(5f, 0.9f, false, 1f)]     // zoomed in: the pieces keep their size
    [InlineData(10.5f, 0.9f, false, 1.5f)] // growing with the view from the opening size
    [InlineData(30f, 0.9f, false, 2.78f)] // far out a full-sized ball is kept findable ...
    [InlineData(60f, 0.9f, false, 3.2f)]  // ... up to the limit, and then shrinks with the map
    [InlineData(10f, 0.225f, true, 2.72f)] // a tiny hidden country's "?" grows to be seen
    [InlineData(10f, 0.225f, false, 3.2f)]
    public void Growth_follows_the_view_and_keeps_balls_findable(float size, float baseBall, bool hidden, float expected)
    {
        Assert.Equal(expected, DecorationZoom.Growth(size, 7f, baseBall, hidden), 2);
    }

    [Fact]
    public void At_the_start_the_royal_cluster_and_the_hidden_balls_are_grown_for_the_framed_view()
    {
        var admin = play.admin;
        float size = play.view.orthographicSize;
        var royal = admin.royalCountry!;
        Assert.Equal(DecorationZoom.MAX_CLUSTER_GROWTH, royal.excessData!.localScale.X, 3);
        // Every cluster grows about its own ball: the ball stays where the country is.
        Assert.True(System.Numerics.Vector2.Distance(royal.view!.gameObject.position, royal.location!.position) < 1e-3f);
        // Its name still sits below its ball, clear of it.
        Assert.True(royal.countryNameText!.gameObject.position.Y < royal.location.position.Y - 0.9f * royal.excessData.localScale.X / 2f);
        foreach (var hidden in admin.allCountries.Where(c => c.countryStatus <= CountryStatus.HIDDENFREE).Take(20))
        {
            var ball = hidden.location!.Find("Ball")!.GetComponent<Orbis.Platform.Scene.SpriteRenderer>()!;
            float onScreen = ball.size.X * hidden.excessData!.localScale.X / (2f * size);
            Assert.True(onScreen >= DecorationZoom.MIN_HIDDEN_BALL_SCREEN_SHARE - 1e-4f || hidden.excessData.localScale.X >= DecorationZoom.MAX_SMALL_GROWTH - 1e-4f,
                $"{hidden.countryName}'s ball takes {onScreen:P1} of the screen");
        }
    }
}
