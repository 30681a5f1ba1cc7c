using Orbis.Game.Core;
using Orbis.Game.Military;
using Orbis.Game.Persistence;
using Orbis.Platform.Scene;

namespace Orbis.Game.Warfare;

/// <summary>
/// The royal military as far as the empire and the saved game reach it: the war's state and
/// target, the snapshots taken when the royal forces set off and when the battle begins, the
/// royal star gauges, and restoring the saved unit counts. The march and the battle ticks join
/// it with the royal forces on the map.
/// </summary>
public sealed class AiMilitary : SingletonComponent<AiMilitary>, IConquestWar
{
    public Country? myCountry;
    public Country? warCountry { get; set; }
    public WarStatus warStatus = WarStatus.STANDBY;

    public float tempWarCountryArmyStrength { get; set; }
    public float tempWarCountryForArmyStrength { get; set; }
    public float tempWarCountryNavyStrength { get; set; }
    public float tempWarCountryForNavyStrength { get; set; }
    public float tempWarCountryAirForceStrength { get; set; }
    public float tempWarCountryForAirForceStrength { get; set; }

    public Army tempArmy { get; } = new();
    public Navy tempNavy { get; } = new();
    public AirForce tempAirForce { get; } = new();
    public Rebel? tempRebel { get; set; }

    public FillMeter? royalArmyStar { get; set; }
    public FillMeter? royalNavyStar { get; set; }
    public FillMeter? royalAirForceStar { get; set; }

    public bool isUnderway => warStatus is WarStatus.GOINGTOWAR or WarStatus.ATWAR;
    public bool isFighting => warStatus == WarStatus.ATWAR;

    Army? IConquestWar.tempArmy => tempArmy;
    Navy? IConquestWar.tempNavy => tempNavy;
    AirForce? IConquestWar.tempAirForce => tempAirForce;

    protected override void Awake()
    {
        tempArmy.InitializeArmy();
        tempNavy.InitializeNavy();
        tempAirForce.InitializeAirForce();
    }

    protected override void Start() => myCountry ??= CentralAdmin.instance?.royalCountry;

    public void StartWar(Country country)
    {
        warCountry = country;
        warStatus = WarStatus.GOINGTOWAR;
        SaveTempStats();
    }

    public void EndWar()
    {
        if (!isUnderway) return;
        warStatus = WarStatus.STANDBY;
    }

    public void SetWarStatus(WarStatus newWarStatus) => warStatus = newWarStatus;

    /// <summary>Takes the royal rosters and the target's strengths and rebels as they are now.</summary>
    public void SaveTempStats()
    {
        var royal = RoyalCountry();
        if (royal is not null)
        {
            royal.army.CopyAll(tempArmy);
            royal.navy.CopyAll(tempNavy);
            royal.airForce.CopyAll(tempAirForce);
        }
        if (warCountry is not Country target) return;
        if (target.rebelButton is not null) tempRebel = CopyOf(target.rebel);
        tempWarCountryArmyStrength = target.army.currentStrength;
        tempWarCountryForArmyStrength = target.foreignArmyStrength;
        tempWarCountryNavyStrength = target.navy.currentStrength;
        tempWarCountryForNavyStrength = target.foreignNavyStrength;
        tempWarCountryAirForceStrength = target.airForce.currentStrength;
        tempWarCountryForAirForceStrength = target.foreignAirForceStrength;
    }

    public void LoadMilitary(ISaveSystem saves) => LoadMilitary(saves.LoadMilitaryData());

    /// <summary>Writes the saved unit counts into the royal rosters and refreshes the royal gauges; no record changes nothing.</summary>
    public void LoadMilitary(MilitaryData? militaryData)
    {
        if (militaryData is null || RoyalCountry() is not Country royal) return;
        militaryData.ApplyTo(royal);
        royal.FillStars();
    }

    private Country? RoyalCountry() => myCountry ?? CentralAdmin.instance?.royalCountry;

    private static Rebel CopyOf(Rebel rebel)
    {
        var copy = new Rebel { maxStrength = rebel.maxStrength, currentStrength = rebel.currentStrength };
        foreach (var propaganda in rebel.propagandas)
            copy.propagandas.Add(new Propaganda { name = propaganda.name, iconName = propaganda.iconName, strength = propaganda.strength });
        return copy;
    }
}
