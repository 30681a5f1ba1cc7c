namespace Orbis.ArtMaker;

/// <summary>
/// The country's on-map markers (force, rebel, production and market buttons, strength stars,
/// the production meter) and the pictures that cross the map: bonus planes with their fire and
/// explosion, the gift badge, the missile and its booster.
/// </summary>
internal static class MapArt
{
    public const int MarkerSize = 96, MeterWidth = 96, MeterHeight = 24, PlaneSize = 256, GiftSize = 128;

    // The country's own forces wear green, blue and sky; occupiers all wear the same crimson, so a
    // glance tells whose troops stand in a country.
    private const string Army = "#4E7D3A", Navy = "#2F6DA8", AirForce = "#3E9BC4", Foreign = "#A8323A";

    public static IEnumerable<ArtPiece> Markers(Art art)
    {
        const string m = "Markers/";
        yield return art.Badge(m + "army", MarkerSize, Army, "crossed-sabres");
        yield return art.Badge(m + "navy", MarkerSize, Navy, "anchor");
        yield return art.Badge(m + "airForce", MarkerSize, AirForce, "feathered-wing");
        yield return art.Badge(m + "foreignArmy", MarkerSize, Foreign, "crossed-sabres");
        yield return art.Badge(m + "foreignNavy", MarkerSize, Foreign, "anchor");
        yield return art.Badge(m + "foreignAirForce", MarkerSize, Foreign, "feathered-wing");
        yield return art.EmojiBadge(m + "rebel", MarkerSize, "#4A3A5E", "raised-fist");
        yield return art.Badge(m + "production", MarkerSize, "#D98E2B", "factory");
        yield return art.Badge(m + "market", MarkerSize, "#2E8B7A", "scales");
        yield return Art.Drawn(m + "star", MarkerSize, MarkerSize, Drawings.Star("#F5C242", "#FFFFFF", 0.6));
        yield return Art.Drawn(m + "starEmpty", MarkerSize, MarkerSize, Drawings.Star("#6A6475", "#FFFFFF", 0.15));
        yield return Art.Drawn(m + "meterFrame", MeterWidth, MeterHeight, Drawings.MeterFrame(MeterWidth, MeterHeight)) with { bare = true };
        yield return Art.Drawn(m + "meterFill", MeterWidth, MeterHeight, Drawings.MeterFill(MeterWidth, MeterHeight)) with { bare = true };
    }

    /// <summary>Bonus planes all fly nose to the upper right, as the emoji planes do.</summary>
    public static IEnumerable<ArtPiece> Images(Art art)
    {
        yield return art.Glyph("Images/Planes/b29", PlaneSize, "commercial-airplane", "#A9B6C3", "#EEF2F6");
        yield return art.Emoji("Images/Planes/brewster", PlaneSize, "small-airplane");
        yield return art.Glyph("Images/Planes/me262", PlaneSize, "jet-fighter", "#7C8B5A", "#E0E6C8");
        yield return art.Emoji("Images/Planes/p51", PlaneSize, "airplane");
        yield return art.Emoji("Images/gift", GiftSize, "wrapped-gift");
        // A tapped plane trails fire on its way down and bursts where it falls.
        yield return art.Emoji("Images/planeFire", GiftSize, "fire");
        yield return art.Emoji("Images/planeExplode", PlaneSize, "collision");
        yield return Art.Drawn("Images/missile", 128, 256, Drawings.Missile(upperStage: true, booster: false));
        yield return Art.Drawn("Images/missileBooster", 128, 256, Drawings.Missile(upperStage: false, booster: true));
        yield return Art.Drawn("Images/missileExhaust", 128, 256, Drawings.Exhaust()) with { bare = true };
        yield return Art.Drawn("Images/explosion", 256, 256, Drawings.Fireball()) with { bare = true };
        yield return Art.Drawn("Images/shockwave", 256, 256, Drawings.Shockwave()) with { bare = true };
    }
}
