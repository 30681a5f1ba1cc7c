using Orbis.Game.Messages;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Input;
using Orbis.Tests.Camera;

namespace Orbis.Tests.Hud;

/// <summary>Escape closes the missile's panels and the bonus offers like any other panel, instead of opening the pause card over them.</summary>
public sealed class EscapeClosesTests : IDisposable
{
    private readonly PlaySceneFixture play = new();

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData("missile")]
    [InlineData("strike")]
    [InlineData("double")]
    [InlineData("fiveTimes")]
    public void Escape_closes_the_panel_and_frees_the_map(string which)
    {
        ModalPanel panel;
        switch (which)
        {
            case "missile":
                play.router.OpenMissilePanel();
                panel = play.router.missilePanel!;
                break;
            case "strike":
                play.router.OpenStrikeReport(new MessageInfo { subject = "Strike", message = "Hit" });
                panel = play.router.strikeReportPanel!;
                break;
            case "double":
                play.router.OpenX2Offer();
                panel = play.router.popupX2Gold!;
                break;
            default:
                var offer = play.scene.FindComponents<Orbis.Game.Services.Planes>().Single().popupVideo!;
                offer.OnActive();
                panel = offer;
                break;
        }
        play.Step();
        Assert.True(panel.isShown);
        Assert.False(play.router.panEnabled);

        play.Tap(Key.Escape);
        Assert.False(panel.isShown);
        Assert.False(play.router.isPaused);
        Assert.True(play.router.panEnabled);
        Assert.False(play.router.isBlocking);
        // The five-times offer stops the clock; closing it any way lets it run again.
        Assert.NotEqual(0f, play.engine.clock.timeScale);
    }
}
