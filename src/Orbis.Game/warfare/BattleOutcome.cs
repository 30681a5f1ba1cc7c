namespace Orbis.Game.Warfare;

/// <summary>How one service's battle of a conquest war went, by the codes the war report has always carried.</summary>
public enum BattleOutcome
{
    LOST = -1,
    NOTINVOLVED = 0,
    WON = 1,
}
