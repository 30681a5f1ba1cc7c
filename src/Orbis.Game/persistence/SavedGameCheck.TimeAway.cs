namespace Orbis.Game.Persistence;

// The save's time: one that no save writes earns nothing for the time away, and the game plays on.
internal sealed partial class SavedGameCheck
{
    private void CheckTimeAway()
    {
        if (game.timeAwayState == RecordState.DAMAGED)
        {
            game.timeAway = Damaged($"the save's time cannot be read; no gold is counted for the time away", (TimeAwayData?)null);
            return;
        }
        if (game.timeAway is not TimeAwayData record || record.isSound) return;
        game.timeAway = Damaged($"the save's time {Number(record.savedAtUtc)} is not a moment after 1970; no gold is counted for the time away", (TimeAwayData?)null);
    }
}
