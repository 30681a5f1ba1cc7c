namespace Orbis.ColourVision;

/// <summary>The ways of seeing colour the game's colours are checked under.</summary>
public enum Vision
{
    Normal,
    Protanopia,
    Deuteranopia,
    Tritanopia,
}

/// <summary>
/// How a colour looks to a player with a colour-vision deficiency, and how far apart two colours
/// look. The dichromacies are simulated with the matrices of Machado, Oliveira and Fernandes (2009)
/// at full severity, applied to linear sRGB; distances are CIE76 ΔE in CIELAB under D65.
/// </summary>
public static class ColourSight
{
    public static readonly IReadOnlyList<Vision> All = [Vision.Normal, Vision.Protanopia, Vision.Deuteranopia, Vision.Tritanopia];

    private static readonly double[,] Protanopia =
    {
        { 0.152286, 1.052583, -0.204868 },
        { 0.114503, 0.786281, 0.099216 },
        { -0.003882, -0.048116, 1.051998 },
    };

    private static readonly double[,] Deuteranopia =
    {
        { 0.367322, 0.860646, -0.227968 },
        { 0.280085, 0.672501, 0.047413 },
        { -0.011820, 0.042940, 0.968881 },
    };

    private static readonly double[,] Tritanopia =
    {
        { 1.255528, -0.076749, -0.178779 },
        { -0.078411, 0.930809, 0.147602 },
        { 0.004733, 0.691367, 0.303900 },
    };

    /// <summary>The colour as seen under <paramref name="vision"/>, in linear sRGB (0 to 1).</summary>
    public static (double r, double g, double b) SeenLinear(byte r, byte g, byte b, Vision vision)
    {
        double lr = ToLinear(r / 255.0), lg = ToLinear(g / 255.0), lb = ToLinear(b / 255.0);
        if (MatrixOf(vision) is not double[,] m) return (lr, lg, lb);
        return (Clamp01(m[0, 0] * lr + m[0, 1] * lg + m[0, 2] * lb),
                Clamp01(m[1, 0] * lr + m[1, 1] * lg + m[1, 2] * lb),
                Clamp01(m[2, 0] * lr + m[2, 1] * lg + m[2, 2] * lb));
    }

    /// <summary>The colour as seen under <paramref name="vision"/>, as sRGB bytes (for pictures).</summary>
    public static (byte r, byte g, byte b) Seen(byte r, byte g, byte b, Vision vision)
    {
        var (lr, lg, lb) = SeenLinear(r, g, b, vision);
        return (ToByte(lr), ToByte(lg), ToByte(lb));
    }

    /// <summary>CIELAB (D65) of the colour as seen under <paramref name="vision"/>.</summary>
    public static (double l, double a, double b) Lab(byte r, byte g, byte b, Vision vision)
    {
        var (lr, lg, lb) = SeenLinear(r, g, b, vision);
        double x = 0.4124564 * lr + 0.3575761 * lg + 0.1804375 * lb;
        double y = 0.2126729 * lr + 0.7151522 * lg + 0.0721750 * lb;
        double z = 0.0193339 * lr + 0.1191920 * lg + 0.9503041 * lb;
        double fx = LabCurve(x / 0.95047), fy = LabCurve(y), fz = LabCurve(z / 1.08883);
        return (116.0 * fy - 16.0, 500.0 * (fx - fy), 200.0 * (fy - fz));
    }

    /// <summary>CIE76 ΔE between two sRGB colours, both seen under <paramref name="vision"/>.</summary>
    public static double DeltaE((byte r, byte g, byte b) first, (byte r, byte g, byte b) second, Vision vision)
    {
        var (l1, a1, b1) = Lab(first.r, first.g, first.b, vision);
        var (l2, a2, b2) = Lab(second.r, second.g, second.b, vision);
        return Math.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    /// <summary>The smallest ΔE between the two colours over normal vision and the three dichromacies, and where it falls.</summary>
    public static (double deltaE, Vision vision) Closest((byte r, byte g, byte b) first, (byte r, byte g, byte b) second)
    {
        var closest = (deltaE: double.MaxValue, vision: Vision.Normal);
        foreach (var vision in All)
        {
            double d = DeltaE(first, second, vision);
            if (d < closest.deltaE) closest = (d, vision);
        }
        return closest;
    }

    private static double[,]? MatrixOf(Vision vision) => vision switch
    {
        Vision.Protanopia => Protanopia,
        Vision.Deuteranopia => Deuteranopia,
        Vision.Tritanopia => Tritanopia,
        _ => null,
    };

    private static double ToLinear(double c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    private static double ToGamma(double c) => c <= 0.0031308 ? 12.92 * c : 1.055 * Math.Pow(c, 1.0 / 2.4) - 0.055;

    private static byte ToByte(double linear) => (byte)Math.Round(Clamp01(ToGamma(linear)) * 255.0);

    private static double Clamp01(double v) => Math.Clamp(v, 0.0, 1.0);

    private static double LabCurve(double t) => t > 216.0 / 24389.0 ? Math.Cbrt(t) : (24389.0 / 27.0 * t + 16.0) / 116.0;
}
