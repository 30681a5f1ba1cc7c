using Orbis.Game.Chronicles;

namespace Orbis.Game.Reigns;

/// <summary>
/// The chronicle's four charts of one reign, kept small: at most <see cref="MAX_SAMPLES"/> samples,
/// spread evenly over the reign with its first and its last, column by column.
/// </summary>
public sealed class ReignChart
{
    public const int MAX_SAMPLES = 200;

    public List<float> time = new();
    public List<float> gold = new();
    public List<float> income = new();
    public List<int> colonies = new();
    public List<int> revealed = new();
    public List<float> army = new();
    public List<float> navy = new();
    public List<float> airForce = new();

    public int count => Math.Min(Math.Min(Math.Min(time.Count, gold.Count), Math.Min(income.Count, colonies.Count)),
        Math.Min(Math.Min(revealed.Count, army.Count), Math.Min(navy.Count, airForce.Count)));

    /// <summary>A compact copy of <paramref name="samples"/>: every one when they are few, else an even spread with the first and the newest.</summary>
    public static ReignChart From(IReadOnlyList<ChronicleSample> samples)
    {
        var chart = new ReignChart();
        int n = samples.Count;
        int keep = Math.Min(n, MAX_SAMPLES);
        for (int i = 0; i < keep; i++)
        {
            int at = keep == n ? i : (int)((long)i * (n - 1) / (keep - 1));
            chart.Add(samples[at]);
        }
        return chart;
    }

    public void Add(ChronicleSample s)
    {
        time.Add(s.gameSeconds);
        gold.Add(s.gold);
        income.Add(s.income);
        colonies.Add(s.colonies);
        revealed.Add(s.revealed);
        army.Add(s.army);
        navy.Add(s.navy);
        airForce.Add(s.airForce);
    }

    public ReignChart Copy() => new()
    {
        time = new(time), gold = new(gold), income = new(income), colonies = new(colonies),
        revealed = new(revealed), army = new(army), navy = new(navy), airForce = new(airForce),
    };

    /// <summary>The samples, as the chronicle's charts draw them.</summary>
    public List<ChronicleSample> Samples()
    {
        var list = new List<ChronicleSample>(count);
        for (int i = 0; i < count; i++) list.Add(new ChronicleSample(time[i], gold[i], income[i], colonies[i], revealed[i], army[i], navy[i], airForce[i]));
        return list;
    }
}
