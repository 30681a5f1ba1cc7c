using System.Text.Json;
using Orbis.Platform.Resources;

namespace Orbis.Game.Ui.Hud;

/// <summary>
/// The game's sounds as sounds/sounds.json lists them: every clip by its name, with the resource
/// path of its file, whether it streams and loops, and the playlists of songs by clip name.
/// </summary>
public sealed class SoundCatalogue
{
    public const string CATALOGUE = "sounds/sounds";

    public sealed record Clip(string name, string path, bool stream, bool loop, int loopCount);

    private readonly Dictionary<string, Clip> clips;
    private readonly Dictionary<string, List<string>> playlists;

    private SoundCatalogue(Dictionary<string, Clip> clips, Dictionary<string, List<string>> playlists)
    {
        this.clips = clips;
        this.playlists = playlists;
    }

    public static readonly SoundCatalogue Empty = new(new(StringComparer.Ordinal), new(StringComparer.Ordinal));

    /// <summary>The shipped catalogue; empty (and logged by the caller) when it is missing or does not parse.</summary>
    public static SoundCatalogue Load(ResourceStore resources) =>
        resources.ReadText(CATALOGUE) is string text ? Parse(text) ?? Empty : Empty;

    /// <summary>Null when the text is not a catalogue.</summary>
    public static SoundCatalogue? Parse(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var clips = new Dictionary<string, Clip>(StringComparer.Ordinal);
            foreach (var c in doc.RootElement.GetProperty("clips").EnumerateArray())
            {
                string name = c.GetProperty("name").GetString() ?? "";
                string file = c.GetProperty("file").GetString() ?? "";
                if (name.Length == 0 || file.Length == 0) continue;
                // The store finds a sound by its path without the extension.
                string path = Path.ChangeExtension(file, null).Replace('\\', '/');
                clips[name] = new Clip(name, path, Flag(c, "stream"), Flag(c, "loop"),
                    c.TryGetProperty("loopCount", out var count) && count.TryGetInt32(out int n) ? n : 1);
            }
            var playlists = new Dictionary<string, List<string>>(StringComparer.Ordinal);
            if (doc.RootElement.TryGetProperty("playlists", out var lists))
                foreach (var list in lists.EnumerateObject())
                    playlists[list.Name] = list.Value.EnumerateArray().Select(song => song.GetString() ?? "").ToList();
            return new SoundCatalogue(clips, playlists);
        }
        catch (Exception failure) when (failure is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return null;
        }
    }

    private static bool Flag(JsonElement clip, string name) =>
        clip.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.True;

    public Clip? Find(string name) => clips.GetValueOrDefault(name);

    /// <summary>The songs of a playlist in play order; songs the catalogue does not know are left out.</summary>
    public List<AudioFiles> Playlist(string name) =>
        playlists.TryGetValue(name, out var songs)
            ? songs.Select(Find).OfType<Clip>().Select(clip => new AudioFiles(clip.path, clip.loopCount)).ToList()
            : [];
}
