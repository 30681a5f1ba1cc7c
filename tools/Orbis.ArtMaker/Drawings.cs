using System.Globalization;
using System.Text;

namespace Orbis.ArtMaker;

/// <summary>Our own simple SVG drawings: stars, the meter bar, the speed and pause signs, the missile.</summary>
internal static class Drawings
{
    private const string Head = "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 512 512\" width=\"512\" height=\"512\">";

    /// <summary>A plump five-pointed star; the filled and the empty one share the shape so a fill lines up.</summary>
    public static string Star(string fill, string shine, double shineOpacity)
    {
        var points = new StringBuilder();
        for (int i = 0; i < 10; i++)
        {
            double r = i % 2 == 0 ? 240 : 112;
            double a = -Math.PI / 2 + i * Math.PI / 5;
            points.Append(CultureInfo.InvariantCulture, $"{256 + r * Math.Cos(a):0.#},{276 + r * Math.Sin(a):0.#} ");
        }
        return Head
            + $"<polygon points=\"{points}\" fill=\"{fill}\" stroke=\"{fill}\" stroke-width=\"36\" stroke-linejoin=\"round\"/>"
            + $"<path d=\"M200 170 Q256 120 300 150\" fill=\"none\" stroke=\"{shine}\" stroke-opacity=\"{shineOpacity.ToString(CultureInfo.InvariantCulture)}\" stroke-width=\"26\" stroke-linecap=\"round\"/>"
            + "</svg>";
    }

    /// <summary>
    /// The production meter: a frame with a hollow track, and the fill that sits exactly inside the
    /// track. Both are the same size, so the game lays the fill over the frame and crops it.
    /// </summary>
    public static string MeterFrame(int w, int h) =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 {w} {h}\" width=\"{w}\" height=\"{h}\">"
        + $"<rect x=\"1\" y=\"1\" width=\"{w - 2}\" height=\"{h - 2}\" rx=\"{(h - 2) / 2}\" fill=\"#2B2233\"/>"
        + $"<rect x=\"4\" y=\"4\" width=\"{w - 8}\" height=\"{h - 8}\" rx=\"{(h - 8) / 2}\" fill=\"#F3E6C8\" fill-opacity=\"0.35\"/>"
        + "</svg>";

    public static string MeterFill(int w, int h) =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 {w} {h}\" width=\"{w}\" height=\"{h}\">"
        + "<defs><linearGradient id=\"g\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\"><stop offset=\"0\" stop-color=\"#FFE38A\"/><stop offset=\"0.5\" stop-color=\"#F2B431\"/><stop offset=\"1\" stop-color=\"#C9851C\"/></linearGradient></defs>"
        + $"<rect x=\"4\" y=\"4\" width=\"{w - 8}\" height=\"{h - 8}\" rx=\"{(h - 8) / 2}\" fill=\"url(#g)\"/>"
        + $"<rect x=\"{h / 2}\" y=\"6\" width=\"{w - h}\" height=\"{Math.Max(2, h / 6)}\" rx=\"2\" fill=\"#FFFFFF\" fill-opacity=\"0.45\"/>"
        + "</svg>";

    /// <summary>One, two or three forward chevrons for the game-speed buttons.</summary>
    public static string Chevrons(int count, string fill)
    {
        var sb = new StringBuilder(Head);
        double width = 150, step = 110, start = 256 - ((count - 1) * step + width) / 2;
        for (int i = 0; i < count; i++)
        {
            double x = start + i * step;
            sb.Append(CultureInfo.InvariantCulture,
                $"<path d=\"M{x:0.#} 130 L{x + width:0.#} 256 L{x:0.#} 382 Z\" fill=\"{fill}\" stroke=\"{fill}\" stroke-width=\"40\" stroke-linejoin=\"round\"/>");
        }
        return sb.Append("</svg>").ToString();
    }

    public static string Pause(string fill) => Head
        + $"<rect x=\"150\" y=\"120\" width=\"80\" height=\"272\" rx=\"30\" fill=\"{fill}\"/>"
        + $"<rect x=\"282\" y=\"120\" width=\"80\" height=\"272\" rx=\"30\" fill=\"{fill}\"/></svg>";

