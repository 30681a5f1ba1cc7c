using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Messages;
using Orbis.Platform.Audio;
using Orbis.Platform.Map;
using Orbis.Platform.Scene;

namespace Orbis.Game.Warfare;

/// <summary>
/// A foreign power's attack on a colony. Announced with two minutes' warning; then the power's
/// army, navy and air force set out from the power's own positions with the movers the royal
/// forces use: the air force flies, the army boards the fleet, the fleet sails the sea's route and
/// the army lands and marches on the colony. There the colony's own forces fight them, one
/// battle per service; the colony is kept only if it wins all three. It sits on the empire
/// administrator's object.
/// </summary>
public sealed partial class ForeignAttack : Component, IForeignAttack, IBattleFront
{
    /// <summary>The empire whose colony is attacked; the attack sits on the administrator's object.</summary>
    public CentralAdmin? admin;
    public Country? warCountry { get; set; }
    public Country? foreignPower { get; set; }

    // The three attacking forces, hidden outside an attack; each carries its mover and its marker.
    public SceneObject? foreignArmy;
    public SceneObject? foreignNavy;
    public SceneObject? foreignAirForce;
    public SceneObject? foreignArmyEyes;
    public SceneObject? foreignNavyEyes;
    public SceneObject? foreignAirForceEyes;

    /// <summary>Seconds per battle tick.</summary>
    public float warTimeFactor = 1f;
    public float currWarTimeCount;
    public bool startExplosions;
    public bool rotateMilitary;

    /// <summary>The burst of the battle, taken from the conquest war's when the forces set out.</summary>
    public Template? explosionVFX;
    public List<SceneObject> explosionVFXList = new();
    public ForeignWarStatus foreignWarStatus = ForeignWarStatus.STANDBY;

    /// <summary>Closer than this to a waypoint, the fleet sails on to the next.</summary>
    public float nextWaypointDistance = 0.1f;

    public bool armyWonWar;
    public bool navyWonWar;
    public bool airForceWonWar;
    public bool hasArmyWarEnded;
    public bool hasNavyWarEnded;
    public bool hasAirForceWarEnded;

    /// <summary>The colony won every battle.</summary>
    public bool wonWar;

    public float tempArmyStrength { get; set; }
    public float tempNavyStrength { get; set; }
    public float tempAirForceStrength { get; set; }
    public float foreignAttackInSec { get => warning.secondsLeft; set => warning.secondsLeft = value; }

    /// <summary>The attacking strengths as announced.</summary>
    public float foreignArmyStrength;
    public float foreignNavyStrength;
    public float foreignAirForceStrength;

    /// <summary>What each attacking force has left once it has set out; every round of its battle takes a point. Its marker shows it.</summary>
    public float attackingArmyStrength;
    public float attackingNavyStrength;
    public float attackingAirForceStrength;

    /// <summary>The announcement in the message log.</summary>
    public MessageInfo? messageInfo;

    /// <summary>The battle's sound; the scene wires the HUD's foreign-attack source.</summary>
    public AudioSource? foreignAttackSoundSource;

    /// <summary>Raised once an attack is over and the colony's fate is settled: the colony, the power, and whether the empire kept the colony.</summary>
    public event Action<Country, Country, bool>? attackEnded;

    public bool isTravelling => foreignWarStatus == ForeignWarStatus.GOINGTOWAR;
    public bool isFighting => foreignWarStatus == ForeignWarStatus.ATWAR;
    public bool isRegistered => foreignWarStatus == ForeignWarStatus.REGISTERED;
    private bool isUnderway => foreignWarStatus is ForeignWarStatus.REGISTERED or ForeignWarStatus.GOINGTOWAR or ForeignWarStatus.ATWAR;

    public ArmyAi? armyAi => foreignArmy?.GetComponent<ArmyAi>();
    public NavyAi? navyAi => foreignNavy?.GetComponent<NavyAi>();
    public AirForceAI? airForceAi => foreignAirForce?.GetComponent<AirForceAI>();
    public ForeignForce? armyMarker => foreignArmy?.GetComponent<ForeignForce>();
    public ForeignForce? navyMarker => foreignNavy?.GetComponent<ForeignForce>();
    public ForeignForce? airForceMarker => foreignAirForce?.GetComponent<ForeignForce>();

    // Where the approach stands, read off the movers that make it.
    public bool hasAirForceReached => airForceAi?.hasReachedTarget ?? false;
    public bool hasReachedNavy => armyAi?.hasReachedNavy ?? false;
    public bool hasReachedTargetCountry => armyAi?.hasReachedTargetCountry ?? false;
    public bool hasReachedTargetArmy => armyAi?.hasReachedTargetArmy ?? false;
    public bool pathCreated => navyAi?.pathCreated ?? false;
    public bool pathIsEnded => navyAi?.pathIsEnded ?? false;
    public IReadOnlyList<Vector2>? path => navyAi?.path;
    public int currentWaypoint => navyAi?.currentWaypoint ?? 0;

    // The forces the attack brings, as they stand now: as announced until they set out.
    float? IForeignAttack.foreignArmyStrength => isUnderway ? (isRegistered ? foreignArmyStrength : attackingArmyStrength) : null;
    float? IForeignAttack.foreignNavyStrength => isUnderway ? (isRegistered ? foreignNavyStrength : attackingNavyStrength) : null;
    float? IForeignAttack.foreignAirForceStrength => isUnderway ? (isRegistered ? foreignAirForceStrength : attackingAirForceStrength) : null;

    private readonly BattleEyes battleEyes = new();

