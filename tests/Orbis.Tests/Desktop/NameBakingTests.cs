using System.Numerics;
using Orbis.Desktop.Drawing.Names;
using Orbis.Platform.Ui;
using Raylib_cs;

namespace Orbis.Tests.Desktop;

/// <summary>The map names' baked pictures: where they sit, and when a name is baked again.</summary>
public class NameBakingTests
{
    public static TheoryData<float, float, float, float, float, float, float> Slots => new()
    {
        // ink x, y, width, height; outline; phase x, y
        { 0f, 0f, 80f, 30f, 1f, 0f, 0f },
        { 0.4f, 3.2f, 61.7f, 27.9f, 1.6f, 0.37f, 0.91f },
        { -2.5f, -4.1f, 120.3f, 44.4f, 3.3f, 0.99f, 0.01f },
        { 1f, 1f, 0f, 0f, 0f, 0.5f, 0.5f },
    };

    [Theory, MemberData(nameof(Slots))]
    public void A_slot_holds_the_ink_and_its_outline_inside_a_clear_border_and_lands_it_on_the_exact_pixels(
        float x, float y, float width, float height, float outline, float phaseX, float phaseY)
    {
        var ink = new RectF(x, y, width, height);
        var phase = new Vector2(phaseX, phaseY);
        var slot = NameSlot.For(ink, outline, phase);

        // The outline copies reach `outline` beyond the ink each way; all of it stays off the slot's border.
        Assert.True(slot.textAt.X + ink.x - outline >= NameSlot.Border - 1e-4f);
        Assert.True(slot.textAt.Y + ink.y - outline >= NameSlot.Border - 1e-4f);
        Assert.True(slot.textAt.X + ink.xMax + outline <= slot.width - NameSlot.Border + 1e-4f);
        Assert.True(slot.textAt.Y + ink.yMax + outline <= slot.height - NameSlot.Border + 1e-4f);
        // No more than a pixel of slack on a side beyond the border.
        Assert.True(slot.width <= MathF.Ceiling(width + 2 * (outline + NameSlot.Border)) + 2);

        // On screen at the phase it was baked at, the text's corner is exactly where the glyphs would have put it.
        var topLeft = new Vector2(317f, 42f) + phase;
        Vector2 corner = slot.SnappedCorner(topLeft);
        Assert.Equal(MathF.Round(corner.X), corner.X);
        Assert.Equal(MathF.Round(corner.Y), corner.Y);
        Assert.Equal(topLeft.X, corner.X + slot.textAt.X, 3);
        Assert.Equal(topLeft.Y, corner.Y + slot.textAt.Y, 3);

        // At another phase (a pan in progress) it is off by at most half a pixel.
        var moved = topLeft + new Vector2(0.3f, -0.45f);
        Vector2 off = slot.SnappedCorner(moved) + slot.textAt - moved;
        Assert.True(MathF.Abs(off.X) <= 0.5001f && MathF.Abs(off.Y) <= 0.5001f, off.ToString());
    }

    [Theory]
    [InlineData(12.3f, 40.999f, 0.3f, 0.999f)]
    [InlineData(-3.25f, -0.5f, 0.75f, 0.5f)]
    public void The_phase_is_the_part_of_a_pixel_either_way(float x, float y, float px, float py)
    {
        var phase = NameSlot.PhaseOf(new Vector2(x, y));
        Assert.Equal(px, phase.X, 3);
        Assert.Equal(py, phase.Y, 3);
    }

    private static readonly Color White = new(255, 255, 255, 255), Ink = new(13, 20, 41, 217);
    private static NameLook Look(string text = "India", float height = 40f, Color? fill = null, string font = "Fonts/rancho") =>
        new(text, font, height, fill ?? White, Ink);

    private static readonly Vector2 BakedPhase = new(0.25f, 0.5f);

    private static BakedName Baked()
    {
        var name = new BakedName { look = Look(), phase = BakedPhase, page = 0 };
        name.Wanted(Look(), BakedPhase, 1);
        return name;
    }

    [Fact]
    public void A_name_without_a_picture_or_with_another_text_font_or_colour_is_baked_at_once()
    {
        Assert.Equal(NameUse.Bake, new BakedName().Decide(Look(), BakedPhase, turned: false));
        Assert.Equal(NameUse.AsBaked, Baked().Decide(Look(), BakedPhase, turned: false));
        Assert.Equal(NameUse.Bake, Baked().Decide(Look("インド"), BakedPhase, turned: false));
        Assert.Equal(NameUse.Bake, Baked().Decide(Look(font: "Fonts/notoSansJP"), BakedPhase, turned: false));
        Assert.Equal(NameUse.Bake, Baked().Decide(Look(fill: new Color(255, 255, 255, 128)), BakedPhase, turned: false));
        // The camera's wobble below a hundredth of a pixel is no change of height.
        Assert.Equal(NameUse.AsBaked, Baked().Decide(Look(height: 40.004f), BakedPhase + new Vector2(0.01f, 0f), turned: false));
    }

    [Fact]
    public void A_zoom_in_motion_stretches_the_old_picture_and_bakes_once_it_rests()
    {
        var name = Baked();
        float[] heights = [41f, 42.5f, 44f, 46f];
        foreach (float h in heights)
        {
            Assert.Equal(NameUse.Stretched, name.Decide(Look(height: h), BakedPhase, turned: false));
            name.Wanted(Look(height: h), BakedPhase, 2);
        }
        Assert.Equal(NameUse.Bake, name.Decide(Look(height: 46f), BakedPhase, turned: false));
        // A jump past what a stretch can hide is baked at once, even in motion.
        Assert.Equal(NameUse.Bake, Baked().Decide(Look(height: 60f), BakedPhase, turned: false));
        Assert.Equal(NameUse.Bake, Baked().Decide(Look(height: 30f), BakedPhase, turned: false));
    }

    [Fact]
    public void A_pan_in_motion_draws_at_whole_pixels_and_bakes_at_the_new_phase_once_it_rests()
    {
        var name = Baked();
        Vector2[] phases = [new(0.5f, 0.5f), new(0.8f, 0.1f), new(0.1f, 0.7f)];
        foreach (var p in phases)
        {
            Assert.Equal(NameUse.AsBaked, name.Decide(Look(), p, turned: false));
            name.Wanted(Look(), p, 2);
        }
        Assert.Equal(NameUse.Bake, name.Decide(Look(), phases[^1], turned: false));
        // A turned name is not drawn at whole pixels anyway: its phase changes nothing.
        Assert.Equal(NameUse.AsBaked, Baked().Decide(Look(), new Vector2(0.9f, 0.9f), turned: true));
    }
}
