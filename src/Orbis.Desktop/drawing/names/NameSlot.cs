using System.Numerics;
using Orbis.Platform.Ui;

namespace Orbis.Desktop.Drawing.Names;

/// <summary>
/// The geometry of one baked name: a whole-pixel rectangle that holds the text's ink and its
/// outline, and where in it the text's top-left corner sits. A name is baked at the fraction of a
/// pixel its top-left has on screen, so that drawing the rectangle at whole pixels puts every
/// texel on the very pixel the glyphs would have covered.
/// </summary>
internal readonly record struct NameSlot(int width, int height, Vector2 textAt)
{
    /// <summary>Pixels kept clear around the ink, so that filtering at a stretched name's edge reads nothing but clear texels.</summary>
    public const int Border = 1;

    /// <summary>
    /// The rectangle for a text whose ink (glyph boxes, relative to the text's top-left) is
    /// <paramref name="ink"/>, drawn with outline copies <paramref name="outline"/> pixels away on
    /// every side, at the sub-pixel <paramref name="phase"/>.
    /// </summary>
    public static NameSlot For(RectF ink, float outline, Vector2 phase)
    {
        float reach = outline + Border;
        int left = (int)MathF.Floor(phase.X + ink.x - reach), right = (int)MathF.Ceiling(phase.X + ink.xMax + reach);
        int top = (int)MathF.Floor(phase.Y + ink.y - reach), bottom = (int)MathF.Ceiling(phase.Y + ink.yMax + reach);
        return new NameSlot(Math.Max(1, right - left), Math.Max(1, bottom - top), new Vector2(phase.X - left, phase.Y - top));
    }

    /// <summary>The part of a pixel the text's top-left corner <paramref name="topLeft"/> lies at, each way in [0, 1).</summary>
    public static Vector2 PhaseOf(Vector2 topLeft) => topLeft - new Vector2(MathF.Floor(topLeft.X), MathF.Floor(topLeft.Y));

    /// <summary>
    /// Where the slot's top-left goes on screen for the text's top-left to be at
    /// <paramref name="topLeft"/>: on a whole pixel, within half a pixel of the exact place (exact
    /// when the name was baked at this phase).
    /// </summary>
    public Vector2 SnappedCorner(Vector2 topLeft)
    {
        Vector2 exact = topLeft - textAt;
        return new Vector2(MathF.Round(exact.X), MathF.Round(exact.Y));
    }
}
