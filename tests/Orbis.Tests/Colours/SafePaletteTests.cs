using System.Text.Json;
using Orbis.ColourVision;
using Orbis.Game.Nuclear;
using Orbis.Game.Scenes.World;
using Orbis.Game.Ui.Colours;
using Orbis.Platform;
using Orbis.Platform.Map;
using Orbis.Platform.Resources;
using DrawingColor = System.Drawing.Color;

namespace Orbis.Tests.Colours;

/// <summary>
/// The colour-blind safe colours, as the map and the interface show them: every pair a player must
/// tell apart stays at least ΔE 20 (CIE76) apart for normal eyes and under full protanopia,
/// deuteranopia and tritanopia.
/// </summary>
public sealed class SafePaletteTests
{
    private const double Apart = 20.0;
    private static readonly string Assets = ResourceStore.LocateAssets(AppContext.BaseDirectory);

    private static PlaySceneData Play => WorldLoader.LoadPlayScene(Path.Combine(Assets, "scenes", "play.json"));

    private static NukeSceneData Nuke => JsonSerializer.Deserialize<NukeSceneData>(File.ReadAllText(Path.Combine(Assets, "scenes", "nuke.json")), WorldLoader.JsonOptions)!;

    private static List<Rgba> Parse(IEnumerable<string> hexes) => hexes.Select(Rgba.FromHex).ToList();

    /// <summary>
    /// Every colour the play scene's map shows with the empire in palette colour <paramref name="pick"/>:
    /// the empire's own land (the map's base colour), every foreign power's (the powers wear the
    /// palette's other colours, the one the empire took going to the power that gave it up), every
    /// unclaimed country's, undiscovered land, and the ocean.
    /// </summary>
    private static List<(string what, DrawingColor shown)> PlayMap(int pick, bool safe)
    {
        var play = Play;
        var world = WorldLoader.LoadWorld(Path.Combine(Assets, "world", "world.json"));
        var palette = Parse(play.AllColors);
        var colours = new MapColours(palette, Parse(play.ColorBlindColors), world.Countries.Select(c => Rgba.FromHex(c.Color)), Rgba.FromHex(play.ColorBlindLandColor)) { safe = safe };
        var powers = palette.ToList();
        (powers[0], powers[pick]) = (powers[pick], powers[0]);
        var empire = Drawing(colours.Shown(powers[0]));
        var shown = new List<(string, DrawingColor)> { ("the empire", empire), ("the ocean", Drawing(Rgba.FromHex(play.OceanColor))) };
        for (int i = 1; i < powers.Count; i++) shown.Add(($"power {i}", Laid(colours.Shown(powers[i]), empire, colours.tintAlpha)));
        shown.Add(("undiscovered land", Laid(Rgba.FromHex(play.HiddenColor), empire, colours.tintAlpha)));
        var powerColours = new HashSet<string>(play.AllColors, StringComparer.OrdinalIgnoreCase);
        foreach (var land in world.Countries.Select(c => c.Color).Where(c => !powerColours.Contains(c)).Distinct(StringComparer.OrdinalIgnoreCase))
            shown.Add(("unclaimed land " + land, Laid(colours.Shown(Rgba.FromHex(land)), empire, colours.tintAlpha)));
        return shown;
    }

    private static DrawingColor Laid(Rgba tint, DrawingColor under, float alpha) => WorldMap.Over(Drawing(tint), under, alpha);

    private static DrawingColor Drawing(Rgba c) => DrawingColor.FromArgb(255, Rgba.ToByte(c.r), Rgba.ToByte(c.g), Rgba.ToByte(c.b));

    private static IEnumerable<string> TooClose(IReadOnlyList<(string what, DrawingColor shown)> colours, Func<string, string, bool>? mustTellApart = null)
    {
        for (int i = 0; i < colours.Count; i++)
            for (int j = i + 1; j < colours.Count; j++)
            {
                var (a, b) = (colours[i], colours[j]);
                if (mustTellApart is not null && !mustTellApart(a.what, b.what)) continue;
                var (deltaE, vision) = ColourSight.Closest((a.shown.R, a.shown.G, a.shown.B), (b.shown.R, b.shown.G, b.shown.B));
                if (deltaE < Apart) yield return $"{a.what} and {b.what}: ΔE {deltaE:0.0} under {vision}";
            }
    }

    // Two unclaimed countries need not be told apart: they are both simply free.
    private static bool NotBothUnclaimed(string a, string b) => !(a.StartsWith("unclaimed", StringComparison.Ordinal) && b.StartsWith("unclaimed", StringComparison.Ordinal));

    public static TheoryData<int> Picks() => new(Enumerable.Range(0, Play.AllColors.Count));

    [Theory]
    [MemberData(nameof(Picks))]
    public void Every_empire_foreign_power_and_kind_of_land_stays_apart_on_the_safe_map(int pick)
    {
        Assert.Empty(TooClose(PlayMap(pick, safe: true), NotBothUnclaimed));
    }

    [Fact]
    public void The_usual_map_is_what_the_safe_one_mends()
    {
        // The report that asked for the safe colours: red and brown, teal and pink run together for deuteranopes.
        Assert.Contains(TooClose(PlayMap(1, safe: false), NotBothUnclaimed), line => line.Contains("Deuteranopia", StringComparison.Ordinal));
        var red = (192, 70, 62);
        Assert.InRange(ColourSight.DeltaE(((byte)192, (byte)70, (byte)62), ((byte)160, (byte)96, (byte)58), Vision.Deuteranopia), 1.5, 2.5);
        Assert.InRange(ColourSight.DeltaE(((byte)red.Item1, (byte)red.Item2, (byte)red.Item3), ((byte)160, (byte)96, (byte)58), Vision.Normal), 25.5, 26.5);
        Assert.InRange(ColourSight.DeltaE(((byte)46, (byte)154, (byte)152), ((byte)208, (byte)103, (byte)159), Vision.Deuteranopia), 5.5, 6.5);
    }

    [Fact]
    public void The_sandbox_palette_stays_apart_over_its_land_and_sea()
    {
        var nuke = Nuke;
        Assert.Equal(nuke.AllColors.Count, nuke.ColorBlindColors.Count);
        var land = Drawing(Rgba.FromHex(nuke.LandColor));
        var shown = new List<(string, DrawingColor)> { ("the sea", Drawing(Rgba.FromHex(nuke.OceanColor))), ("bare land", land) };
        shown.AddRange(Parse(nuke.ColorBlindColors).Select((c, i) => ($"colour {i}", Laid(c, land, 1f))));
        Assert.Empty(TooClose(shown));
    }

    [Fact]
    public void Both_scenes_offer_the_same_safe_palette_in_the_same_order()
    {
        Assert.Equal(Play.AllColors, Nuke.AllColors);
        Assert.Equal(Play.ColorBlindColors, Nuke.ColorBlindColors);
    }

    public static TheoryData<string> Groups() => new(StatusColours.Safe.MustTellApart.Select(g => g.name));

    [Theory]
    [MemberData(nameof(Groups))]
    public void Every_state_colour_stays_apart_from_what_it_is_seen_beside(string group)
    {
        var colours = StatusColours.Safe.MustTellApart.Single(g => g.name == group).colours;
        var shown = colours.Select((c, i) => ($"{group} colour {i}", Drawing(c))).ToList();
        Assert.Empty(TooClose(shown));
    }
}
