/*
 * Lists the unit pictures as a lazy sequence of pieces, each pairing an output path with an icon
 * name and, for glyphs, a main colour and a tint. Nothing is drawn here: Styler.Render later turns
 * a piece into a bitmap, and Program saves it under assets/pictures at the piece's path plus
 * ".png". An entry is built only when the caller's enumeration reaches it, so a failure on one
 * icon surfaces there and not at the call to All.
 */
namespace Orbis.ArtMaker;

/// <summary>
/// The thirty unit pictures of the hiring panels. They run from the 1830s (guardsman, musket,
/// bronze cannon, galleon, balloon) up to modern arms, each service in its own family of colours:
/// the army in olives and browns, the navy in sea blues, the air force in sky greys.
/// </summary>
internal static class UnitArt
{
    public const int Size = 256;

    public static IEnumerable<ArtPiece> All(Art art)
    {
        // The folder prefix keeps the services apart, since short names repeat: "ammo" and
        // "ballistic" occur in all three, and without it their pictures would overwrite one
        // another.
        const string army = "MilitaryPanel/army/", navy = "MilitaryPanel/navy/", air = "MilitaryPanel/airForce/";
        yield return art.Emoji(army + "soldier", Size, "guard");
        yield return art.Glyph(army + "ammo", Size, "ammo-box", "#6E7F3A", "#D9C27A");
        yield return art.Glyph(army + "gun", Size, "musket", "#8A5A2E", "#E6C089");
        yield return art.Glyph(army + "armouredCar", Size, "jeep", "#6B8A3C", "#CFE0A0");
        yield return art.Glyph(army + "combatVehicle", Size, "apc", "#A88B4E", "#EEDDB0");
        yield return art.Glyph(army + "artillery", Size, "cannon", "#9B6B34", "#F0CB8C");
        yield return art.Glyph(army + "rpg", Size, "stick-grenade", "#5E7340", "#D3DFA8");
        yield return art.Glyph(army + "ballistic", Size, "missile-launcher", "#7A7F4A", "#E2E2B8");
        yield return art.Glyph(army + "tanks", Size, "tank", "#557A36", "#BFD88F");
        yield return art.Glyph(army + "nuclearBomb", Size, "nuclear-bomb", "#E3B22E", "#FFF1B8");

        yield return art.Glyph(navy + "sailor", Size, "captain-hat-profile", "#2C4E7E", "#F4F1E8");
        yield return art.Glyph(navy + "ammo", Size, "cellar-barrels", "#9C6B3C", "#EBCB95");
        yield return art.Glyph(navy + "patrolBoat", Size, "speed-boat", "#3F78A8", "#E4EEF6");
        // A larger tintReach widens the closing in Styler.Render, so broader gaps in the
        // silhouette fill with tint. At 256 pixels the radius is 256 * 0.03 * 2 = 15.36.
        yield return art.Glyph(navy + "amphibious", Size, "cargo-ship", "#4C7F8C", "#D7ECEF") with { tintReach = 2f };
        yield return art.Glyph(navy + "ballistic", Size, "submarine-missile", "#35597A", "#C9DCEC") with { tintReach = 2f };
        yield return art.Glyph(navy + "submarine", Size, "submarine", "#2E5F6E", "#F2C94C");
        yield return art.Glyph(navy + "carrier", Size, "carrier", "#5B6E85", "#DDE5EE") with { tintReach = 2f };
        // The galleon takes the widest reach in this list, a radius of 256 * 0.03 * 4.5 = 34.56
        // pixels, so much wider openings fill than at 2.
        yield return art.Glyph(navy + "warship", Size, "galleon", "#8A5A2E", "#F5EBD3") with { tintReach = 4.5f };
        yield return art.Glyph(navy + "destroyer", Size, "iron-hulled-warship", "#4A5D73", "#C9D5E2") with { tintReach = 2f };
        yield return art.Emoji(navy + "nuclear", Size, "radioactive");

        yield return art.Emoji(air + "pilot", Size, "pilot");
        yield return art.Glyph(air + "ammo", Size, "heavy-bullets", "#C2922C", "#F7E3A4");
        yield return art.Glyph(air + "surveillance", Size, "air-balloon", "#C8463D", "#F6D9A8");
        yield return art.Glyph(air + "Reconnaissance", Size, "zeppelin", "#8E9BA8", "#E8EDF2");
        yield return art.Glyph(air + "helicopter", Size, "helicopter", "#5C7F4A", "#D6E6B8");
        yield return art.Glyph(air + "raptor", Size, "jet-fighter", "#6D8399", "#DCE6EF");
        yield return art.Glyph(air + "fighter", Size, "airplane", "#C8463D", "#F6E7C8");
        yield return art.Glyph(air + "ballistic", Size, "rocket", "#B9C2CC", "#D9544A");
        yield return art.Glyph(air + "bomber", Size, "stealth-bomber", "#3F4752", "#9AA6B4");
        yield return art.Glyph(air + "nuclear", Size, "mushroom-cloud", "#E07F2C", "#FFD27A");
    }
}
