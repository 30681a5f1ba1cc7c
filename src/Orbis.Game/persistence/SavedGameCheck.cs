using System.Globalization;
using Orbis.Game.Core;

namespace Orbis.Game.Persistence;

/// <summary>
/// The one check a saved game passes before play restores it. A value with one safe meaning is
/// repaired in place (a strength clamped into its range, an unknown or repeated id dropped, the
/// seat taken by its stored name) and each repair is one plain line for the log. A game that
/// cannot be made whole (two seats of the empire, a seat that names no country, a record missing
/// from the store) is refused with the reasons, and play does not start from it.
/// </summary>
internal sealed partial class SavedGameCheck
{
    private const string REPAIR = "save repair: ";

    private readonly SavedGame game;
    private readonly SaveCheckWorld world;
    private readonly List<string> repairs = new();
    private readonly List<string> problems = new();

    private SavedGameCheck(SavedGame game, SaveCheckWorld world)
    {
        this.game = game;
        this.world = world;
    }

    // Repairs of a number no save writes (not a number at all, below its floor), as opposed to a value this world reads otherwise.
    private int damagedNumbers;

    /// <summary>
    /// Checks and repairs <paramref name="game"/> in place; the repairs made, what could not be
    /// repaired, and how many of the repairs were of numbers no save writes (damage rather than a
    /// world that changed): a backup with such numbers is no good copy of a save.
    /// </summary>
    public static (IReadOnlyList<string> repairs, IReadOnlyList<string> problems, int damagedNumbers) Run(SavedGame game, SaveCheckWorld world)
    {
        var check = new SavedGameCheck(game, world);
        check.CheckAll();
        return (check.repairs, check.problems, check.damagedNumbers);
    }

    private IReadOnlyList<CountryData?> records => game.countries;
    private CentralAdminData admin => game.admin;

    private void CheckAll()
    {
        CheckRecordsPresent();
        CheckTreasury();
        CheckIntervals();
        CheckCountdownAndColour();
        CheckTimeAway();
        int seat = FindSeat();
        if (seat < 0) return;
        for (int id = 0; id < records.Count; id++)
            if (records[id] is CountryData record) CheckCountry(id, record, seat);
        if (problems.Count > 0) return;
        CheckRulers(seat);
        CheckIncome(seat);
        CheckMilitary();
        CheckCaravan();
    }

    /// <summary>Every save writes every country: one missing from the store is a damaged store. The earlier version's files may lack some.</summary>
    private void CheckRecordsPresent()
    {
        for (int id = 0; id < records.Count; id++)
        {
            if (records[id] is not null) continue;
            string key = world.countries[id].saveKey;
            if (game.fromOldFiles) Repair($"the old save has no record of {key}; it starts from its scene values");
            else problems.Add("no record of " + key);
        }
    }

    private void CheckTreasury()
    {
        if (!double.IsFinite(admin.gold)) admin.gold = Damaged($"the treasury {Number(admin.gold)} is not a number of gold; set to 0", 0d);
        else if (admin.gold < 0d) admin.gold = Damaged($"the treasury {Number(admin.gold)} is below 0; set to 0", 0d);
    }

    private void CheckIntervals()
    {
        admin.initialRebelInterval = PositiveTime("the rebel interval", admin.initialRebelInterval, world.rebelInterval);
        admin.initialForeignAttackInterval = PositiveTime("the foreign-attack interval", admin.initialForeignAttackInterval, world.foreignAttackInterval);
    }

    private float PositiveTime(string what, float seconds, float sceneSeconds)
    {
        if (float.IsFinite(seconds) && seconds > 0f) return seconds;
        // Without a scene value a timer must still wait: the auto-save period is a sane pace.
        float fallback = sceneSeconds > 0f && float.IsFinite(sceneSeconds) ? sceneSeconds : CentralAdmin.AUTO_SAVE_PERIOD;
        return Damaged($"{what} {Number(seconds)} s is not a positive time; set to {Number(fallback)} s", fallback);
    }

