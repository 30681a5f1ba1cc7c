namespace Orbis.Game.Ui.Panels;

/// <summary>The royal army's hiring list, tab 2 of the seat's information panel.</summary>
public sealed class RoyalArmyView : RoyalServiceView
{
    public override ServiceKind service => ServiceKind.ARMY;

    public void SetupRoyalArmyPanel(InfoFoundPanel? _controller) => Fill(_controller);

    public void CloseRoyalArmyPanel() => CloseView();
}
