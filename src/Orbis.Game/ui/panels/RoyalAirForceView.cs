namespace Orbis.Game.Ui.Panels;

/// <summary>The royal air force's hiring list, tab 4 of the seat's information panel; its change of base leaves the panel open.</summary>
public sealed class RoyalAirForceView : RoyalServiceView
{
    public override ServiceKind service => ServiceKind.AIRFORCE;

    protected override bool closesHostForBase => false;

    public void SetupRoyalAirForcePanel() => Fill(null);

    public void CloseRoyalAirForcePanel() => CloseView();
}
