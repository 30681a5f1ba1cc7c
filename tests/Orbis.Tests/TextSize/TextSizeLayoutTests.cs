using System.Numerics;
using Orbis.Desktop.Drawing;
using Orbis.Game.Ui.Display;
using Orbis.Platform.App;
using Orbis.Platform.Resources;
using Orbis.Platform.Ui;
using Orbis.Tests.Camera;
using Xunit.Abstractions;

namespace Orbis.Tests.TextSize;

/// <summary>
/// Every panel and tab of the play scene, opened as the screenshot tour opens them, at the largest
/// text size in a 1280×720 window, measured with the fonts the window draws with: no text is
/// outside its box, none is drawn below its readable size, and none is out of the screen's reach.
/// </summary>
public sealed class TextSizeLayoutTests(ITestOutputHelper output)
{
    public static TheoryData<string> AllLanguages() => new(Orbis.Tests.Localization.GameAssets.Languages);

    /// <summary>Stands in for the window's pictures: each picture the tour asks for is a look at the layout instead.</summary>
    private sealed class AuditingCapture(Orbis.Platform.Engine engine, LayoutAudit audit) : IScreenCapture
    {
        public Vector2? heldPointer { get; set; }
        public int written { get; private set; }

        public void Capture(string path)
        {
            audit.LookAt(engine, System.IO.Path.GetFileNameWithoutExtension(path));
            written++;
        }
    }

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void At_twice_the_text_size_every_panel_of_the_play_scene_keeps_its_texts_in_their_boxes(string language)
    {
        using var log = new DiagnosticLog();
        using var fonts = new FontLibrary(new ResourceStore(ResourceStore.LocateAssets(AppContext.BaseDirectory)), log, GameFonts.Body, withTextures: false);
        var measurer = new RaylibTextMeasurer(fonts);
        var audit = new LayoutAudit(measurer);
        string shots = Path.Combine(Path.GetTempPath(), "orbis-layout-" + Guid.NewGuid().ToString("N"));
        using var play = new PlaySceneFixture(store => store.SetInt(TextSizeSetting.PREFERENCE_KEY, 200), language: language, beforePlay: scene =>
        {
            scene.engine.AddService<ITextMeasurer>(measurer);
            scene.engine.AddService<IScreenCapture>(new AuditingCapture(scene.engine, audit));
            scene.CreateObject("ScreenshotTour").AddComponent<Orbis.Game.Scenes.Play.ScreenshotTour>().directory = shots;
        });
        Assert.Equal(2f, TextScale.For(play.engine).factor);
        for (int frame = 0; frame < 6000 && !play.engine.app.quitRequested; frame++) play.Step();
        Directory.Delete(shots, recursive: true);

        Assert.True(play.engine.app.quitRequested, "the tour did not finish");
        output.WriteLine($"{audit.looked} texts looked at in {audit.places.Count} places");
        Assert.True(audit.places.Count >= 45, $"only {audit.places.Count} panels looked at");
        foreach (var fault in audit.faults.Distinct().Take(60)) output.WriteLine(fault);
        Assert.Empty(audit.faults.Distinct());
    }
}
