using Orbis.Game.Reigns;

namespace Orbis.Game.Deeds;

/// <summary>
/// The deeds of renown as the tuning lists them, each checked: a deed without a name of its own,
/// with a counter the game does not keep, a goal out of range or texts missing is left out with a
/// log line, and the others play on.
/// </summary>
public static class DeedCatalogue
{
    public static List<Deed> From(IEnumerable<DeedData>? listed, Action<string> log)
    {
        var deeds = new List<Deed>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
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
                _ => null,
            };
            if (problem is not null)
            {
                log($"damaged: scenes/reigns: the deed \"{entry.Id}\" {problem}; it is left out");
                continue;
            }
            deeds.Add(new Deed(entry.Id!, DeedCounters.Parse(entry.Counter!)!.Value, entry.Goal, entry.Name!, entry.Line!, entry.Picture ?? ""));
        }
        return deeds;
    }
}
