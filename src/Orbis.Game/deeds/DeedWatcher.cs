using Orbis.Game.Chronicles;
using Orbis.Game.Core;
using Orbis.Game.Messages;
using Orbis.Game.Reigns;
using Orbis.Game.Services;
using Orbis.Game.Trade;
using Orbis.Game.Warfare;
using Orbis.Platform.Scene;

namespace Orbis.Game.Deeds;

/// <summary>
/// The one observer of the deeds of renown in the play scene. It counts what the game already
/// tells: every entry of the chronicle (wars, uprisings, attacks, trades, strikes), the war's end
/// (for a war won without a unit lost), the countdown of an announced threat (for a colony held
/// in the nick of time), and once a game second the empire's figures. Whatever reaches a goal is
/// earned, written with the legacy and announced.
/// </summary>
public sealed class DeedWatcher : Component
{
    public const float LOOK_PERIOD = 1f;

    /// <summary>Forces bought this close to the fight, and the fight won, hold a colony in the nick of time.</summary>
    public const float NICK_SECONDS = 5f;

    public CentralAdmin? admin;
    public EmpireChronicle? chronicle;
    public AiMilitary? war;
    public Planes? planes;
    public Caravan? caravan;
    public Legacy? legacy;

    /// <summary>Raised for every deed earned, for the banner that announces it.</summary>
    public event Action<Deed>? earned;

    private readonly ThreatWatch uprisings = new(), attacks = new();
    private float untilLook;
    private int planesSeen = -1;

    protected override void Start()
    {
        legacy ??= LegacyService.For(engine).legacy;
        admin ??= CentralAdmin.instance;
        chronicle ??= GetComponent<EmpireChronicle>() ?? EmpireChronicle.instance;
        war ??= AiMilitary.instance;
        planes ??= gameObject.scene.FindComponent<Planes>();
        caravan ??= Caravan.instance;
        if (chronicle is not null) chronicle.recorded += OnRecorded;
        if (war is not null) war.warEnded += OnWarEnded;
    }

    protected override void OnDestroy()
    {
        if (chronicle is not null) chronicle.recorded -= OnRecorded;
        if (war is not null) war.warEnded -= OnWarEnded;
    }

    protected override void Update(float deltaTime)
    {
        if (admin is null || legacy is null) return;
        if (admin.rebelWar is IRebelWar rebels) uprisings.Watch(rebels.isRegistered, rebels.warCountry, rebels.startRebelInSec);
        if (admin.foreignAttack is IForeignAttack attack) attacks.Watch(attack.isRegistered, attack.warCountry, attack.foreignAttackInSec);
        untilLook -= deltaTime;
        if (untilLook > 0f) return;
        untilLook = LOOK_PERIOD;
        Look();
    }

    /// <summary>Takes the empire's figures into the best counters and the planes brought down into their total.</summary>
    public void Look()
    {
        if (admin is null || legacy is null) return;
        DeedFacts.Of(admin, caravan?.cargoCapacity ?? 0, caravan?.maxCargoCapacity ?? 0).RaiseInto(legacy.counters);
        if (planes is not null)
        {
            if (planesSeen >= 0 && planes.planesTapped > planesSeen) legacy.counters.Add(DeedCounter.PLANES, planes.planesTapped - planesSeen);
            planesSeen = planes.planesTapped;
        }
        Earn();
    }

    /// <summary>Counts one chronicle entry towards the deeds and into the reign's own figures.</summary>
    public void OnRecorded(ChronicleEvent entry, Country? country)
    {
        if (legacy is null) return;
        bool nick = false;
        if (entry.kind is ChronicleEventKind.UPRISING or ChronicleEventKind.ATTACK)
        {
            var watch = entry.kind == ChronicleEventKind.UPRISING ? uprisings : attacks;
            if (entry.outcome == ChronicleOutcome.WON) nick = watch.WonInTheNickOfTime(country, NICK_SECONDS);
            else watch.Forget();
        }
        DeedTally.Entry(legacy, entry, nick);
        Earn();
    }

    /// <summary>A war won with every unit the royal side brought still standing counts as flawless.</summary>
    public void OnWarEnded(MessageInfo report)
    {
        if (legacy is null || war is null || report.warResult?.overallWarResult != Military.Constants.WAR_WON) return;
        DeedTally.WarWon(legacy, WarReport.Losses(war));
        Earn();
    }

    private void Earn()
    {
        if (legacy is null) return;
        var fresh = legacy.EarnReached();
        if (fresh.Count == 0) return;
        legacy.Write();
        foreach (var deed in fresh) earned?.Invoke(deed);
    }
}