    /// <summary>
    /// The missile, nose up (it flies along its up axis). The upper stage and the booster are
    /// drawn on the same frame, so the two pictures laid over each other make the whole missile.
    /// </summary>
    public static string Missile(bool upperStage, bool booster) =>
        "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 256 512\" width=\"256\" height=\"512\">" + MissileParts(upperStage, booster) + "</svg>";

    /// <summary>The whole missile leaning toward the upper right, for the HUD's missile button.</summary>
    public static string MissileBadge() =>
        Head + "<g transform=\"rotate(40 256 256) translate(128 0)\">" + MissileParts(true, true) + "</g></svg>";

    private static string MissileParts(bool upperStage, bool booster)
    {
        var sb = new StringBuilder();
        if (booster)
            sb.Append("<path d=\"M84 330 L40 420 L40 452 L92 426 Z\" fill=\"#C8463D\"/><path d=\"M172 330 L216 420 L216 452 L164 426 Z\" fill=\"#C8463D\"/>")
              .Append("<rect x=\"84\" y=\"300\" width=\"88\" height=\"150\" rx=\"10\" fill=\"#DCD6C8\"/>")
              .Append("<rect x=\"84\" y=\"330\" width=\"88\" height=\"22\" fill=\"#3E4652\"/><rect x=\"84\" y=\"396\" width=\"88\" height=\"22\" fill=\"#3E4652\"/>")
              .Append("<path d=\"M96 450 L160 450 L150 484 L106 484 Z\" fill=\"#4E5560\"/>");
        if (upperStage)
            sb.Append("<path d=\"M128 20 C170 70 176 130 176 190 L176 300 L80 300 L80 190 C80 130 86 70 128 20 Z\" fill=\"#ECE7DA\"/>")
              .Append("<path d=\"M128 20 C150 45 162 72 169 104 L87 104 C94 72 106 45 128 20 Z\" fill=\"#C8463D\"/>")
              .Append("<circle cx=\"128\" cy=\"170\" r=\"24\" fill=\"#F2C230\"/><path d=\"M128 170 L128 148 A22 22 0 0 1 147 181 Z M128 170 L109 181 A22 22 0 0 1 109 159 Z\" fill=\"#2B2233\"/>")
              .Append("<path d=\"M80 250 L54 300 L80 300 Z\" fill=\"#C8463D\"/><path d=\"M176 250 L202 300 L176 300 Z\" fill=\"#C8463D\"/>");
        return sb.ToString();
    }

    /// <summary>
    /// The blast seen from above: a hot white core, a yellow and orange fireball with lumpy edges
    /// and a ring of dark red smoke. Bare (no outline): the game scales and fades it as it grows.
    /// </summary>
    public static string Fireball()
    {
        var sb = new StringBuilder(Head);
        sb.Append("<defs><radialGradient id=\"core\" cx=\"0.5\" cy=\"0.5\" r=\"0.5\">")
          .Append("<stop offset=\"0\" stop-color=\"#FFFFF4\"/><stop offset=\"0.35\" stop-color=\"#FFF1A0\"/>")
          .Append("<stop offset=\"0.7\" stop-color=\"#FFB23A\"/><stop offset=\"1\" stop-color=\"#F06A1E\" stop-opacity=\"0.9\"/></radialGradient>")
          .Append("<radialGradient id=\"smoke\" cx=\"0.5\" cy=\"0.5\" r=\"0.5\">")
          .Append("<stop offset=\"0.55\" stop-color=\"#8C2A1C\" stop-opacity=\"0\"/><stop offset=\"0.8\" stop-color=\"#6E2418\" stop-opacity=\"0.85\"/>")
          .Append("<stop offset=\"1\" stop-color=\"#3A1A16\" stop-opacity=\"0\"/></radialGradient></defs>");
        sb.Append("<circle cx=\"256\" cy=\"256\" r=\"250\" fill=\"url(#smoke)\"/>");
        // Puffs round the rim break the circle, so the ball reads as fire rather than a disc.
        for (int i = 0; i < 12; i++)
        {
            double a = i * Math.PI / 6 + 0.2;
            double r = i % 2 == 0 ? 150 : 132;
            double size = i % 3 == 0 ? 70 : 56;
            sb.Append(CultureInfo.InvariantCulture, $"<circle cx=\"{256 + r * Math.Cos(a):0.#}\" cy=\"{256 + r * Math.Sin(a):0.#}\" r=\"{size}\" fill=\"#F58A2A\"/>");
        }
        sb.Append("<circle cx=\"256\" cy=\"256\" r=\"168\" fill=\"url(#core)\"/>");
        return sb.Append("</svg>").ToString();
    }

