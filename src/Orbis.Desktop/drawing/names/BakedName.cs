using System.Numerics;
using Raylib_cs;

namespace Orbis.Desktop.Drawing.Names;

/// <summary>What a name looks like: its text, font, pixel height and colours.</summary>
internal readonly record struct NameLook(string text, string font, float pixelHeight, Color fill, Color outline)
{
    /// <summary>Heights closer than this are the same height: the camera's arithmetic wobbles below it.</summary>
    public const float SameHeight = 0.01f;

    public bool SameTextAndColours(in NameLook other) =>
        string.Equals(text, other.text, StringComparison.Ordinal) && string.Equals(font, other.font, StringComparison.Ordinal)
        && ColoursEqual(fill, other.fill) && ColoursEqual(outline, other.outline);

    public bool SameAs(in NameLook other) => SameTextAndColours(other) && MathF.Abs(pixelHeight - other.pixelHeight) <= SameHeight;

    private static bool ColoursEqual(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;
}

/// <summary>How a name is drawn this frame.</summary>
internal enum NameUse
{
    /// <summary>Baked afresh this frame, then drawn as baked.</summary>
    Bake,
    /// <summary>Drawn from its baked picture at whole pixels.</summary>
    AsBaked,
    /// <summary>Drawn from its baked picture scaled to the height wanted, while the zoom is still moving.</summary>
    Stretched,
}

/// <summary>
/// One name's baked picture in the atlas and what it was baked as, plus what was wanted of it in
/// the last frame, which tells a zoom or a pan in progress from one that has come to rest.
/// </summary>
internal sealed class BakedName
{
    /// <summary>The sub-pixel difference below which a name is drawn as baked without a fresh bake.</summary>
    public const float SamePhase = 1f / 32f;

    /// <summary>How far a moving zoom may stretch a baked name before it is baked again at once.</summary>
    public const float MaxStretch = 1.25f;

    public NameLook look;
    public Vector2 phase;
    public Vector2 measured;
    public NameSlot slot;
    public int page = -1;
    public int x, y;

    public NameLook measuredLook;
    public Vector2 measuredSize;

    public NameLook lastWanted;
    public Vector2 lastPhase;
    public bool wantedBefore;
    public long lastUsed;

    // This frame's plan.
    public NameUse use;
    public Vector2 screen;
    public float rotation;
    public bool direct;
    public long plannedFrame;

    public bool placed => page >= 0;

    /// <summary>
    /// Whether a name wanted as <paramref name="wanted"/> at sub-pixel <paramref name="wantedPhase"/>
    /// (ignored for a turned name) can be drawn from its picture or must be baked. A zoom or pan
    /// still in motion draws the old picture, stretched or at the nearest whole pixel; once it has
    /// rested for a frame the name is baked again, exactly.
    /// </summary>
    public NameUse Decide(in NameLook wanted, Vector2 wantedPhase, bool turned)
    {
        if (!placed || !look.SameTextAndColours(wanted)) return NameUse.Bake;
        bool sameHeight = MathF.Abs(wanted.pixelHeight - look.pixelHeight) <= NameLook.SameHeight;
        if (sameHeight && (turned || Close(wantedPhase, phase))) return NameUse.AsBaked;
        bool resting = wantedBefore && lastWanted.SameAs(wanted) && (turned || Close(wantedPhase, lastPhase));
        if (resting) return NameUse.Bake;
        if (sameHeight) return NameUse.AsBaked;
        float stretch = wanted.pixelHeight / look.pixelHeight;
        return stretch <= MaxStretch && stretch >= 1f / MaxStretch ? NameUse.Stretched : NameUse.Bake;
    }

    /// <summary>Remembers this frame's wish, for the next frame's <see cref="Decide"/>.</summary>
    public void Wanted(in NameLook wanted, Vector2 wantedPhase, long frame)
    {
        lastWanted = wanted;
        lastPhase = wantedPhase;
        wantedBefore = true;
        lastUsed = frame;
    }

    private static bool Close(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= SamePhase && MathF.Abs(a.Y - b.Y) <= SamePhase;
}
