using System.Numerics;
using Orbis.Desktop.Drawing;
using Orbis.Desktop.Drawing.Batch;
using Orbis.Platform.Ui;
using Raylib_cs;

namespace Orbis.Tests.Desktop.Widgets;

/// <summary>The pieces of the widget atlas that do not need a window: placing, corners, glyph layout, picture levels.</summary>
public class AtlasPartsTests
{
    [Fact]
    public void Places_on_a_page_never_overlap_and_a_full_page_says_so()
    {
        var packer = new ShelfPacker(256);
        var placed = new List<(int x, int y, int w, int h)>();
        var random = new Random(5);
        while (true)
        {
            int w = random.Next(4, 60), h = random.Next(4, 60);
            if (packer.Allocate(w, h) is not (int x, int y)) break;
            placed.Add((x, y, w, h));
            Assert.True(x >= 0 && y >= 0 && x + w <= 256 && y + h <= 256);
        }
        Assert.True(placed.Count > 20);
        for (int i = 0; i < placed.Count; i++)
            for (int j = i + 1; j < placed.Count; j++)
            {
                var (a, b) = (placed[i], placed[j]);
                Assert.False(a.x < b.x + b.w && b.x < a.x + a.w && a.y < b.y + b.h && b.y < a.y + a.h, $"{a} overlaps {b}");
            }
        Assert.Null(packer.Allocate(257, 1));
        packer.Clear();
        Assert.Equal((0, 0), packer.Allocate(256, 256));
    }

    [Fact]
    public void A_corner_is_clear_outside_solid_inside_and_a_quarter_disc_in_between()
    {
        const int radius = 32, margin = 2, side = radius + 2 * margin;
        byte[] alpha = CornerMask.Coverage(radius, margin);
        Assert.Equal(side * side, alpha.Length);
        Assert.Equal(0, alpha[0]);
        Assert.Equal(0, alpha[margin * side + margin]);
        // Towards the inside the corner goes on solid, so filtering at the quad's inner edges finds no seam.
        Assert.Equal(255, alpha[(side - 1) * side + side - 1]);
        Assert.Equal(255, alpha[margin * side + side - 1]);
        double covered = 0;
        for (int y = margin; y < margin + radius; y++)
            for (int x = margin; x < margin + radius; x++) covered += alpha[y * side + x] / 255.0;
        Assert.Equal(Math.PI * radius * radius / 4, covered, radius * radius * 0.01);
    }

    [Theory]
    [InlineData(3f, 4)]
    [InlineData(6f, 6)]
    [InlineData(6.1f, 8)]
    [InlineData(18.7f, 23)]
    [InlineData(500f, 128)]
    public void A_corner_is_drawn_from_the_next_picture_up(float radius, int picture) =>
        Assert.Equal(picture, CornerMask.PictureRadiusFor(radius));

    [Theory]
    // A texture without mipmaps is read at its own level, as it always was.
    [InlineData(4f, false, 0)]
    [InlineData(1.5f, true, 0)]
    [InlineData(2f, true, 1)]
    [InlineData(4f, true, 2)]
    [InlineData(5.5f, true, 2)]
    [InlineData(6f, true, 3)]
    public void A_picture_is_copied_at_the_level_its_texture_would_be_read_at(float texelsPerPixel, bool mipmapped, int level) =>
        Assert.Equal(level, PictureCopies.LevelFor(texelsPerPixel, mipmapped));

    [Fact]
    public void A_place_in_a_render_texture_is_read_upside_down()
    {
        var region = TexRegion.InRenderTexture(4, 100, 200, 10, 20, 30, 40);
        AssertNear(new TexRegion(4, 0.1f, 0.9f, 0.4f, 0.7f), region);
        AssertNear(new TexRegion(4, 0.25f, 0.85f, 0.4f, 0.7f), region.Part(0.5f, 0.25f, 1f, 1f));
        AssertNear(new TexRegion(4, 0.4f, 0.9f, 0.1f, 0.7f), region.Mirrored(across: true, down: false));
    }

    private static void AssertNear(TexRegion expected, TexRegion actual)
    {
        Assert.Equal(expected.texture, actual.texture);
        Assert.Equal(new Vector4(expected.u0, expected.v0, expected.u1, expected.v1), new Vector4(actual.u0, actual.v0, actual.u1, actual.v1), (a, b) => Vector4.Distance(a, b) < 1e-5f);
    }

    // A font of five glyphs: 'A' (advance 10), ' ' (advance 5), '?' (advance 8), 'W' with no advance
    // of its own, and the no-break space blank with no advance, as raylib loads every blank but ' '.
    private static GlyphSet Font() => new(
        new Font { BaseSize = 20, GlyphPadding = 2 },
        ['A', ' ', '?', 'W', '\u00A0'],
        [10, 5, 8, 0, 0],
        [1, 0, 0, 2, 0],
        [3, 0, 0, 4, 0],
        [new Rectangle(0, 0, 9, 14), new Rectangle(20, 0, 1, 1), new Rectangle(30, 0, 7, 14), new Rectangle(40, 0, 12, 14), new Rectangle(60, 0, 0, 0)]);

    [Theory]
    [InlineData("A", 20f, 10f)]
    [InlineData("A A", 20f, 25f)]
    // A glyph with no advance is measured by its width and offset, as raylib measures it.
    [InlineData("W", 20f, 14f)]
    // A character the font lacks is its question mark.
    [InlineData("é", 20f, 8f)]
    [InlineData("AA", 40f, 40f)]
    // The no-break space between a number's thousands is as wide as a space.
    [InlineData("A\u00A0A", 20f, 25f)]
    [InlineData("", 20f, 0f)]
    public void Text_measures_as_raylib_measures_it(string text, float size, float width) =>
        Assert.Equal(width, Font().Measure(text, size), 4);

    [Fact]
    public void Glyphs_are_placed_as_raylib_draws_them()
    {
        var placed = new List<(int index, RectF rect)>();
        Font().Layout("A W\U0001F600", new Vector2(100, 50), 40f, placed);
        // Spaces move the pen but draw nothing; the emoji is one missing character, not two.
        Assert.Equal([0, 3, 2], placed.Select(p => p.index));
        // Scale 2: 'A' at its offset less its padding, padding included in its size.
        Assert.Equal(new RectF(100 + 2 - 4, 50 + 6 - 4, 26, 36), placed[0].rect);
        // After 'A' (20) and ' ' (10): 'W' at 130 plus its offset.
        Assert.Equal(130 + 4 - 4, placed[1].rect.x);
        // 'W' has no advance: the pen moves by its width, without its offset.
        Assert.Equal(130 + 24 + 0 - 4, placed[2].rect.x);
    }
}
