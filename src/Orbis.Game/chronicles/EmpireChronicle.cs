using Orbis.Game.Core;
using Orbis.Game.Persistence;
using Orbis.Platform.Scene;
using Orbis.Platform.Storage;

namespace Orbis.Game.Chronicles;

/// <summary>
/// Keeps the empire's chronicle while the play scene runs: a sample every game minute on the game
/// clock (so it stands still while paused and runs faster at higher speeds), the entries the game's
/// deeds send through <see cref="Record"/>, written with every save and read back on a continue.
/// </summary>
public sealed class EmpireChronicle : SingletonComponent<EmpireChronicle>
{
    public CentralAdmin? admin;
    public Chronicle chronicle = new();

    /// <summary>What the continue found of the stored chronicle; the panel tells the player when it was not all there.</summary>
    public ChronicleReadStatus readStatus { get; private set; } = ChronicleReadStatus.FRESH;
    public int leftOut { get; private set; }

    private ChronicleStore? store;

    /// <summary>Raised with every entry kept and the country it concerns: the deeds of renown are counted from it.</summary>
    public event Action<ChronicleEvent, Country?>? recorded;

    /// <summary>
    /// Writes one deed into the chronicle of the running play scene; does nothing where there is
    /// none (nuke mode, tests of other parts). The war, uprising, attack, trade and strike call this.
    /// </summary>
    public static void Record(ChronicleEventKind kind, Country? country, ChronicleOutcome outcome = ChronicleOutcome.NONE, float amount = 0f) =>
        instance?.RecordEvent(kind, country, outcome, amount);

    /// <summary>The gold of a time away, paid on the player's return, and how long the empire was left alone.</summary>
    public static void RecordAway(float gold, float awaySeconds, bool doubled) =>
        instance?.RecordEvent(ChronicleEventKind.AWAY, null, doubled ? ChronicleOutcome.DOUBLED : ChronicleOutcome.NONE, gold, awaySeconds);

    protected override void Start()
    {
        if (engine.GetService<IPreferenceStore>() is IPreferenceStore preferences) store = new ChronicleStore(preferences, engine.log);
        string seat = admin?.royalCountry?.originalCountryName ?? "";
        if (admin?.continueResult is { status: ContinueStatus.READY } && store is not null)
        {
            (chronicle, readStatus, leftOut) = store.Read(seat);
        }
        else chronicle = new Chronicle { seat = seat };
        // The first point of a new reign, so the lines start where the empire did.
        if (chronicle.Samples.Count == 0) TakeSample();
        if (admin is not null) admin.savingWithGame += WriteWithSave;
    }

    protected override void OnDestroy()
    {
        if (admin is not null) admin.savingWithGame -= WriteWithSave;
    }

    protected override void Update(float deltaTime)
    {
        if (chronicle.Advance(deltaTime)) TakeSample();
    }

    public void RecordEvent(ChronicleEventKind kind, Country? country, ChronicleOutcome outcome, float amount, float span = 0f)
    {
        var entry = new ChronicleEvent((float)chronicle.clock, kind, country?.countryAb ?? "", outcome, amount, span);
        if (!chronicle.AddEvent(entry)) engine.log.Log($"chronicle: entry {kind} of \"{entry.countryKey}\" left out, it cannot be shown");
        else recorded?.Invoke(entry, country);
    }

    /// <summary>The empire as it stands now, at the chronicle's clock.</summary>
    public ChronicleSample Snapshot()
    {
        var royal = admin?.royalCountry;
        int revealed = 0;
        if (admin is not null)
            foreach (var country in admin.allCountries)
                if (country.countryStatus >= CountryStatus.FOUNDFREE) revealed++;
        return new ChronicleSample((float)chronicle.clock, (float)(admin?.gold ?? 0.0), admin?.goldPerSecond ?? 0f, admin?.colonizedCountries.Count ?? 0, revealed,
            royal?.army.currentStrength ?? 0f, royal?.navy.currentStrength ?? 0f, royal?.airForce.currentStrength ?? 0f);
    }

    private void TakeSample()
    {
        var sample = Snapshot();
        if (!chronicle.AddSample(sample)) engine.log.Log($"chronicle: a sample at {sample.gameSeconds:0} s could not be drawn and was left out ({sample})");
    }

    private void WriteWithSave() => store?.Write(chronicle);
}