    private void CheckCountdownAndColour()
    {
        if (admin.countriesLeft < 0) admin.countriesLeft = Repaired($"the missile countdown {admin.countriesLeft} is below 0; set to 0", 0);
        else if (world.countriesLeftMax > 0 && admin.countriesLeft > world.countriesLeftMax)
            admin.countriesLeft = Repaired($"the missile countdown {admin.countriesLeft} is above {world.countriesLeftMax}; set to {world.countriesLeftMax}", world.countriesLeftMax);
        if (world.colourCount > 0 && (admin.colorID < 0 || admin.colorID >= world.colourCount))
            admin.colorID = Repaired($"colour {admin.colorID} is not one of the {world.colourCount} empire colours; set to 0", 0);
    }

    /// <summary>
    /// The seat by its id, checked against its stored name: where they disagree the name wins, as
    /// ids follow the world's order and the name does not. No country by either is a refusal, and
    /// so is a second country whose record calls itself the seat.
    /// </summary>
    private int FindSeat()
    {
        int byId = admin.royalCountryId >= 0 && admin.royalCountryId < records.Count ? admin.royalCountryId : -1;
        int byName = admin.royalCountryName.Length == 0
            ? -1
            : IndexOf(shape => shape.countryName == admin.royalCountryName);
        int seat = byName >= 0 ? byName : byId;
        if (seat < 0)
        {
            problems.Add(Invariant($"the seat {admin.royalCountryId} (\"{admin.royalCountryName}\") names no country of this world"));
            return -1;
        }
        if (byName >= 0 && byId != byName)
            Repair($"the seat {admin.royalCountryId} is not {admin.royalCountryName}; the seat is {admin.royalCountryName} ({byName}) by its stored name");
        else if (byName < 0 && admin.royalCountryName.Length > 0 && world.countries[seat].countryName.Length > 0)
            Repair($"the seat's stored name \"{admin.royalCountryName}\" names no country; the seat stays {world.countries[seat].countryName} ({seat})");
        admin.royalCountryId = seat;
        if (world.countries[seat].countryName.Length > 0) admin.royalCountryName = world.countries[seat].countryName;

        for (int id = 0; id < records.Count; id++)
        {
            if (id != seat && records[id] is { countryStatus: CountryStatus.ROYALEMPIRE })
            {
                problems.Add($"{Key(id)} and {Key(seat)} are both the seat of the empire");
                return -1;
            }
        }
        return seat;
    }

    private int IndexOf(Func<SavedCountryShape, bool> match)
    {
        for (int id = 0; id < world.countries.Count; id++)
            if (match(world.countries[id])) return id;
        return -1;
    }

    /// <summary>The empire's income must be a number of gold per second; a damaged one is rebuilt from what the empire has built.</summary>
    private void CheckIncome(int seat)
    {
        float income = admin.goldPerSecond;
        if (float.IsFinite(income) && income >= 0f) return;
        float rebuilt = float.IsFinite(world.startIncome) && world.startIncome > 0f ? world.startIncome : 0f;
        for (int id = 0; id < records.Count; id++)
            if (records[id] is CountryData record && (id == seat || record.countryStatus == CountryStatus.COLONIZED)) rebuilt += record.goldPerSec;
        admin.goldPerSecond = Damaged($"the income {Number(income)} is {(float.IsFinite(income) ? "below 0" : "not a number")}; set to {Number(rebuilt)} from the empire's acts", rebuilt);
    }

    private string Key(int id) => world.countries[id].saveKey;

    private void Repair(FormattableString line) => repairs.Add(REPAIR + line.ToString(CultureInfo.InvariantCulture));

    private T Repaired<T>(FormattableString line, T value)
    {
        Repair(line);
        return value;
    }

    private T Damaged<T>(FormattableString line, T value)
    {
        damagedNumbers++;
        return Repaired(line, value);
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private static string Number(double value) => value.ToString("R", CultureInfo.InvariantCulture);
    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
