namespace Orbis.Game.Ui.Panels;

/// <summary>The royal navy's hiring list as a panel of its own.</summary>
public sealed class RoyalNavyPanel : RoyalServicePanel
{
    public void SetupRoyalNavyPanel() => Setup();
}
