namespace Orbis.Game.Ui.Panels;

/// <summary>The royal navy's hiring list, tab 3 of the seat's information panel.</summary>
public sealed class RoyalNavyView : RoyalServiceView
{
    public override ServiceKind service => ServiceKind.NAVY;

    public void SetupRoyalNavyPanel(InfoFoundPanel? _controller) => Fill(_controller);

    public void CloseRoyalNavyPanel() => CloseView();
}
