namespace Orbis.Game.Ui.Panels;

/// <summary>The royal army's hiring list as a panel of its own.</summary>
public sealed class RoyalArmyPanel : RoyalServicePanel
{
    public void SetupRoyalArmyPanel() => Setup();
}
