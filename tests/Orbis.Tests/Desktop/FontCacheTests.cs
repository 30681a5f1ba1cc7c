using Orbis.Desktop.Drawing;
using Orbis.Platform.App;
using Orbis.Platform.Resources;

namespace Orbis.Tests.Desktop;

/// <summary>
/// The font cache's bounds: a font holds the characters its texts ask for and lets go of those
/// no longer shown, and sizes nobody draws with are unloaded, so a game that changes languages
/// and window sizes for hours keeps only what it shows.
/// </summary>
public class FontCacheTests
{
    private static readonly int[] Ascii = Enumerable.Range(32, 95).ToArray();

    [Fact]
    public void A_font_is_rebuilt_only_for_a_character_it_does_not_hold()
    {
        var demand = new GlyphDemand(Ascii);
        demand.Ask('A', frame: 1);
        Assert.Equal(0, demand.generation);
        demand.Ask('Ж', frame: 1);
        demand.Ask('Ж', frame: 2);
        Assert.Equal(1, demand.generation);
        int[] codepoints = demand.Codepoints(forgetBefore: 0);
        Assert.Equal(Ascii.Length + 1, codepoints.Length);
        Assert.Equal(codepoints.Order(), codepoints);
        Assert.Contains('Ж', codepoints);
    }

    [Fact]
    public void Characters_of_a_language_left_behind_are_dropped_at_the_next_rebuild()
    {
        var demand = new GlyphDemand(Ascii);
        foreach (char c in "日本語") demand.Ask(c, frame: 10);
        foreach (char c in "中文") demand.Ask(c, frame: 5000);
        int[] kept = demand.Codepoints(forgetBefore: 5000 - FontLibrary.GlyphKeptFrames);
        Assert.Contains('中', kept);
        Assert.Contains('文', kept);
        Assert.DoesNotContain('日', kept);
        Assert.Equal(2, demand.askedCount);
        // A forgotten character asked for again makes the font be rebuilt with it.
        int before = demand.generation;
        demand.Ask('日', frame: 5001);
        Assert.Equal(before + 1, demand.generation);
    }

    private static FontKeeping.Held Size(int size, long lastUsed, long bytes, bool loaded = true, long lastAsked = long.MinValue) =>
        new(("Fonts/body", size), lastUsed, bytes, loaded, lastAsked);

    [Fact]
    public void Sizes_unused_for_a_while_are_unloaded_and_forgotten_once_nobody_asks_for_them()
    {
        var held = new[]
        {
            Size(16, lastUsed: 9000, bytes: 1000),
            Size(20, lastUsed: 100, bytes: 1000),
            Size(25, lastUsed: 100, bytes: 1000, lastAsked: 8990),
            Size(32, lastUsed: 100, bytes: 0, loaded: false, lastAsked: 100),
            Size(40, lastUsed: 100, bytes: 0, loaded: false, lastAsked: 8990),
        };
        var going = FontKeeping.LetGo(held, frame: 9000, keptFrames: 3600, glyphKeptFrames: 3600, budgetBytes: long.MaxValue);
        Assert.Equal([(("Fonts/body", 20), true), (("Fonts/body", 25), false), (("Fonts/body", 32), true)], going);
    }

    [Fact]
    public void Over_the_budget_the_longest_unused_sizes_go_but_never_one_drawn_with_this_frame()
    {
        var held = new[]
        {
            Size(16, lastUsed: 500, bytes: 40),
            Size(20, lastUsed: 300, bytes: 40),
            Size(25, lastUsed: 400, bytes: 40),
            Size(32, lastUsed: 500, bytes: 40),
        };
        var going = FontKeeping.LetGo(held, frame: 500, keptFrames: 3600, glyphKeptFrames: 3600, budgetBytes: 90);
        // 160 bytes held: the two oldest go; the last two were drawn with in this frame and stay, even over the budget.
        Assert.Equal([(("Fonts/body", 20), false), (("Fonts/body", 25), false)], going);
        var later = FontKeeping.LetGo(held, frame: 501, keptFrames: 3600, glyphKeptFrames: 3600, budgetBytes: 50);
        Assert.Equal(3, later.Count);
    }

    [Fact]
    public void Rebuilding_a_font_for_each_new_character_does_not_read_its_file_again()
    {
        using var log = new DiagnosticLog();
        var resources = new ResourceStore(ResourceStore.LocateAssets(AppContext.BaseDirectory));
        using var fonts = new FontLibrary(resources, log, GameFonts.Body, withTextures: false);
        string chinese = GameFonts.Fallbacks.Single(f => f.EndsWith("sc", StringComparison.Ordinal));
        long fileBytes = new FileInfo(resources.FontFile(chinese)!).Length;
        int held = fonts.GlyphsOf(chinese, 32f, "中").font.GlyphCount;

        long before = GC.GetAllocatedBytesForCurrentThread();
        const int rebuilds = 8;
        for (int i = 0; i < rebuilds; i++)
        {
            char c = (char)('一' + i);
            // Each new character makes the size be rebuilt, holding it.
            Assert.Equal(held + i + 1, fonts.GlyphsOf(chinese, 32f, c.ToString()).font.GlyphCount);
            fonts.ReleaseRetired();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(rebuilds, fonts.unloaded);
        // Reading the file for every rebuild would allocate the whole of it each time.
        Assert.True(allocated < fileBytes / 2, $"{allocated} bytes allocated over {rebuilds} rebuilds of a {fileBytes}-byte font");
    }

    [Fact]
    public void Font_files_are_opened_once_and_read_as_they_are_on_disk()
    {
        string folder = Path.Combine(Path.GetTempPath(), "orbis-faces-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string plain = Path.Combine(folder, "plain.ttf"), empty = Path.Combine(folder, "empty.ttf");
            byte[] content = Enumerable.Range(0, 70_000).Select(i => (byte)(i * 7)).ToArray();
            File.WriteAllBytes(plain, content);
            File.WriteAllBytes(empty, []);
            using var faces = new FontFaces();
            Assert.True(faces.Read(plain).SequenceEqual(content));
            Assert.True(faces.Read(plain).SequenceEqual(content));
            Assert.Equal(0, faces.Read(empty).Length);
            Assert.Equal(2, faces.count);
            // A file that is not there is reported as reading it would be, and looked for again next time.
            Assert.Throws<FileNotFoundException>(() => faces.Read(Path.Combine(folder, "missing.ttf")));
            Assert.Equal(2, faces.count);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
