using Orbis.Game.Messages;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Input;
using Orbis.Tests.Camera;

namespace Orbis.Tests.Hud;

/// <summary>Escape closes the missile's panels like any other, instead of opening the pause card over them.</summary>
public sealed class EscapeClosesTests : IDisposable
{
    private readonly PlaySceneFixture play = new();

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData("missile")]
    [InlineData("strike")]
    public void Escape_closes_the_panel_and_frees_the_map(string which)
    {
        ModalPanel panel;
        if (which == "missile")
        {
            play.router.OpenMissilePanel();
            panel = play.router.missilePanel!;
        }
        else
        {
            play.router.OpenStrikeReport(new MessageInfo { subject = "Strike", message = "Hit" });
            panel = play.router.strikeReportPanel!;
        }
        play.Step();
        Assert.True(panel.isShown);
        Assert.False(play.router.panEnabled);

        play.Tap(Key.Escape);
        Assert.False(panel.isShown);
        Assert.False(play.router.isPaused);
        Assert.True(play.router.panEnabled);
        Assert.False(play.router.isBlocking);
    }
}
