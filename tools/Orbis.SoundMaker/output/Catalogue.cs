using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orbis.SoundMaker.Output;

/// <summary>
/// sounds.json: every clip name the game uses, its file relative to assets/ (also its resource
/// path once the extension is dropped), whether to stream it, and its repeats and length.
/// </summary>
public static class Catalogue
{
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault,
    };

    public sealed record Entry(string name, string file, bool stream, int loopCount, bool loop, double seconds);

    public sealed record Document(List<Entry> clips, Dictionary<string, List<string>> playlists);

    public static string Write(IEnumerable<(Clip clip, double seconds)> made, Dictionary<string, List<string>> playlists)
    {
        var entries = made.Select(m => new Entry(m.clip.name, "sounds/" + m.clip.file, m.clip.kind == ClipKind.Music,
            m.clip.loopCount, m.clip.loops, Math.Round(m.seconds, 2))).ToList();
        return JsonSerializer.Serialize(new Document(entries, playlists), Options) + "\n";
    }
}
