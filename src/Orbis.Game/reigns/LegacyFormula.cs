namespace Orbis.Game.Reigns;

/// <summary>
/// How a won world becomes legacy points, and the points a share of income in every reign after
/// it. A reign's points come from four parts: the colonies it held, the wars it won, the treasury
/// it held at its end (by the power of ten, so hoarding pays little) and the hours it finished
/// under the reference. The share grows with the points and levels off towards its top, so the
/// reigns get shorter but never trivially short. The values are tuning, read from reigns.json.
/// </summary>
public sealed class LegacyFormula
{
    public float PointsPerColony { get; set; }
    public float PointsPerWarWon { get; set; }
    public float PointsPerTreasuryDigit { get; set; }

    /// <summary>Powers of ten of gold that earn nothing: a treasury of 1,000 gold or less at <c>3</c>.</summary>
    public float TreasuryDigitsFree { get; set; }

    public float PointsPerHourUnder { get; set; }
    public float ReferenceHours { get; set; }

    /// <summary>The most points one reign can leave, however long it was played.</summary>
    public float MaxReignPoints { get; set; }

    /// <summary>The share of income the legacy approaches and never reaches.</summary>
    public float MaxIncomeShare { get; set; }

    /// <summary>The points at which the legacy gives half of <see cref="MaxIncomeShare"/>.</summary>
    public float HalfSharePoints { get; set; }

    /// <summary>The values the game was balanced with, for a damaged tuning file: a legacy earned is never worth nothing.</summary>
    public static LegacyFormula Fallback => new()
    {
        PointsPerColony = 0.1f, PointsPerWarWon = 0.1f, PointsPerTreasuryDigit = 4f, TreasuryDigitsFree = 3f,
        PointsPerHourUnder = 1f, ReferenceHours = 24f, MaxReignPoints = 200f, MaxIncomeShare = 1f, HalfSharePoints = 120f,
    };

    /// <summary>The four parts of a reign's points, each already weighed, before rounding and the cap.</summary>
    public (double colonies, double wars, double treasury, double speed) Parts(ReignResult reign)
    {
        double colonies = Math.Max(0, reign.colonies) * (double)PointsPerColony;
        double wars = Math.Max(0, reign.warsWon) * (double)PointsPerWarWon;
        double digits = reign.gold > 1.0 && double.IsFinite(reign.gold) ? Math.Log10(reign.gold) : 0.0;
        double treasury = Math.Max(0.0, digits - TreasuryDigitsFree) * PointsPerTreasuryDigit;
        double hours = double.IsFinite(reign.secondsToWin) && reign.secondsToWin >= 0 ? reign.secondsToWin / 3600.0 : ReferenceHours;
        double speed = Math.Max(0.0, ReferenceHours - hours) * PointsPerHourUnder;
        return (colonies, wars, treasury, speed);
    }

    /// <summary>The whole points a won reign leaves: its parts added, rounded down, at most <see cref="MaxReignPoints"/>.</summary>
    public double ReignPoints(ReignResult reign)
    {
        var (colonies, wars, treasury, speed) = Parts(reign);
        double sum = colonies + wars + treasury + speed;
        if (!double.IsFinite(sum) || sum <= 0) return 0;
        return Math.Min(Math.Floor(sum), MaxReignPoints);
    }

    /// <summary>The share of income that <paramref name="points"/> of legacy give: 0 for none, towards <see cref="MaxIncomeShare"/> for many.</summary>
    public double IncomeShare(double points)
    {
        if (!double.IsFinite(points) || points <= 0 || HalfSharePoints <= 0) return 0;
        return MaxIncomeShare * points / (points + HalfSharePoints);
    }

    /// <summary>Why the values cannot be used, or null when they can: every value finite and none below 0, the share's scale above 0.</summary>
    public string? Problem()
    {
        (string name, float value)[] values =
        [
            (nameof(PointsPerColony), PointsPerColony), (nameof(PointsPerWarWon), PointsPerWarWon), (nameof(PointsPerTreasuryDigit), PointsPerTreasuryDigit),
            (nameof(TreasuryDigitsFree), TreasuryDigitsFree), (nameof(PointsPerHourUnder), PointsPerHourUnder), (nameof(ReferenceHours), ReferenceHours),
            (nameof(MaxReignPoints), MaxReignPoints), (nameof(MaxIncomeShare), MaxIncomeShare), (nameof(HalfSharePoints), HalfSharePoints),
        ];
        foreach (var (name, value) in values)
            if (!float.IsFinite(value) || value < 0f) return $"{name} is {value}, not a number of 0 or more";
        if (HalfSharePoints <= 0f) return $"{nameof(HalfSharePoints)} must be above 0";
        if (MaxIncomeShare > 10f) return $"{nameof(MaxIncomeShare)} {MaxIncomeShare} would multiply the income more than elevenfold";
        return null;
    }
}

/// <summary>What a won reign achieved, as the legacy formula weighs it.</summary>
public readonly record struct ReignResult(double gold, double secondsToWin, int colonies, int warsWon);
