using Orbis.Game.Chronicles;
using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Game.Messages;
using Orbis.Game.Military;
using Orbis.Platform.Audio;
using Orbis.Platform.Scene;

namespace Orbis.Game.Warfare;

/// <summary>
/// An uprising in a colony. Announced with two minutes' warning, during which the player may buy
/// the colony's army stronger; then the colony's army and the rebels lose a point each every
/// tick until one side is spent. The army that holds keeps the colony; rebels that win free it.
/// It sits on the empire administrator's object.
/// </summary>
public sealed class RebelWar : Component, IRebelWar
{
    /// <summary>The empire whose colony rises; the uprising sits on the administrator's object.</summary>
    public CentralAdmin? admin;
    public Country? warCountry { get; set; }

    /// <summary>Seconds per battle tick.</summary>
    public float warTimeFactor = 1f;
    public float currWarTimeCount;
    public RebelWarStatus rebelWarStatus = RebelWarStatus.STANDBY;

    /// <summary>The burst of the battle, taken from the conquest war's when the fight starts.</summary>
    public Template? explosionVFX;
    public List<SceneObject> explosionVFXList = new();
    public bool wonWar;
    public float startRebelInSec { get => warning.secondsLeft; set => warning.secondsLeft = value; }

    /// <summary>The announcement in the message log.</summary>
    public MessageInfo? messageInfo;

    /// <summary>The rebels' strength as announced.</summary>
    public float registeredStrength;
    public float tempArmyStrength { get; set; }
    public float tempNavyStrength { get; set; }
    public float tempAirForceStrength { get; set; }

    /// <summary>The fight's sound; the scene wires the HUD's rebel-attack source.</summary>
    public AudioSource? rebelAttackSoundSource;

    /// <summary>Raised once an uprising is over and the colony's fate is settled: the colony, and whether the empire kept it.</summary>
    public event Action<Country, bool>? uprisingEnded;

    private readonly BattleEyes battleEyes = new();

    // 1 s at the start, and again between uprisings.
    private readonly ThreatWarning warning = new(1f) { secondsLeft = 1f };

    public bool isFighting => rebelWarStatus == RebelWarStatus.ATWAR;
    public bool isRegistered => rebelWarStatus == RebelWarStatus.REGISTERED;

    protected override void Awake() => admin ??= GetComponent<CentralAdmin>();

    public void RegisterRebel(Country country, float startInTime, float strength, MessageInfo newMessageInfo)
    {
        messageInfo = newMessageInfo;
        warCountry = country;
        rebelWarStatus = RebelWarStatus.REGISTERED;
        startRebelInSec = startInTime;
        registeredStrength = strength;
        country.rebel.currentStrength = strength;
        country.FillStars();
    }

    protected override void Update(float deltaTime)
    {
        // A colony that left the empire some other way has no uprising left to fight.
        if (rebelWarStatus is RebelWarStatus.REGISTERED or RebelWarStatus.ATWAR && warCountry is not { countryStatus: CountryStatus.COLONIZED })
        {
            CallOff();
            return;
        }
        switch (rebelWarStatus)
        {
            case RebelWarStatus.REGISTERED:
                if (warning.RunsOut(deltaTime)) StartWar();
                break;
            case RebelWarStatus.ATWAR:
                BattleFrame(deltaTime);
                break;
        }
    }

    /// <summary>The warning has run out: the colony's army meets the rebels.</summary>
    public void StartWar()
    {
        if (warCountry is not Country colony) return;
        rebelAttackSoundSource?.Play();
        tempArmyStrength = colony.army.currentStrength;
        tempNavyStrength = colony.navy.currentStrength;
        tempAirForceStrength = colony.airForce.currentStrength;
        explosionVFX = (admin?.conquestWar as AiMilitary)?.explosionVFX ?? explosionVFX;
        currWarTimeCount = 0f;
        rebelWarStatus = RebelWarStatus.ATWAR;
        wonWar = false;
        BattleBursts.Spawn(gameObject.scene, explosionVFX, colony, explosionVFXList);
        battleEyes.Glare(colony.localArmyButton, colony.rebelButton);
        FrontShake.IfWatched(engine, admin?.mapCamera, colony.position);
    }

