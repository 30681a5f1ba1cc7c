using Orbis.Game.Core;

namespace Orbis.Game.Persistence;

// Who rules whom: each ruled country names its ruler, and its ruler lists it, or neither does.
internal sealed partial class SavedGameCheck
{
    private void CheckRulers(int seat)
    {
        for (int id = 0; id < records.Count; id++)
            if (records[id] is CountryData record) CleanLinks(id, record, seat);
        for (int id = 0; id < records.Count; id++)
            if (records[id] is CountryData record && record.myRulerId >= 0) ListUnderRuler(id, record);
        for (int id = 0; id < records.Count; id++)
            if (records[id] is CountryData record) KeepOwnColoniesOnly(id, record);
        for (int id = 0; id < records.Count; id++)
            if (records[id] is CountryData record) MatchStatusToRuler(id, record);
    }

    private bool InEmpire(int id) => records[id] is { countryStatus: CountryStatus.COLONIZED or CountryStatus.ROYALEMPIRE };

    /// <summary>Drops every link that cannot be: to itself, to the seat, to no country, twice, or into the empire.</summary>
    private void CleanLinks(int id, CountryData record, int seat)
    {
        string key = Key(id);
        if (InEmpire(id))
        {
            if (record.colonies.Count > 0)
            {
                Repair($"{key} belongs to the empire and rules no one; its {record.colonies.Count} colonies are dropped");
                record.colonies.Clear();
            }
            if (record.myRulerId != -1) record.myRulerId = Repaired($"{key} belongs to the empire and has no ruler; ruler {record.myRulerId} is dropped", -1);
            return;
        }

        var seen = new HashSet<int>();
        var dropped = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        record.colonies.RemoveAll(colony =>
        {
            string? why = colony == id ? "itself"
                : colony == seat ? "the seat of the empire"
                : colony < 0 || colony >= records.Count ? "no country of this world"
                : !seen.Add(colony) ? "listed before"
                : InEmpire(colony) ? "a country of the empire"
                : null;
            if (why is null) return false;
            if (!dropped.TryGetValue(why, out var ids)) dropped[why] = ids = new List<int>();
            ids.Add(colony);
            return true;
        });
        // One line a reason, however long the list: a damaged list may hold thousands of entries.
        foreach (var (why, ids) in dropped)
            Repair($"{key}'s colonies: {ids.Count} {(ids.Count == 1 ? "entry" : "entries")} dropped, {why}: {Ids(ids)}");

        int ruler = record.myRulerId;
        if (ruler == -1) return;
        string? wrong = ruler == id ? "is itself"
            : ruler == seat ? "is the seat of the empire"
            : ruler < 0 || ruler >= records.Count ? "is no country"
            : InEmpire(ruler) ? "belongs to the empire"
            : records[ruler] is null ? "has no record"
            : null;
        if (wrong is not null) record.myRulerId = Repaired($"{key}'s ruler {ruler} {wrong}; it has none", -1);
    }

    private static string Ids(List<int> ids)
    {
        var distinct = ids.Distinct().ToList();
        string shown = string.Join(", ", distinct.Take(5).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        return distinct.Count > 5 ? $"{shown} and {distinct.Count - 5} more" : shown;
    }

    /// <summary>A country that names its ruler is listed among that ruler's colonies.</summary>
    private void ListUnderRuler(int id, CountryData record)
    {
        var ruler = records[record.myRulerId]!;
        if (ruler.colonies.Contains(id)) return;
        Repair($"{Key(id)} names {Key(record.myRulerId)} as its ruler; added to {Key(record.myRulerId)}'s colonies");
        ruler.colonies.Add(id);
    }

    /// <summary>A ruler's list holds only the countries that name it; one that names no ruler takes the first that lists it.</summary>
    private void KeepOwnColoniesOnly(int id, CountryData record)
    {
        record.colonies.RemoveAll(colony =>
        {
            var ruled = records[colony];
            if (ruled is null || ruled.myRulerId == id) return false;
            if (ruled.myRulerId == -1 && ruled.countryStatus is CountryStatus.HIDDENFREE or CountryStatus.FOUNDFREE)
            {
                Repair($"{Key(id)} lists {Key(colony)}, which is free; dropped from {Key(id)}");
                return true;
            }
            if (ruled.myRulerId == -1)
            {
                ruled.myRulerId = Repaired($"{Key(colony)} is listed by {Key(id)} and names no ruler; its ruler is {Key(id)}", id);
                return false;
            }
            Repair($"{Key(id)} lists {Key(colony)}, which {Key(ruled.myRulerId)} rules; dropped from {Key(id)}");
            return true;
        });
    }

    /// <summary>
    /// The status shows on the map, so it decides: a free country keeps no ruler, and a country
    /// ruled by no one is free, as a freed colony becomes.
    /// </summary>
    private void MatchStatusToRuler(int id, CountryData record)
    {
        bool ruled = record.myRulerId >= 0;
        switch (record.countryStatus)
        {
            case CountryStatus.HIDDENFREE or CountryStatus.FOUNDFREE when ruled:
                Repair($"{Key(id)} is free but names {Key(record.myRulerId)} as its ruler; the link is dropped");
                records[record.myRulerId]!.colonies.Remove(id);
                record.myRulerId = -1;
                break;
            case CountryStatus.HIDDENNOTFREE when !ruled:
                record.countryStatus = Repaired($"{Key(id)} is ruled by no one; hidden and ruled becomes hidden and free", CountryStatus.HIDDENFREE);
                break;
            case CountryStatus.FOUNDNOTFREE when !ruled:
                record.countryStatus = Repaired($"{Key(id)} is ruled by no one; found and ruled becomes found and free", CountryStatus.FOUNDFREE);
                break;
        }
    }
}