    // 1 s at the start; once the forces have set out it rests far off, at 1000 s.
    private readonly ThreatWarning warning = new(1000f) { secondsLeft = 1f };

    protected override void Awake() => admin ??= GetComponent<CentralAdmin>();

    protected override void Start()
    {
        warCountry ??= GetComponent<CountryView>()?.country;
        foreach (var force in new[] { foreignArmy, foreignNavy, foreignAirForce }) force?.SetActive(false);
    }

    public void RegisterForeignAttack(Country country, Country power, float attackInSec, float armyStrength, float navyStrength,
        float airForceStrength, MessageInfo announcement)
    {
        warCountry = country;
        foreignPower = power;
        foreignAttackInSec = attackInSec;
        foreignArmyStrength = armyStrength;
        foreignNavyStrength = navyStrength;
        foreignAirForceStrength = airForceStrength;
        messageInfo = announcement;
        foreignWarStatus = ForeignWarStatus.REGISTERED;
    }

    protected override void Update(float deltaTime)
    {
        if (!isUnderway) return;
        // A colony that left the empire some other way has nothing left to defend.
        if (warCountry is not { countryStatus: CountryStatus.COLONIZED })
        {
            CallOff();
            return;
        }
        // An attacker that has itself fallen to the empire calls its forces back: the colony holds.
        if (foreignPower is not { isInEmpire: false })
        {
            wonWar = true;
            EndWar();
            return;
        }
        switch (foreignWarStatus)
        {
            case ForeignWarStatus.REGISTERED:
                if (warning.RunsOut(deltaTime)) StartForeignAttack();
                break;
            case ForeignWarStatus.ATWAR:
                BattleFrame(deltaTime);
                break;
        }
    }

    /// <summary>The warning has run out: the power's forces appear at home and set out for the colony.</summary>
    public void StartForeignAttack()
    {
        if (warCountry is not Country colony || foreignPower is null) return;
        armyWonWar = hasArmyWarEnded = false;
        // A service the colony does not keep has no battle: it counts as won from the start.
        hasNavyWarEnded = navyWonWar = !colony.hasNavy;
        hasAirForceWarEnded = airForceWonWar = !colony.hasAirForce;
        InstantiateMilitary();
        foreignWarStatus = ForeignWarStatus.GOINGTOWAR;
        explosionVFX = (admin?.conquestWar as AiMilitary)?.explosionVFX ?? explosionVFX;
        wonWar = false;
        startExplosions = false;
        rotateMilitary = false;
        currWarTimeCount = 0f;

        if (navyAi is NavyAi navy)
        {
            navy.nextWaypointDistance = nextWaypointDistance;
            navy.GoingToWar(colony);
        }
        armyAi?.GoingToWar(colony);
        if (!hasAirForceWarEnded) airForceAi?.GoingToWar(colony);
    }

    /// <summary>
    /// The power's forces at the power's own positions, each with its marker set to the power and
    /// its strength. The fleet always sails, for it carries the army; the air force shows only
    /// when it has a battle to fly to.
    /// </summary>
    public void InstantiateMilitary()
    {
        if (foreignPower is not Country power) return;
        (attackingArmyStrength, attackingNavyStrength, attackingAirForceStrength) = (foreignArmyStrength, foreignNavyStrength, foreignAirForceStrength);
        Muster(foreignArmy, power.royalArmyPos, power, foreignArmyStrength, show: true);
        Muster(foreignNavy, power.royalNavyPos, power, foreignNavyStrength, show: true);
        Muster(foreignAirForce, power.royalAirForcePos, power, foreignAirForceStrength, show: !hasAirForceWarEnded);
    }

    /// <summary>Takes the forces off the map and stops their movers.</summary>
    public void DestroyMilitary()
    {
        if (armyAi is ArmyAi army)
        {
            army.ResetStateMachine();
            army.warStatus = WarStatus.STANDBY;
        }
        if (navyAi is NavyAi navy)
        {
            navy.ResetStateMachine();
            navy.warStatus = WarStatus.STANDBY;
        }
        if (airForceAi is AirForceAI air)
        {
            air.hasReachedTarget = false;
            air.warStatus = WarStatus.STANDBY;
        }
        Finished();
    }

    /// <summary>Hides the three forces.</summary>
    public void Finished()
    {
        foreach (var force in new[] { foreignArmy, foreignNavy, foreignAirForce })
        {
            if (force is null) continue;
            AiMilitary.SetToOriginal(AiMilitary.Face(force));
            force.SetActive(false);
        }
    }

    /// <summary>The sea's answer to the fleet's request for a route.</summary>
    public void OnPathComplete(PathResult result) => navyAi?.OnPathComplete(result);

    /// <summary>The power's army stands at the colony: the battles begin, with the colony's forces as they are now.</summary>
    public void BeginBattle()
    {
        if (foreignWarStatus != ForeignWarStatus.GOINGTOWAR || warCountry is not Country colony) return;
        foreignWarStatus = ForeignWarStatus.ATWAR;
        tempArmyStrength = colony.army.currentStrength;
        tempNavyStrength = colony.navy.currentStrength;
        tempAirForceStrength = colony.airForce.currentStrength;
        foreignAttackSoundSource?.Play();
        FrontShake.IfWatched(engine, admin?.mapCamera, colony.position);
    }

    private static void Muster(SceneObject? force, SceneObject? home, Country power, float strength, bool show)
    {
        if (force is null) return;
        if (home is not null) force.position = home.position;
        AiMilitary.SetToOriginal(AiMilitary.Face(force));
        force.GetComponent<ForeignForce>()?.Setup(power, strength);
        force.SetActive(show);
    }
}