    /// <summary>The pressure wave: a pale ring, brightest at its leading edge.</summary>
    public static string Shockwave() => Head
        + "<defs><radialGradient id=\"ring\" cx=\"0.5\" cy=\"0.5\" r=\"0.5\">"
        + "<stop offset=\"0.72\" stop-color=\"#FFF6DC\" stop-opacity=\"0\"/><stop offset=\"0.93\" stop-color=\"#FFF6DC\" stop-opacity=\"0.75\"/>"
        + "<stop offset=\"1\" stop-color=\"#FFFFFF\" stop-opacity=\"0\"/></radialGradient></defs>"
        + "<circle cx=\"256\" cy=\"256\" r=\"254\" fill=\"url(#ring)\"/></svg>";

    /// <summary>The booster's flame: a tongue of fire pointing down, the missile's up axis kept.</summary>
    public static string Exhaust() =>
        "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 128 256\" width=\"128\" height=\"256\">"
        + "<path d=\"M34 0 C34 70 48 150 64 250 C80 150 94 70 94 0 Z\" fill=\"#F07A22\"/>"
        + "<path d=\"M46 0 C46 50 56 110 64 170 C72 110 82 50 82 0 Z\" fill=\"#FFD24A\"/>"
        + "<path d=\"M56 0 C56 30 60 60 64 90 C68 60 72 30 72 0 Z\" fill=\"#FFF8DA\"/></svg>";

    /// <summary>
    /// A medal: a gold rim shaded from light to dark, a disc of the deed's colour, and a wreath of
    /// leaves along the lower rim, with <paramref name="inner"/> (in 512 units) on the disc.
    /// </summary>
    public static string Medal(string disc, string inner)
    {
        var sb = new StringBuilder(Head);
        sb.Append("<defs><linearGradient id=\"rim\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\"><stop offset=\"0\" stop-color=\"#FFE7A0\"/><stop offset=\"0.55\" stop-color=\"#E1A93C\"/><stop offset=\"1\" stop-color=\"#9C6A1E\"/></linearGradient>");
        sb.Append("<radialGradient id=\"disc\" cx=\"0.5\" cy=\"0.38\" r=\"0.62\"><stop offset=\"0\" stop-color=\"#FFFFFF\" stop-opacity=\"0.28\"/><stop offset=\"1\" stop-color=\"#000000\" stop-opacity=\"0.18\"/></radialGradient></defs>");
        sb.Append("<circle cx=\"256\" cy=\"256\" r=\"246\" fill=\"url(#rim)\"/>");
        sb.Append(CultureInfo.InvariantCulture, $"<circle cx=\"256\" cy=\"256\" r=\"196\" fill=\"{disc}\"/>");
        sb.Append("<circle cx=\"256\" cy=\"256\" r=\"196\" fill=\"url(#disc)\"/>");
        sb.Append("<circle cx=\"256\" cy=\"256\" r=\"204\" fill=\"none\" stroke=\"#7A5216\" stroke-width=\"8\"/>");
        // Two sprigs of leaves climb the rim from the bottom, one on each side.
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 6; i++)
            {
                double angle = Math.PI / 2 + side * (0.32 + i * 0.3);
                double x = 256 + 222 * Math.Cos(angle), y = 256 + 222 * Math.Sin(angle);
                double tilt = angle * 180 / Math.PI + (side > 0 ? -60 : 60);
                sb.Append(CultureInfo.InvariantCulture,
                    $"<ellipse cx=\"{x:0.#}\" cy=\"{y:0.#}\" rx=\"24\" ry=\"11\" transform=\"rotate({tilt:0.#} {x:0.#} {y:0.#})\" fill=\"#FFF1C4\" stroke=\"#8A5E1A\" stroke-width=\"4\"/>");
            }
        sb.Append("<path d=\"M150 132 Q256 60 362 132\" fill=\"none\" stroke=\"#FFFFFF\" stroke-opacity=\"0.35\" stroke-width=\"16\" stroke-linecap=\"round\"/>");
        return sb.Append(inner).Append("</svg>").ToString();
    }
}
