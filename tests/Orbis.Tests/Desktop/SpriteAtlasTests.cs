using Orbis.Desktop.Drawing.Sprites;
using Raylib_cs;

namespace Orbis.Tests.Desktop;

/// <summary>Where a map picture copied into the shared page is read from, flipped or not.</summary>
public class SpriteAtlasTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_part_of_a_copied_file_reads_the_same_texels_the_right_way_up(bool flipX, bool flipY)
    {
        var at = new SpriteAtlas.Place(130, 402, true);
        // A 40 × 24 part at (8, 16) of a small sheet.
        var source = new Rectangle(8, 16, flipX ? -40 : 40, flipY ? -24 : 24);
        var page = SpriteAtlas.InPage(at, source);

        // raylib reads a negative height as the rows from y + |h| (the quad's top) up to y.
        float topRow = page.Height < 0 ? page.Y - page.Height : page.Y;
        float bottomRow = page.Height < 0 ? page.Y : page.Y + page.Height;
        // A negative width reads the columns from x + |w| (the quad's left) to x.
        float leftColumn = page.Width < 0 ? page.X - page.Width : page.X;
        float rightColumn = page.Width < 0 ? page.X : page.X + page.Width;

        // The page is stored upside down: a texel drawn at y sits at row PageSize - y.
        float pictureTop = at.y + 16, pictureBottom = at.y + 16 + 24;
        Assert.Equal(flipY ? pictureBottom : pictureTop, SpriteAtlas.PageSize - topRow);
        Assert.Equal(flipY ? pictureTop : pictureBottom, SpriteAtlas.PageSize - bottomRow);
        Assert.Equal(flipX ? at.x + 8 + 40 : at.x + 8, leftColumn);
        Assert.Equal(flipX ? at.x + 8 : at.x + 8 + 40, rightColumn);
    }
}
