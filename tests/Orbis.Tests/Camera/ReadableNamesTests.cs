using Orbis.Game.Scenes.Play;
using Orbis.Platform.Scene;

namespace Orbis.Tests.Camera;

/// <summary>Country names on the map read at the opening zoom, on the smallest window as on the largest.</summary>
public sealed class ReadableNamesTests : IDisposable
{
    private readonly PlaySceneFixture play = new();

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData(540)]
    [InlineData(720)]
    [InlineData(1440)]
    public void The_royal_countrys_name_is_drawn_large_enough_to_read_at_the_opening_zoom(int windowHeight)
    {
        play.Step();
        var label = play.admin.royalCountry!.countryNameText!;
        float natural = label.size * label.gameObject.lossyScale.Y * windowHeight / (2f * play.camera.zoomSize);
        float drawn = MathF.Max(natural, label.minPixelHeight);
        // A name grows with the window, and never falls below the floor on a small one.
        if (windowHeight >= 720) Assert.True(natural >= 30f * windowHeight / 720f, $"{natural} px");
        Assert.True(drawn >= DecorationZoom.MIN_READABLE_LABEL_PIXELS, $"{drawn} px");
        Assert.All(play.admin.allCountries, c => Assert.Equal(DecorationZoom.MIN_READABLE_LABEL_PIXELS, c.countryNameText!.minPixelHeight));
    }
}
