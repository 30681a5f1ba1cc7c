using Orbis.Game.Reigns;

namespace Orbis.Game.Deeds;

/// <summary>
/// The deeds of renown as the tuning lists them, each checked: a deed without a name of its own,
/// with a counter the game does not keep, a goal out of range or texts missing is left out with a
/// log line, and the others play on. A deed names its tab of the Deeds panel; one past what a tab
/// holds is left out too.
/// </summary>
public static class DeedCatalogue
{
    public static List<Deed> From(IEnumerable<DeedData>? listed, Action<string> log, int groups = 1)
    {
        var deeds = new List<Deed>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var onTab = new int[Math.Max(1, groups)];
        foreach (var entry in listed ?? [])
        {
            if (entry is null) continue;
            string? problem = entry switch
            {
                { Id: null or "" } => "has no id",
                _ when !entry.Id.All(char.IsAsciiLetterOrDigit) => "has an id of other than letters and digits",
                _ when !ids.Add(entry.Id) => "is listed twice",
                _ when DeedCounters.Parse(entry.Counter ?? "") is null => $"watches \"{entry.Counter}\", which the game does not count",
                { Goal: < 1 or > DeedCounters.MAX } => $"has the goal {entry.Goal}",
                { Name: null or "" } or { Line: null or "" } => "has no text keys",
                _ when entry.Group < 0 || entry.Group >= onTab.Length => $"is on tab {entry.Group}, which the panel does not have",
                _ when onTab[entry.Group] >= DeedsPanel.TILES_PER_TAB => $"is one too many for tab {entry.Group}, which holds {DeedsPanel.TILES_PER_TAB}",
                _ => null,
            };
            if (problem is not null)
            {
                log($"damaged: scenes/reigns: the deed \"{entry.Id}\" {problem}; it is left out");
                continue;
            }
            onTab[entry.Group]++;
            deeds.Add(new Deed(entry.Id!, DeedCounters.Parse(entry.Counter!)!.Value, entry.Goal, entry.Name!, entry.Line!, entry.Picture ?? "", entry.Group));
        }
        return deeds;
    }
}