    // Every tick both sides lose a point, and the first spent loses.
    private void BattleFrame(float deltaTime)
    {
        if (warCountry is not Country colony || !BattleTicks.Due(ref currWarTimeCount, warTimeFactor, deltaTime)) return;
        // Neither side falls below nothing: a fraction left over is spent, not owed.
        colony.army.currentStrength = Math.Max(0f, colony.army.currentStrength - Constants.STRENGTH_REDUCE);
        colony.rebel.currentStrength = Math.Max(0f, colony.rebel.currentStrength - Constants.STRENGTH_REDUCE);
        if (colony.armyStarFilled is not null) colony.armyStarFilled.fillAmount = colony.army.currentStrength / Constants.MAX_MILITARY_STRENGTH;
        if (colony.rebelStarFilled is not null) colony.rebelStarFilled.fillAmount = colony.rebel.currentStrength / Constants.MAX_REBEL_STRENGTH;
        if (colony.army.currentStrength > 0f && colony.rebel.currentStrength > 0f) return;
        // Both spent on the same tick: the empire holds.
        wonWar = colony.rebel.currentStrength <= 0f;
        EndWar();
    }

    /// <summary>Closes the uprising: the colony is kept or freed, the result is shown and filed.</summary>
    public void EndWar()
    {
        rebelAttackSoundSource?.Stop();
        if (warCountry is not Country colony || rebelWarStatus != RebelWarStatus.ATWAR) return;
        // The announcement is over; the result filed below refreshes a shown log.
        if (messageInfo is not null) messageInfo.isRead = true;
        rebelWarStatus = RebelWarStatus.ENDWAR;
        ClearBattle(colony);

        string name = GameText.Get(colony.countryAb);
        string figures = ThreatReportText.Uprising(tempArmyStrength, registeredStrength, wonWar, NumberText.Culture, GameText.Get);
        var result = new MessageInfo { messageType = MessageType.SIMPLE, message = figures };
        if (wonWar) result.subject = GameText.Named("fmt18", colony);
        else
        {
            admin?.RemoveColony(colony);
            result.subject = GameText.Format("fmt19", name);
            colony.rebel.SetToZero();
            colony.army.currentStrength = colony.armyStrength;
            if (colony.hasNavy) colony.navy.currentStrength = colony.navyStrength;
            if (colony.hasAirForce) colony.airForce.currentStrength = colony.airForceStrength;
            colony.myRuler = null;
            colony.SetCountryStatus(CountryStatus.FOUNDFREE);
        }
        rebelWarStatus = RebelWarStatus.STANDBY;
        admin?.router?.OpenRebelResultPanel(result, wonWar, colony);

        // Filed in the log, the outcome heads the figures.
        result.message = result.subject + "\n\n" + figures;
        result.subject = GameText.Get("reb6") + name;
        admin?.AddToMessagesList(result);
        engine.log.Log($"uprising in {colony.countryName} ended: {(wonWar ? "the colony held" : "the colony is free")}");
        EmpireChronicle.Record(ChronicleEventKind.UPRISING, colony, wonWar ? ChronicleOutcome.WON : ChronicleOutcome.LOST);
        uprisingEnded?.Invoke(colony, wonWar);
    }

    private void ClearBattle(Country? colony)
    {
        BattleBursts.Clear(explosionVFXList);
        battleEyes.LookAway(colony?.localArmyButton, colony?.rebelButton);
    }

    // The uprising's colony is no longer the empire's: nothing is fought, nothing is reported.
    private void CallOff()
    {
        rebelAttackSoundSource?.Stop();
        if (messageInfo is not null) messageInfo.isRead = true;
        ClearBattle(warCountry);
        rebelWarStatus = RebelWarStatus.STANDBY;
        startRebelInSec = 1f;
    }
}
