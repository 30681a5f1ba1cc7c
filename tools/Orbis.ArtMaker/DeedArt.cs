namespace Orbis.ArtMaker;

/// <summary>
/// The deeds of renown: a medal each, its disc in the colour of what it rewards (conquest,
/// defence, trade, exploration, the economy, the missile, the planes) and a game icon on it.
/// The names are the deeds' ids in assets/scenes/reigns.json.
/// </summary>
internal static class DeedArt
{
    public const int Size = 144;

    private const string Conquest = "#8E2B2B", Defence = "#27508F", Trade = "#1F7A6E", Exploration = "#5B3F8F",
        Economy = "#3C7A2E", Missile = "#A4521F", Planes = "#3E5F7A";

    private static readonly (string id, string disc, string icon)[] Deeds =
    [
        ("firstColony", Conquest, "flying-flag"), ("tenColonies", Conquest, "tower-flag"), ("fiftyColonies", Conquest, "castle"),
        ("worldWon", Conquest, "earth-africa-europe"), ("islandWorld", Conquest, "island"), ("swiftWorld", Conquest, "stopwatch"),
        ("dynasty", Conquest, "throne-king"), ("hundredWars", Conquest, "crossed-swords"), ("flawlessWar", Conquest, "shield-reflect"),
        ("orderRestored", Defence, "mailed-fist"), ("ironHand", Defence, "gauntlet"), ("shieldOfEmpire", Defence, "shield"),
        ("unbreakable", Defence, "guarded-tower"), ("nickOfTime", Defence, "sands-of-time"),
        ("firstBargain", Trade, "scales"), ("merchantPrince", Trade, "crown-coin"), ("deepHolds", Trade, "cargo-ship"),
        ("cartographer", Exploration, "treasure-map"), ("wholeMap", Exploration, "spyglass"),
        ("goldenStream", Economy, "gold-mine"), ("millionaire", Economy, "open-treasure-chest"), ("masterBuilder", Economy, "hammer-nails"),
        ("thunder", Missile, "rocket"), ("fiveSuns", Missile, "mushroom-cloud"), ("surrender", Missile, "nuclear-bomb"),
        ("skyHunter", Planes, "jet-fighter"),
    ];

    public static IEnumerable<ArtPiece> All(Art art)
    {
        foreach (var (id, disc, icon) in Deeds) yield return art.Medal("Deeds/" + id, Size, disc, icon);
    }
}
