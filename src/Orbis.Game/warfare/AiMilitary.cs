using Orbis.Game.Core;
using Orbis.Game.Messages;
using Orbis.Game.Military;
using Orbis.Game.Persistence;
using Orbis.Platform.Audio;
using Orbis.Platform.Scene;

namespace Orbis.Game.Warfare;

/// <summary>
/// The royal military on the map: it owns the royal army, navy and air force movers and runs the
/// conquest war. The forces travel to the target, the battle runs in ticks once the army arrives,
/// and the war ends in a colony, a defeat or a retreat, with a war report in the log. It also
/// restores the saved unit counts and moves the royal forces between the military bases.
/// </summary>
public sealed partial class AiMilitary : SingletonComponent<AiMilitary>, IConquestWar, IBattleFront
{
    /// <summary>The empire the military serves; the play scene hands it over, or it is found in the scene when first needed.</summary>
    public CentralAdmin? admin
    {
        get => empire ??= gameObject.scene.FindComponent<CentralAdmin>();
        set => empire = value;
    }

    private CentralAdmin? empire;
    public Country? myCountry;
    public Country? warCountry { get; set; }

    /// <summary>Seconds per battle tick.</summary>
    public float warTimeFactor = 1f;
    public float currWarTimeCount;

    public SceneObject? royalArmy;
    public SceneObject? royalNavy;
    public SceneObject? royalAirForce;
    public SceneObject? royalArmyEyes;
    public SceneObject? royalNavyEyes;
    public SceneObject? royalAirForceEyes;
    public FillMeter? royalArmyStar { get; set; }
    public FillMeter? royalNavyStar { get; set; }
    public FillMeter? royalAirForceStar { get; set; }
    public SpriteRenderer? armyBall;
    public SpriteRenderer? navyBall;
    public SpriteRenderer? airForceBall;

    public WarStatus warStatus = WarStatus.STANDBY;
    public bool startExplosion;

    public float tempWarCountryArmyStrength { get; set; }
    public float tempWarCountryForArmyStrength { get; set; }
    public float tempWarCountryNavyStrength { get; set; }
    public float tempWarCountryForNavyStrength { get; set; }
    public float tempWarCountryAirForceStrength { get; set; }
    public float tempWarCountryForAirForceStrength { get; set; }

    /// <summary>The burst spawned on each of the war country's explosion points while the battle runs.</summary>
    public Template? explosionVFX;
    public List<SceneObject> explosionVFXList = new();

    // The royal country's own rosters while a war runs.
    public Army? army;
    public Navy? navy;
    public AirForce? airForce;

    public Army tempArmy { get; } = new();
    public Navy tempNavy { get; } = new();
    public AirForce tempAirForce { get; } = new();
    public Rebel? tempRebel { get; set; } = new();

    public bool wonWar;
    public bool retreat;
    public bool rotateMilitary;
    public bool armyWonWar;
    public bool navyWonWar;
    public bool airForceWonWar;
    public bool hasArmyWarEnded;
    public bool hasNavyWarEnded;
    public bool hasAirForceWarEnded;

    /// <summary>The sound of the battle, and the fanfare of a colony won; the scene wires the HUD's sources.</summary>
    public AudioSource? warSoundSource;
    public AudioSource? colonisedSound;

    /// <summary>The report of the war that has just ended, as filed in the log; null before the first war.</summary>
    public MessageInfo? lastWarReport { get; private set; }

    /// <summary>Raised once per war as it closes, with its report, after the country's fate is settled.</summary>
    public event Action<MessageInfo>? warEnded;

    public bool isUnderway => warStatus is WarStatus.GOINGTOWAR or WarStatus.ATWAR;
    public bool isFighting => warStatus == WarStatus.ATWAR;

    Army? IConquestWar.tempArmy => tempArmy;
    Navy? IConquestWar.tempNavy => tempNavy;
    AirForce? IConquestWar.tempAirForce => tempAirForce;

    public ArmyAi? armyAi => royalArmy?.GetComponent<ArmyAi>();
    public NavyAi? navyAi => royalNavy?.GetComponent<NavyAi>();
    public AirForceAI? airForceAi => royalAirForce?.GetComponent<AirForceAI>();

    protected override void Awake()
    {
        tempArmy.InitializeArmy();
        tempNavy.InitializeNavy();
        tempAirForce.InitializeAirForce();
    }

