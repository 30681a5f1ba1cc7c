namespace Orbis.Desktop.Drawing;

/// <summary>
/// The characters one font at one size is asked to draw, each with the frame it was last asked
/// for. A font's glyphs are rasterised up front, so its atlas holds exactly these: the characters
/// every text brings (printable ASCII and the font's own Latin-1 letters) and those texts drawn
/// with it asked for. When the font is rebuilt for a new character, those not asked for in a
/// while (the last language's, a closed panel's) are left out, so a game that visits every
/// language keeps the glyphs of what it shows, not of everything it ever showed.
/// </summary>
internal sealed class GlyphDemand
{
    private readonly int[] always;
    private readonly Dictionary<int, long> lastAsked = new();

    /// <param name="always">The characters the font always holds, in ascending order.</param>
    public GlyphDemand(int[] always) => this.always = always;

    /// <summary>Goes up each time a character the font lacks is asked for: the font must be rebuilt.</summary>
    public int generation { get; private set; }

    /// <summary>How many characters beyond the ones always held are kept.</summary>
    public int askedCount => lastAsked.Count;

    /// <summary>The last frame a character beyond the ones always held was asked for.</summary>
    public long lastAskedFrame { get; private set; } = long.MinValue;

    /// <summary>Notes that <paramref name="codepoint"/> is drawn with the font in frame <paramref name="frame"/>.</summary>
    public void Ask(int codepoint, long frame)
    {
        if (Array.BinarySearch(always, codepoint) >= 0) return;
        if (!lastAsked.ContainsKey(codepoint)) generation++;
        lastAsked[codepoint] = frame;
        lastAskedFrame = frame;
    }

    /// <summary>
    /// The characters to rasterise, in ascending order: those always held and those asked for since
    /// <paramref name="forgetBefore"/>; older ones are forgotten.
    /// </summary>
    public int[] Codepoints(long forgetBefore)
    {
        var forgotten = new List<int>();
        foreach (var (codepoint, frame) in lastAsked)
            if (frame < forgetBefore) forgotten.Add(codepoint);
        foreach (int codepoint in forgotten) lastAsked.Remove(codepoint);
        var all = new int[always.Length + lastAsked.Count];
        always.CopyTo(all, 0);
        lastAsked.Keys.CopyTo(all, always.Length);
        Array.Sort(all);
        return all;
    }
}
