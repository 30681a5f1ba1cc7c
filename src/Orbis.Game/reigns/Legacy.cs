using Orbis.Game.Deeds;
using Orbis.Platform.App;

namespace Orbis.Game.Reigns;

/// <summary>
/// The player's legacy across every reign: the points the won worlds left and the share of income
/// they give, the reign in play, the hall of finished reigns, and the deeds of renown with their
/// counters. Only a won reign leaves points, and only once: it is closed when the next reign
/// begins, however often its world was won. Nothing here touches the saved game.
/// </summary>
public sealed class Legacy
{
    private readonly DiagnosticLog log;
    private bool hallChanged;

    public Legacy(LegacyData data, HallData hall, LegacyFormula formula, IReadOnlyList<Deed> deeds, float swiftWorldHours, LegacyStore? store, DiagnosticLog log)
    {
        this.data = data;
        this.hall = hall;
        this.formula = formula;
        this.deeds = deeds;
        this.swiftWorldHours = swiftWorldHours;
        this.store = store;
        this.log = log;
        counters = new DeedCounters(data.counters);
    }

    public LegacyData data { get; }
    public HallData hall { get; }
    public LegacyFormula formula { get; }
    public IReadOnlyList<Deed> deeds { get; }
    public float swiftWorldHours { get; }
    public LegacyStore? store { get; }
    public DeedCounters counters { get; }

    /// <summary>The translation keys of the Deeds panel's tabs, in order.</summary>
    public IReadOnlyList<string> groups { get; init; } = [];

    /// <summary>How the stored legacy was read at the start of the run.</summary>
    public LegacyReadStatus readStatus { get; init; } = LegacyReadStatus.FRESH;

    /// <summary>The clock deeds and reigns are dated by; tests set their own.</summary>
    public Func<DateTimeOffset> now { get; set; } = () => DateTimeOffset.UtcNow;

    public double points => data.points;
    public double incomeShare => formula.IncomeShare(data.points);
    public ReignData? current => data.current;

    /// <summary>A world has been won: the menu offers a new reign and the hall.</summary>
    public bool hasWonWorld => hall.reigns.Count > 0 || current is { isWon: true };

    /// <summary>The reign in play has won its world and not yet left its legacy.</summary>
    public bool hasOpenWonReign => current is { isWon: true, closed: false };

    /// <summary>The points the reign in play would leave if it closed now; 0 while its world is not won or its legacy is taken.</summary>
    public double pendingPoints => hasOpenWonReign ? formula.ReignPoints(current!.Result()) : 0;

    /// <summary>The income share the legacy would give once the reign in play has left its points.</summary>
    public double shareAfterPending => formula.IncomeShare(data.points + pendingPoints);

    /// <summary>Begins a reign for a new game; a won reign still open leaves its legacy first.</summary>
    public ReignData BeginReign(string seat, string seatName, string seatAb, int colorIndex, string color)
    {
        if (hasOpenWonReign) CloseReign();
        data.reignNumber = data.reignNumber >= int.MaxValue ? int.MaxValue : data.reignNumber + 1;
        data.current = new ReignData
        {
            number = data.reignNumber, seat = seat, seatName = seatName, seatAb = seatAb, colorIndex = colorIndex, color = color,
            startedOn = Now(), bonus = incomeShare,
        };
        log.Log($"legacy: reign {data.reignNumber} begins in {seatName}, with {data.points:0} legacy points (income +{incomeShare * 100:0.#} %)");
        return data.current;
    }

    /// <summary>
    /// A continued game goes on with the reign in play when it is of the same homeland. One of
    /// another homeland (a backup of an earlier reign, a legacy restored from its own backup) is
    /// given a reign of its own.
    /// </summary>
    public ReignData ContinueReign(string seat, string seatName, string seatAb, int colorIndex, string color)
    {
        if (current is ReignData reign && reign.seat == seat) return reign;
        log.Log($"legacy: the continued game of {seatName} is not the reign in play ({current?.seatName ?? "none"}); it counts as a reign of its own");
        return BeginReign(seat, seatName, seatAb, colorIndex, color);
    }

    /// <summary>
    /// The world is won after <paramref name="gameSeconds"/>: true the first time in a reign. A
    /// second victory (after a colony was lost and won back, or after a continue) changes nothing.
    /// </summary>
    public bool RecordVictory(double gameSeconds, bool fromSmallIsland)
    {
        if (current is not ReignData reign || reign.isWon) return false;
        reign.wonAt = double.IsFinite(gameSeconds) && gameSeconds >= 0 ? gameSeconds : 0;
        reign.wonOn = Now();
        counters.Add(DeedCounter.WORLDSWON);
        if (fromSmallIsland) counters.Add(DeedCounter.ISLANDWORLDS);
        if (reign.wonAt <= swiftWorldHours * 3600.0) counters.Add(DeedCounter.SWIFTWORLDS);
        log.Log($"legacy: reign {reign.number} won its world after {reign.wonAt / 3600.0:0.##} game hours");
        return true;
    }

    /// <summary>Leaves the won reign's legacy: its points join the total and it enters the hall. Null when there is no open won reign.</summary>
    public HallReign? CloseReign()
    {
        if (!hasOpenWonReign) return null;
        var reign = current!;
        double earned = formula.ReignPoints(reign.Result());
        data.points = Math.Min(data.points + earned, LegacyRepairs.MAX_POINTS);
        reign.closed = true;
        var row = new HallReign { reign = reign.Copy(), points = earned, endedOn = Now() };
        hall.reigns.Add(row);
        if (hall.reigns.Count > HallData.MAX_REIGNS) hall.reigns.RemoveRange(0, hall.reigns.Count - HallData.MAX_REIGNS);
        for (int i = 0; i < hall.reigns.Count - HallData.MAX_CHARTED_REIGNS; i++) hall.reigns[i].reign.chart = null;
        hallChanged = true;
        log.Log($"legacy: reign {reign.number} leaves {earned:0} points; the legacy is {data.points:0} points (income +{incomeShare * 100:0.#} %)");
        return row;
    }

    public EarnedDeed? Earned(string id) => data.earned.Find(deed => deed.id == id);

    /// <summary>Every deed whose counter has reached its goal and that is not earned yet, earned now in the reign in play.</summary>
    public List<Deed> EarnReached()
    {
        var fresh = new List<Deed>();
        foreach (var deed in deeds)
        {
            if (!deed.IsReached(counters) || Earned(deed.id) is not null) continue;
            data.earned.Add(new EarnedDeed { id = deed.id, reign = current?.number ?? data.reignNumber, on = Now() });
            if (current is ReignData reign) reign.deeds++;
            fresh.Add(deed);
            log.Log($"legacy: deed earned: {deed.id}");
        }
        return fresh;
    }

    /// <summary>Writes the legacy on its own (and the hall, when it changed); false when it could not be written.</summary>
    public bool Write()
    {
        if (store is null) return false;
        bool written = store.Write(data, hallChanged ? hall : null);
        if (written) hallChanged = false;
        return written;
    }

    private long Now() => now().ToUnixTimeMilliseconds();
}
