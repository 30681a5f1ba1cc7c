namespace Orbis.Game.Ui.Panels;

/// <summary>The royal air force's hiring list as a panel of its own.</summary>
public sealed class RoyalAirForcePanel : RoyalServicePanel
{
    public void SetupRoyalAirForcePanel() => Setup();
}
