using System.Globalization;
using Orbis.Game.Chronicles;
using Orbis.Game.Deeds;

namespace Orbis.Game.Reigns;

/// <summary>
/// Mends a legacy and a hall read from the store, as a continue mends a save: a count below 0, a
/// number that is not one, a name no country could have, a chart that could not be drawn. Each
/// mend is described for the log; what cannot be mended (a hall row without its reign) is left out.
/// </summary>
public static class LegacyRepairs
{
    /// <summary>More points than a million reigns could leave: a stored total past it was damaged.</summary>
    public const double MAX_POINTS = 1e9;

    public const int MAX_NAME_LENGTH = 60;

    public static List<string> Mend(LegacyData legacy, HallData hall)
    {
        var repairs = new List<string>();
        hall.reigns ??= new();
        legacy.earned ??= new();
        legacy.counters ??= new(StringComparer.Ordinal);

        int dropped = hall.reigns.RemoveAll(row => row?.reign is null);
        if (dropped > 0) repairs.Add($"{dropped} rows of the hall without their reign were left out");
        for (int i = 0; i < hall.reigns.Count; i++)
        {
            var row = hall.reigns[i];
            string what = $"the hall's reign {row.reign.number}";
            if (!double.IsFinite(row.points) || row.points < 0 || row.points > MAX_POINTS) row.points = Note(repairs, $"{what} left {Number(row.points)} points", 0.0);
            if (row.endedOn < 0) row.endedOn = Note(repairs, $"{what} ended at {row.endedOn}", 0L);
            MendReign(row.reign, what, repairs);
        }
        if (hall.reigns.Count > HallData.MAX_REIGNS)
        {
            repairs.Add($"the hall held {hall.reigns.Count} reigns; the oldest beyond {HallData.MAX_REIGNS} were let go");
            hall.reigns.RemoveRange(0, hall.reigns.Count - HallData.MAX_REIGNS);
        }
        for (int i = 0; i < hall.reigns.Count - HallData.MAX_CHARTED_REIGNS; i++) hall.reigns[i].reign.chart = null;

        double hallPoints = hall.reigns.Sum(row => row.points);
        if (!double.IsFinite(legacy.points) || legacy.points < 0 || legacy.points > MAX_POINTS)
            legacy.points = Note(repairs, $"the legacy's {Number(legacy.points)} points", hallPoints);
        int highest = Math.Max(hall.reigns.Count == 0 ? 0 : hall.reigns.Max(row => row.reign.number), legacy.current?.number ?? 0);
        if (legacy.reignNumber < highest) legacy.reignNumber = Note(repairs, $"the legacy's reign count {legacy.reignNumber}, below the reigns it knows", highest);
        if (legacy.current is ReignData current)
        {
            if (string.IsNullOrEmpty(current.seat) || !IsName(current.seat)) legacy.current = Note<ReignData?>(repairs, "the reign in play has no homeland a map could have, so it was let go", null);
            else MendReign(current, "the reign in play", repairs);
        }

        int before = legacy.earned.Count;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        legacy.earned.RemoveAll(deed => deed is null || string.IsNullOrEmpty(deed.id) || !IsName(deed.id) || !seen.Add(deed.id));
        if (legacy.earned.Count < before) repairs.Add($"{before - legacy.earned.Count} earned deeds without a name or earned twice were left out");
        foreach (var deed in legacy.earned)
        {
            if (deed.reign < 0) deed.reign = Note(repairs, $"the deed {deed.id} was earned in reign {deed.reign}", 0);
            if (deed.on < 0) deed.on = Note(repairs, $"the deed {deed.id} was earned at {deed.on}", 0L);
        }
        repairs.AddRange(DeedCounters.Repair(legacy.counters));
        return repairs;
    }

