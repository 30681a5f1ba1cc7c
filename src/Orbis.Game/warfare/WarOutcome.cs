namespace Orbis.Game.Warfare;

/// <summary>How a conquest war ended, by the codes the war report has always carried.</summary>
public enum WarOutcome
{
    RETREAT = -2,
    LOST = -1,
    WON = 1,
}
