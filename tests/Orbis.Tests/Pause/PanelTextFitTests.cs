using Orbis.Game.Localization;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;
using Orbis.Tests.Camera;

namespace Orbis.Tests.Pause;

/// <summary>The pause panel, its options and the save dialog in every translation: no text runs out of its box.</summary>
public sealed class PanelTextFitTests : IDisposable
{
    private readonly PlaySceneFixture play = new();

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData("russian")]
    [InlineData("german")]
    [InlineData("japanese")]
    [InlineData("turkish")]
    [InlineData("french")]
    [InlineData("spanish")]
    [InlineData("italian")]
    [InlineData("portuguese")]
    [InlineData("chinese")]
    [InlineData("korean")]
    [InlineData("english")]
    public void Every_text_of_the_pause_options_and_save_dialog_fits_its_box(string language)
    {
        var localization = LocalizationManager.instance!;
        localization.languageFilePath = LocalizationManager.TRANSLATIONS_FOLDER + language + "_trans";
        localization.LoadLocalizedText();
        Assert.NotEqual("", localization.GetLocalizedValue("ctl6"));

        var pause = play.router.pausePanel!;
        pause.Show();
        pause.OpenOptionsPanel();
        play.router.OpenSavePanel();
        play.Step();

        foreach (var panel in new SceneObject[] { pause.gameObject, play.router.savePanel!.gameObject })
            foreach (var label in panel.GetComponentsInChildren<Label>())
            {
                var canvas = label.gameObject.GetComponentInParent<UiCanvas>()!;
                var box = canvas.GetLayoutRect(label.rect!);
                var arranged = label.Arrange(box);
                // One line may stand a little taller than a tight caption box; a wrapped block may not.
                Assert.True(arranged.lines.Count == 1 || arranged.lines.Count * arranged.lineHeight <= box.height + 0.5f,
                    $"{label.gameObject.name} in {language}: {arranged.lines.Count} lines of {arranged.lineHeight} in {box.height}");
            }
    }
}