    /// <summary>Places the royal forces at home and remembers the home base, once play has set the seat up.</summary>
    protected override void Start()
    {
        // The royal army's arrival starts this war's battle.
        if (armyAi is { war: null } mover) mover.war = this;
        myCountry ??= admin?.royalCountry;
        if (myCountry is not Country royal) return;
        Place(royalArmy, royal.royalArmyPos);
        Place(royalNavy, royal.royalNavyPos);
        Place(royalAirForce, royal.royalAirForcePos);
        originalRoyalArmyPos = royal.royalArmyPos;
        originalRoyalNavyPos = royal.royalNavyPos;
        originalRoyalAirForcePos = royal.royalAirForcePos;
        originalExpeditionLocation = royal.caravanLocation;
        ShowRoyalBalls(royal);
    }

    protected override void Update(float deltaTime)
    {
        // A target that joined the empire some other way on the road (a missile) is not fought:
        // the forces turn home as from a retreat.
        if (isUnderway && warCountry is { isInEmpire: true }) Retreat();
        if (warStatus == WarStatus.ATWAR) BattleFrame(deltaTime);
    }

    /// <summary>
    /// Orders the royal forces to war on <paramref name="country"/>. The same order again while
    /// that war is under way changes nothing; a war on another country is called off first as a
    /// retreat, with its own report, so no force is ever on two roads at once. A country of the
    /// empire is never a target.
    /// </summary>
    public void StartWar(Country country)
    {
        if (country.isInEmpire) return;
        if (isUnderway && ReferenceEquals(country, warCountry)) return;
        if (isUnderway) Retreat();
        var royal = RoyalCountry();
        army = royal?.army;
        navy = royal?.navy;
        airForce = royal?.airForce;
        warCountry = country;

        wonWar = false;
        retreat = false;
        currWarTimeCount = 0f;
        warStatus = WarStatus.GOINGTOWAR;
        startExplosion = false;
        rotateMilitary = false;

        armyAi?.GoingToWar(country);
        navyAi?.GoingToWar(country);
        armyWonWar = false;
        hasArmyWarEnded = false;
        SaveTempStats();

        hasNavyWarEnded = navyWonWar = !country.hasNavy;
        if (country.hasAirForce)
        {
            airForceAi?.GoingToWar(country);
            hasAirForceWarEnded = airForceWonWar = false;
        }
        else hasAirForceWarEnded = airForceWonWar = true;
    }

    /// <summary>The army stands at the war country: the battle begins with fresh snapshots of both sides.</summary>
    public void BeginBattle()
    {
        if (warStatus != WarStatus.GOINGTOWAR) return;
        warStatus = WarStatus.ATWAR;
        warSoundSource?.Play();
        SaveTempStats();
        if (warCountry is Country front) FrontShake.IfWatched(engine, admin?.mapCamera, front.position);
    }

    /// <summary>Calls off the war under way; during the approach it costs no units.</summary>
    public void Retreat()
    {
        if (!isUnderway) return;
        wonWar = false;
        retreat = true;
        EndWar();
    }

    public void SetWarStatus(WarStatus newWarStatus) => warStatus = newWarStatus;

    /// <summary>Takes the royal rosters and the target's strengths and rebels as they are now.</summary>
    public void SaveTempStats()
    {
        if (RoyalCountry() is Country royal)
        {
            royal.army.CopyAll(tempArmy);
            royal.navy.CopyAll(tempNavy);
            royal.airForce.CopyAll(tempAirForce);
        }
        if (warCountry is not Country target) return;
        if (target.hasRebels) (tempRebel ??= new Rebel()).CopyAll(target.rebel);
        tempWarCountryArmyStrength = target.army.currentStrength;
        tempWarCountryForArmyStrength = target.foreignArmyStrength;
        if (target.hasNavy)
        {
            tempWarCountryNavyStrength = target.navy.currentStrength;
            tempWarCountryForNavyStrength = target.foreignNavyStrength;
        }
        if (target.hasAirForce)
        {
            tempWarCountryAirForceStrength = target.airForce.currentStrength;
            tempWarCountryForAirForceStrength = target.foreignAirForceStrength;
        }
    }

    public void LoadMilitary(ISaveSystem saves) => LoadMilitary(saves.LoadMilitaryData());

    /// <summary>Writes the saved unit counts into the royal rosters and refreshes the royal gauges; no record changes nothing.</summary>
    public void LoadMilitary(MilitaryData? militaryData)
    {
        if (militaryData is null || RoyalCountry() is not Country royal) return;
        militaryData.ApplyTo(royal);
        royal.FillStars();
    }

    private Country? RoyalCountry() => myCountry ?? admin?.royalCountry;

    private static void Place(SceneObject? mover, SceneObject? at)
    {
        if (mover is not null && at is not null) mover.position = at.position;
    }

    private void ShowRoyalBalls(Country royal)
    {
        string? ball = GameAsset.GetCountryBallImg(royal.countryName)?.name;
        foreach (var sprite in new[] { armyBall, navyBall, airForceBall })
            if (sprite is not null) sprite.picture = ball;
    }
}