    private static void MendReign(ReignData reign, string what, List<string> repairs)
    {
        if (!IsName(reign.seat)) reign.seat = Note(repairs, $"{what} had the homeland key \"{Clip(reign.seat)}\"", "");
        if (!IsName(reign.seatName)) reign.seatName = Note(repairs, $"{what} had the homeland \"{Clip(reign.seatName)}\"", "");
        if (!IsName(reign.seatAb)) reign.seatAb = Note(repairs, $"{what} had the homeland name key \"{Clip(reign.seatAb)}\"", "");
        if (!IsColor(reign.color)) reign.color = Note(repairs, $"{what} had the colour \"{Clip(reign.color)}\"", "");
        if (reign.number < 0) reign.number = Note(repairs, $"{what} had the number {reign.number}", 0);
        if (reign.colorIndex < 0) reign.colorIndex = Note(repairs, $"{what} had the colour number {reign.colorIndex}", 0);
        if (reign.startedOn < 0) reign.startedOn = Note(repairs, $"{what} began at {reign.startedOn}", 0L);
        if (reign.wonOn < 0) reign.wonOn = Note(repairs, $"{what} was won at {reign.wonOn}", 0L);
        if (double.IsNaN(reign.wonAt) || reign.wonAt > Chronicle.MAX_CLOCK || double.IsNegativeInfinity(reign.wonAt))
            reign.wonAt = Note(repairs, $"{what} was won after {Number(reign.wonAt)} s", -1.0);
        else if (reign.wonAt < 0 && reign.wonAt != -1) reign.wonAt = -1;
        if (!double.IsFinite(reign.gold) || reign.gold < 0) reign.gold = Note(repairs, $"{what} held {Number(reign.gold)} gold", 0.0);
        if (!double.IsFinite(reign.bonus) || reign.bonus < 0) reign.bonus = Note(repairs, $"{what} was played with a bonus of {Number(reign.bonus)}", 0.0);
        reign.colonies = Count(reign.colonies, $"{what}'s colonies", repairs);
        reign.warsWon = Count(reign.warsWon, $"{what}'s wars won", repairs);
        reign.warsLost = Count(reign.warsLost, $"{what}'s wars lost", repairs);
        reign.strikes = Count(reign.strikes, $"{what}'s strikes", repairs);
        reign.uprisingsCrushed = Count(reign.uprisingsCrushed, $"{what}'s uprisings crushed", repairs);
        reign.attacksBeaten = Count(reign.attacksBeaten, $"{what}'s attacks beaten", repairs);
        reign.coloniesLost = Count(reign.coloniesLost, $"{what}'s colonies lost", repairs);
        reign.deeds = Count(reign.deeds, $"{what}'s deeds", repairs);
        if (reign.chart is ReignChart chart) reign.chart = MendChart(chart, what, repairs);
    }

    /// <summary>The chart's sound samples in time order; columns of unequal length are cut to the shortest.</summary>
    private static ReignChart? MendChart(ReignChart chart, string what, List<string> repairs)
    {
        chart.time ??= new(); chart.gold ??= new(); chart.income ??= new(); chart.colonies ??= new();
        chart.revealed ??= new(); chart.army ??= new(); chart.navy ??= new(); chart.airForce ??= new();
        var sound = new List<ChronicleSample>();
        int rows = chart.count, leftOut = 0;
        int longest = new[] { chart.time.Count, chart.gold.Count, chart.income.Count, chart.colonies.Count, chart.revealed.Count, chart.army.Count, chart.navy.Count, chart.airForce.Count }.Max();
        foreach (var sample in chart.Samples())
        {
            if (sample.isSound && (sound.Count == 0 || sample.gameSeconds >= sound[^1].gameSeconds)) sound.Add(sample);
            else leftOut++;
        }
        leftOut += longest - rows;
        if (leftOut == 0 && rows <= ReignChart.MAX_SAMPLES) return chart;
        if (leftOut > 0) repairs.Add($"{leftOut} samples of {what}'s charts could not be drawn and were left out");
        return ReignChart.From(sound);
    }

    private static int Count(int value, string what, List<string> repairs) => value < 0 ? Note(repairs, $"{what} were {value}", 0) : value;

    /// <summary>A name the game could have written: letters, digits, spaces and a few marks, not too long.</summary>
    public static bool IsName(string? text) =>
        text is not null && text.Length <= MAX_NAME_LENGTH && text.All(c => char.IsLetterOrDigit(c) || c is ' ' or '-' or '_' or '.' or '\'' or '(' or ')' or ',');

    private static bool IsColor(string? text) =>
        text is not null && (text.Length == 0 || text.Length == 7 && text[0] == '#' && text.Skip(1).All(char.IsAsciiHexDigit));

    private static T Note<T>(List<string> repairs, string what, T value)
    {
        repairs.Add(what + "; set to " + (Convert.ToString(value, CultureInfo.InvariantCulture) ?? "nothing"));
        return value;
    }

    private static string Clip(string? text) => text is null ? "" : text.Length <= 40 ? text : text[..40] + "…";

    private static string Number(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
