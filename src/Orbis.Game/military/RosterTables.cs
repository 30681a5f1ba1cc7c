namespace Orbis.Game.Military;

/// <summary>
/// The ten unit types of each service, in roster order. The three services share the price
/// column, so a step of ten strength costs the same in the army, the navy and the air force.
/// Each unit has a name of its own: a war report lists the losses of all three services on one
/// line, where two "Ammunition" would leave the player guessing which was which.
/// </summary>
internal static class RosterTables
{
    public const int START_MAX_UNITS = 200;

    public static readonly float[] Costs = [0.5f, 2f, 5f, 10f, 15f, 20f, 25f, 30f, 35f, 40f];

    public static readonly (string name, string imagePath)[] ArmyUnits =
    [
        ("soldierP", "MilitaryPanel/army/soldier"),
        ("ammoP", "MilitaryPanel/army/ammo"),
        ("infaP", "MilitaryPanel/army/gun"),
        ("armP", "MilitaryPanel/army/armouredCar"),
        ("comP", "MilitaryPanel/army/combatVehicle"),
        ("artP", "MilitaryPanel/army/artillery"),
        ("rpgP", "MilitaryPanel/army/rpg"),
        ("balliP", "MilitaryPanel/army/ballistic"),
        ("tankP", "MilitaryPanel/army/tanks"),
        ("nucP", "MilitaryPanel/army/nuclearBomb"),
    ];

    public static readonly (string name, string imagePath)[] NavyUnits =
    [
        ("sailP", "MilitaryPanel/navy/sailor"),
        ("ammoNP", "MilitaryPanel/navy/ammo"),
        ("patB", "MilitaryPanel/navy/patrolBoat"),
        ("ampP", "MilitaryPanel/navy/amphibious"),
        ("balliNP", "MilitaryPanel/navy/ballistic"),
        ("subP", "MilitaryPanel/navy/submarine"),
        ("airP", "MilitaryPanel/navy/carrier"),
        ("warP", "MilitaryPanel/navy/warship"),
        ("destP", "MilitaryPanel/navy/destroyer"),
        ("nucNP", "MilitaryPanel/navy/nuclear"),
    ];

    // "Reconnaissance" keeps its capital R: that is the picture's file name.
    public static readonly (string name, string imagePath)[] AirForceUnits =
    [
        ("pilP", "MilitaryPanel/airForce/pilot"),
        ("ammoAP", "MilitaryPanel/airForce/ammo"),
        ("surP", "MilitaryPanel/airForce/surveillance"),
        ("recP", "MilitaryPanel/airForce/Reconnaissance"),
        ("heliP", "MilitaryPanel/airForce/helicopter"),
        ("attP", "MilitaryPanel/airForce/raptor"),
        ("fightP", "MilitaryPanel/airForce/fighter"),
        ("balliAP", "MilitaryPanel/airForce/ballistic"),
        ("bomP", "MilitaryPanel/airForce/bomber"),
        ("nucAP", "MilitaryPanel/airForce/nuclear"),
    ];
}
