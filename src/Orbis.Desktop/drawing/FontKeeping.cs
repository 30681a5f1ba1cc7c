namespace Orbis.Desktop.Drawing;

/// <summary>
/// Which font sizes the font cache lets go of at the end of a frame. A size nothing drew with for
/// <c>keptFrames</c> frames is unloaded; while the loaded atlases still hold more than the budget,
/// the longest unused sizes go too, though never one drawn with in this very frame. A size that
/// is unloaded and whose characters nobody has asked for in a while is forgotten altogether.
/// </summary>
internal static class FontKeeping
{
    /// <summary>One font size as the cache holds it: when it was last drawn with, what its atlas holds, when a text last asked it for a character.</summary>
    public readonly record struct Held((string path, int size) key, long lastUsed, long bytes, bool loaded, long lastAsked);

    /// <summary>The sizes to unload in frame <paramref name="frame"/>, each with whether it is forgotten as well.</summary>
    public static List<((string path, int size) key, bool forget)> LetGo(IReadOnlyList<Held> held, long frame, int keptFrames, int glyphKeptFrames, long budgetBytes)
    {
        var going = new List<((string, int), bool)>();
        var stillLoaded = new List<Held>();
        long bytes = 0;
        foreach (var font in held)
        {
            bool unused = font.lastUsed < frame - keptFrames;
            if (font.loaded && !unused)
            {
                stillLoaded.Add(font);
                bytes += font.bytes;
                continue;
            }
            bool forget = unused && font.lastAsked < frame - glyphKeptFrames;
            if (font.loaded || forget) going.Add((font.key, forget));
        }
        if (bytes <= budgetBytes) return going;
        stillLoaded.Sort((a, b) => a.lastUsed.CompareTo(b.lastUsed));
        foreach (var font in stillLoaded)
        {
            if (bytes <= budgetBytes || font.lastUsed >= frame) break;
            going.Add((font.key, false));
            bytes -= font.bytes;
        }
        return going;
    }
}
