using Orbis.Game.Core;
using Orbis.Game.Warfare;

namespace Orbis.Game.Autoplay;

/// <summary>
/// Goes to war only when the royal forces already outweigh the target, and calls a war off as
/// soon as a battle is going the enemy's way or the road takes far too long. Each war's report
/// is read and closed.
/// </summary>
public sealed class WarVerb : IAutoPlayVerb
{
    /// <summary>Game seconds after which a war still on the road is called off.</summary>
    public const double LONGEST_ROAD = 900;

    private double roadStarted = -1;
    private readonly ReportReading report = new();

    public void Register(AutoPlayCounters counters) => counters.Register("warsStarted");

    public void Act(AutoPlayTurn turn)
    {
        if (turn.router?.warResultPanel is { } result) report.Turn(result.isShown, result.CloseToastPanel);
        if (turn.war is not AiMilitary war || turn.royal is not Country royal) return;
        if (war.isUnderway)
        {
            if (war.warCountry is not Country target) return;
            if (war.isFighting && ConquestPlan.IsLosing(war, target)) war.Retreat();
            else if (war.warStatus == WarStatus.GOINGTOWAR && roadStarted >= 0 && turn.gameSeconds - roadStarted > LONGEST_ROAD) war.Retreat();
            return;
        }
        if (turn.target is not Country next) return;
        if (!ConquestPlan.CanWin(royal, ConquestPlan.NeedsAgainst(next))) return;
        next.Colonize();
        if (!war.isUnderway) return;
        roadStarted = turn.gameSeconds;
        turn.counters.Add("warsStarted");
    }
}
