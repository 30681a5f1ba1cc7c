using System.Text.Json;
using Orbis.Platform.Resources;
using Orbis.Tests.Localization;

namespace Orbis.Tests.Sound;

/// <summary>
/// The shipped sounds as the game will meet them: every clip of assets/sounds/sounds.json is a
/// file the resource store finds by its path, of the format its extension claims, the length
/// the catalogue says, and actually audible.
/// </summary>
public sealed class SoundCatalogueTests
{
    private static readonly string[] PlayerExtensions = [".ogg", ".wav", ".mp3", ".flac"];

    private static readonly string[] SoundsTheGamePlays =
    [
        "Music/menu", "Effects/war", "Effects/foreignAttack", "Effects/rebelAttack", "Effects/colonised",
        "Effects/nuclear", "Effects/planeDown", "Effects/click", "Effects/coin", "Effects/message", "Effects/denied",
    ];

    private sealed record Entry(string name, string kind, string file, bool stream, int loopCount, bool loop, double seconds);

    private static readonly Lazy<(List<Entry> clips, Dictionary<string, List<string>> playlists)> catalogue = new(() =>
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(GameAssets.Assets, "sounds", "sounds.json")));
        var clips = doc.RootElement.GetProperty("clips").EnumerateArray().Select(c => new Entry(
            c.GetProperty("name").GetString()!, c.GetProperty("kind").GetString()!, c.GetProperty("file").GetString()!,
            c.TryGetProperty("stream", out var s) && s.GetBoolean(), c.TryGetProperty("loopCount", out var l) ? l.GetInt32() : 0,
            c.TryGetProperty("loop", out var lp) && lp.GetBoolean(), c.GetProperty("seconds").GetDouble())).ToList();
        var playlists = doc.RootElement.GetProperty("playlists").EnumerateObject()
            .ToDictionary(p => p.Name, p => p.Value.EnumerateArray().Select(n => n.GetString()!).ToList());
        return (clips, playlists);
    });

    public static TheoryData<string> ClipNames() => new(catalogue.Value.clips.Select(c => c.name));

    [Fact]
    public void Catalogue_names_every_sound_the_game_plays_and_its_playlists_hold_known_songs()
    {
        var (clips, playlists) = catalogue.Value;
        var names = clips.Select(c => c.name).ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.All(SoundsTheGamePlays, n => Assert.Contains(n, names));
        Assert.True(playlists["play"].Count >= 3, "the play scene wants several songs");
        Assert.NotEmpty(playlists["nuke"]);
        Assert.All(playlists.Values.SelectMany(p => p), song => Assert.Equal("music", clips.Single(c => c.name == song).kind));
        long bytes = clips.Sum(c => new FileInfo(Path.Combine(GameAssets.Assets, c.file)).Length);
        Assert.True(bytes < 15L * 1024 * 1024, $"sounds take {bytes / 1048576.0:0.0} MB");
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Clip_is_found_by_its_resource_path_and_is_a_sound_worth_hearing(string name)
    {
        var clip = catalogue.Value.clips.Single(c => c.name == name);
        string file = Path.GetFullPath(Path.Combine(GameAssets.Assets, clip.file));
        Assert.True(File.Exists(file), $"{name}: {clip.file} is missing");
        string resourcePath = Path.ChangeExtension(clip.file, null)!.Replace('\\', '/');
        Assert.Equal(file, new ResourceStore(GameAssets.Assets).Resolve(resourcePath, PlayerExtensions));
        byte[] bytes = File.ReadAllBytes(file);

        if (clip.file.EndsWith(".wav", StringComparison.Ordinal))
        {
            var wav = WavSound.Read(bytes);
            Assert.Equal(1, wav.channels);
            Assert.Contains(wav.sampleRate, new[] { 22050, 44100 });
            Assert.Equal(clip.seconds, wav.seconds, 0.02);
            Assert.True(wav.RmsDb() > -40, $"{name} is all but silent ({wav.RmsDb():0.0} dBFS)");
            Assert.True(wav.LongestRunAtFullScale() < 4, $"{name} clips flat for {wav.LongestRunAtFullScale()} samples");
        }
        else
        {
            Assert.EndsWith(".ogg", clip.file, StringComparison.Ordinal);
            var ogg = OggVorbisFile.Read(bytes);
            Assert.Equal(1, ogg.channels);
            Assert.Equal(44100, ogg.sampleRate);
            Assert.Equal(clip.seconds, ogg.seconds, 0.05);
            // Vorbis spends almost nothing on silence; music at this quality needs several kB a second.
            Assert.True(bytes.Length / ogg.seconds > 4000, $"{name}: {bytes.Length / ogg.seconds:0} bytes a second, too few for music");
        }

        if (clip.kind == "music")
        {
            Assert.InRange(clip.seconds, 60, 120);
            Assert.True(clip.loopCount >= 1, $"{name} has no loop count");
            Assert.True(clip.stream, $"{name}: songs are streamed");
        }
        else
        {
            Assert.Equal("effect", clip.kind);
            Assert.InRange(clip.seconds, 0.02, 12);
            // A loaded sound restarts a frame late; only a stream loops without a gap.
            Assert.Equal(clip.loop, clip.stream);
        }
    }
}
