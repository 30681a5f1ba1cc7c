namespace Orbis.ArtMaker;

/// <summary>
/// The HUD's icons: treasury and income, the message log, the military, settings and pause, the
/// three game speeds, the conquest globe, the missile button and the smaller helpers around them.
/// Plain icons without a disc: the HUD buttons draw their own rounded backgrounds.
/// </summary>
internal static class HudArt
{
    public const int Size = 96;
    private const string Cream = "#FFF3D6";

    public static IEnumerable<ArtPiece> All(Art art)
    {
        const string h = "Hud/";
        yield return art.Emoji(h + "gold", Size, "coin");
        yield return art.Emoji(h + "income", Size, "money-with-wings");
        yield return art.Emoji(h + "messages", Size, "envelope");
        yield return art.Emoji(h + "military", Size, "crossed-swords");
        yield return art.Emoji(h + "settings", Size, "gear");
        yield return Art.Drawn(h + "pause", Size, Size, Drawings.Pause(Cream));
        yield return Art.Drawn(h + "speed1", Size, Size, Drawings.Chevrons(1, Cream));
        yield return Art.Drawn(h + "speed2", Size, Size, Drawings.Chevrons(2, "#FFD66B"));
        yield return Art.Drawn(h + "speed4", Size, Size, Drawings.Chevrons(3, "#FF9A4A"));
        yield return art.Emoji(h + "conquest", Size, "globe-showing-europe-africa");
        yield return Art.Drawn(h + "missile", Size, Size, Drawings.MissileBadge());
        yield return art.Emoji(h + "tutorial", Size, "open-book");
        yield return art.Emoji(h + "caravan", Size, "camel");
        yield return art.Emoji(h + "expedition", Size, "compass");
        yield return art.Emoji(h + "satellite", Size, "satellite");
        yield return art.Emoji(h + "goldX2", Size, "money-bag");
        yield return art.Emoji(h + "chronicle", Size, "chart-increasing");
        yield return art.Emoji(h + "deeds", Size, "sports-medal");
    }
}
