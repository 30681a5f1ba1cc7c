using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orbis.SoundMaker.Output;

/// <summary>
/// sounds.json: every clip name the game uses, its file relative to assets/ (also its resource
/// path once the extension is dropped), whether to stream it, and its repeats and length.
/// Songs are streamed; so are the battle loops, because a stream loops without a gap where a
/// loaded sound would have to be started again.
/// </summary>
public static class Catalogue
{
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault,
    };

    public sealed record Entry(string name, string kind, string file, bool stream, int loopCount, bool loop, double seconds);

    public sealed record Document(List<Entry> clips, Dictionary<string, List<string>> playlists);

    public static string Write(IEnumerable<(Clip clip, double seconds)> made, Dictionary<string, List<string>> playlists)
    {
        var entries = made.Select(m => new Entry(m.clip.name, m.clip.kind == ClipKind.Music ? "music" : "effect", "sounds/" + m.clip.file,
            m.clip.kind == ClipKind.Music || m.clip.loops,
            m.clip.loopCount, m.clip.loops, Math.Round(m.seconds, 2))).ToList();
        return JsonSerializer.Serialize(new Document(entries, playlists), Options) + "\n";
    }
}
