namespace Orbis.Game.Chronicles;

/// <summary>
/// The empire's chronicle: a sample of the empire every game minute and an entry for every war,
/// uprising, attack, trade and strike, on the chronicle's own clock of game seconds. It stays small
/// however long the game: past <see cref="MAX_SAMPLES"/> every second sample goes and the period
/// doubles, and past <see cref="MAX_EVENTS"/> the oldest entries go.
/// </summary>
public sealed class Chronicle
{
    public const float SAMPLE_PERIOD = 60f;

    /// <summary>Twenty hours at one sample a minute before the chronicle thins itself.</summary>
    public const int MAX_SAMPLES = 1200;
    public const int MAX_EVENTS = 600;

    /// <summary>The coarsest spacing thinning may reach (2^12 minutes, over a month of play each).</summary>
    public const float MAX_SAMPLE_PERIOD = SAMPLE_PERIOD * 4096f;

    /// <summary>
    /// The latest time the clock can show: thirty years of game seconds, where a sample's time is
    /// still a float a few minutes fine. A later stored clock was damaged.
    /// </summary>
    public const double MAX_CLOCK = 1e9;

    private readonly List<ChronicleSample> samples = new();
    private readonly List<ChronicleEvent> events = new();

    /// <summary>Game seconds since the empire was founded; a double, so hours of small frames add up exactly enough.</summary>
    public double clock { get; private set; }

    /// <summary>Seconds between two samples: one minute, doubled each time the chronicle has thinned itself.</summary>
    public float samplePeriod { get; private set; } = SAMPLE_PERIOD;

    /// <summary>Entries dropped, oldest first, to keep the list within its limit.</summary>
    public int droppedEvents { get; private set; }

    /// <summary>The seat's save key: a chronicle is only ever continued with its own empire.</summary>
    public string seat { get; set; } = "";

    public IReadOnlyList<ChronicleSample> Samples => samples;
    public IReadOnlyList<ChronicleEvent> Events => events;

    private double nextSampleAt;

    /// <summary>
    /// Moves the clock on by a frame's game seconds and says whether a sample is due. A frame that
    /// skips several minutes (a long stall) is one step: one sample, then the minutes go on from there.
    /// </summary>
    public bool Advance(float gameSeconds)
    {
        if (!float.IsFinite(gameSeconds) || gameSeconds <= 0f) return false;
        clock += gameSeconds;
        return clock >= nextSampleAt;
    }

    /// <summary>Keeps a sound sample taken at the clock's time; false for one a chart could not draw.</summary>
    public bool AddSample(ChronicleSample sample)
    {
        if (!sample.isSound || samples.Count > 0 && sample.gameSeconds < samples[^1].gameSeconds) return false;
        samples.Add(sample);
        nextSampleAt = (Math.Floor(sample.gameSeconds / samplePeriod) + 1.0) * samplePeriod;
        if (samples.Count > MAX_SAMPLES) Thin();
        return true;
    }

    public bool AddEvent(ChronicleEvent entry)
    {
        if (!entry.isSound) return false;
        events.Add(entry);
        if (events.Count > MAX_EVENTS)
        {
            int extra = events.Count - MAX_EVENTS;
            events.RemoveRange(0, extra);
            droppedEvents += extra;
        }
        return true;
    }

    /// <summary>Takes the state of a stored chronicle; the values are the reader's, already checked.</summary>
    internal void Restore(double storedClock, float period, int dropped, IEnumerable<ChronicleSample> storedSamples, IEnumerable<ChronicleEvent> storedEvents)
    {
        samples.Clear();
        events.Clear();
        samplePeriod = period;
        droppedEvents = dropped;
        foreach (var sample in storedSamples) AddSample(sample);
        foreach (var entry in storedEvents) AddEvent(entry);
        double last = samples.Count > 0 ? samples[^1].gameSeconds : 0.0;
        clock = Math.Max(storedClock, last);
    }

    // Keeps the first sample and every second one after it, and the newest, so the line still spans the whole reign.
    private void Thin()
    {
        var newest = samples[^1];
        var kept = new List<ChronicleSample>(samples.Count / 2 + 2);
        for (int i = 0; i < samples.Count - 1; i += 2) kept.Add(samples[i]);
        if (kept[^1] != newest) kept.Add(newest);
        samples.Clear();
        samples.AddRange(kept);
        samplePeriod = Math.Min(samplePeriod * 2f, MAX_SAMPLE_PERIOD);
        nextSampleAt = (Math.Floor(newest.gameSeconds / samplePeriod) + 1.0) * samplePeriod;
    }
}
