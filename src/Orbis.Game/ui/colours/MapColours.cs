using Orbis.Platform;
using Orbis.Platform.Map;

namespace Orbis.Game.Ui.Colours;

/// <summary>
/// The colours the map's countries are shown in. Under the "Colour-blind safe colours" setting each
/// colour of the empire palette (the empire's and the foreign powers') is swapped for its
/// counterpart in the safe palette and every colour of unclaimed land for the one safe land colour;
/// other colours (undiscovered land) stay. The safe colours are laid at full strength: laying them
/// over the empire's colour, as the usual tints are, would draw every pair of them closer together.
/// </summary>
public sealed class MapColours
{
    private readonly Dictionary<int, Rgba> safeByUsual = new();

    public bool safe { get; set; }

    public float tintAlpha => safe ? 1f : WorldMap.TintAlpha;

    /// <summary>
    /// Pairs <paramref name="usualPalette"/> with <paramref name="safePalette"/> colour by colour and
    /// sends every colour of <paramref name="landColours"/> that is not in the palette to
    /// <paramref name="safeLand"/>. A safe palette shorter than the usual one leaves the rest as they are.
    /// </summary>
    public MapColours(IReadOnlyList<Rgba> usualPalette, IReadOnlyList<Rgba> safePalette, IEnumerable<Rgba> landColours, Rgba? safeLand)
    {
        for (int i = 0; i < usualPalette.Count && i < safePalette.Count; i++) safeByUsual.TryAdd(Key(usualPalette[i]), safePalette[i]);
        if (safeLand is not Rgba land) return;
        foreach (var colour in landColours) safeByUsual.TryAdd(Key(colour), land);
    }

    /// <summary>No swaps at all: what a scene without safe colours in its data shows.</summary>
    public static readonly MapColours None = new([], [], [], null);

    /// <summary>The colour a surface asked to wear <paramref name="usual"/> is shown in; its alpha is kept.</summary>
    public Rgba Shown(Rgba usual) => safe && safeByUsual.TryGetValue(Key(usual), out var swapped) ? swapped.WithAlpha(usual.a) : usual;

    /// <summary>Whether the safe colours have a counterpart for <paramref name="usual"/>.</summary>
    public bool Swaps(Rgba usual) => safeByUsual.ContainsKey(Key(usual));

    /// <summary>Colours are told by their bytes, as the scene data writes them; alpha plays no part.</summary>
    private static int Key(Rgba c) => Rgba.ToByte(c.r) << 16 | Rgba.ToByte(c.g) << 8 | Rgba.ToByte(c.b);
}
