using System.Drawing;
using System.Numerics;

namespace Orbis.Platform.Map;

/// <summary>
/// The world-map renderer model: which colour every country's surface shows, blinking, flying the
/// view to a country, and hit testing. It draws nothing itself; a drawer reads
/// <see cref="GetDisplayColor"/> for the countries that <see cref="CollectChanged"/> reports.
/// </summary>
public sealed class WorldMap
{
    /// <summary>Alpha of a tinted surface laid over the base colour, unless <see cref="tintAlpha"/> says otherwise.</summary>
    public const float TintAlpha = 0.8f;

    private readonly Dictionary<string, int> indexByName = new(StringComparer.Ordinal);
    private readonly CountrySurface[] surfaces;
    private readonly bool[] changed;
    private readonly ViewFlight flight = new();
    private Color baseColor = Color.FromArgb(230, 255, 254);
    private float tintStrength = TintAlpha;

    public WorldMap(MapGeometry geometry)
    {
        Geometry = geometry;
        surfaces = new CountrySurface[geometry.Countries.Count];
        changed = new bool[surfaces.Length];
        for (int i = 0; i < surfaces.Length; i++)
        {
            surfaces[i] = new CountrySurface();
            indexByName.TryAdd(geometry.Countries[i].Name, i);
            changed[i] = true;
        }
        flight.Jump(geometry.WorldBounds.Centre, geometry.WorldBounds.Height * 0.5f);
    }

    public MapGeometry Geometry { get; }

    public int CountryCount => surfaces.Length;

    /// <summary>Grows whenever any surface's displayed colour may have changed.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// True when the scene paints its own sea under the map (drifting tiles): the drawer then leaves
    /// the open sea clear instead of filling it. Set before the map is first drawn.
    /// </summary>
    public bool sceneDrawsSea { get; set; }

    /// <summary>What an untinted surface shows; the play scene sets it to the empire's colour.</summary>
    public Color BaseColor
    {
        get => baseColor;
        set
        {
            if (baseColor == value) return;
            baseColor = value;
            MarkAllChanged();
        }
    }

    /// <summary>How strongly every tint covers the base colour: 1 shows the tints as they are.</summary>
    public float tintAlpha
    {
        get => tintStrength;
        set
        {
            float clamped = Math.Clamp(value, 0f, 1f);
            if (clamped == tintStrength) return;
            tintStrength = clamped;
            MarkAllChanged();
        }
    }

    /// <summary>The renderer's index of a country, or −1 when the map has no country of that name.</summary>
    public int GetCountryIndex(string name) => name is not null && indexByName.TryGetValue(name, out int index) ? index : -1;

    public string GetCountryName(int index) => Geometry.Countries[index].Name;

    /// <summary>Shows the surface in the colour (its own alpha is replaced by <see cref="tintAlpha"/>).</summary>
    public void Tint(int index, Color color)
    {
        if (!IsValid(index)) return;
        CountrySurface surface = surfaces[index];
        surface.Tinted = true;
        surface.Tint = color;
        MarkChanged(index);
    }

    /// <summary>Hides the tint: the surface shows the base colour again.</summary>
    public void Untint(int index)
    {
        if (!IsValid(index)) return;
        surfaces[index].Tinted = false;
        MarkChanged(index);
    }

    public bool IsTinted(int index) => IsValid(index) && surfaces[index].Tinted;

    /// <summary>
    /// Alternates the surface between two colours for <paramref name="duration"/> seconds, showing
    /// each for <paramref name="rate"/> seconds; afterwards the surface shows its tint or base again.
    /// </summary>
    public void Blink(int index, Color first, Color second, float duration, float rate)
    {
        if (!IsValid(index) || duration <= 0f) return;
        CountrySurface surface = surfaces[index];
        surface.Blinking = true;
        surface.BlinkFirst = first;
        surface.BlinkSecond = second;
        surface.BlinkRemaining = duration;
        surface.BlinkRate = MathF.Max(rate, 0.01f);
        surface.BlinkElapsed = 0f;
        surface.ShowingSecond = false;
        MarkChanged(index);
    }

    public void StopBlink(int index)
    {
        if (!IsValid(index) || !surfaces[index].Blinking) return;
        surfaces[index].Blinking = false;
        MarkChanged(index);
    }

    public bool IsBlinking(int index) => IsValid(index) && surfaces[index].Blinking;

    /// <summary>The opaque colour the drawer should give the country's surface now.</summary>
    public Color GetDisplayColor(int index)
    {
        CountrySurface surface = surfaces[index];
        if (surface.Blinking) return surface.ShowingSecond ? surface.BlinkSecond : surface.BlinkFirst;
        return surface.Tinted ? Over(surface.Tint, baseColor, tintStrength) : baseColor;
    }

    /// <summary>Adds the indices of every country whose colour changed since the last call, and forgets them.</summary>
    public void CollectChanged(List<int> into)
    {
        for (int i = 0; i < changed.Length; i++)
        {
            if (!changed[i]) continue;
            changed[i] = false;
            into.Add(i);
        }
    }

    /// <summary>Advances blinking and the view flight by the frame's seconds.</summary>
    public void Update(float dt)
    {
        if (dt < 0f) dt = 0f;
        for (int i = 0; i < surfaces.Length; i++)
        {
            CountrySurface surface = surfaces[i];
            if (!surface.Blinking) continue;
            surface.BlinkRemaining -= dt;
            if (surface.BlinkRemaining <= 0f)
            {
                surface.Blinking = false;
                MarkChanged(i);
                continue;
            }
            surface.BlinkElapsed += dt;
            bool second = ((int)(surface.BlinkElapsed / surface.BlinkRate) & 1) == 1;
            if (second != surface.ShowingSecond)
            {
                surface.ShowingSecond = second;
                MarkChanged(i);
            }
        }
        flight.Advance(dt);
    }

    /// <summary>The index of the country under a map point, or −1 over the sea.</summary>
    public int HitTest(float x, float y)
    {
        IReadOnlyList<CountryShape> countries = Geometry.Countries;
        for (int i = 0; i < countries.Count; i++)
        {
            if (countries[i].Contains(x, y)) return i;
        }
        return -1;
    }

    public int HitTest(Vector2 point) => HitTest(point.X, point.Y);

    /// <summary>Where the view is, or is flying; a camera that follows the map copies these each frame.</summary>
    public Vector2 ViewCentre => flight.Centre;

    /// <summary>The view's half-height in map units.</summary>
    public float ViewSize => flight.Size;

    public bool IsFlying => flight.IsFlying;

    /// <summary>Tells the model where the camera is now, so that a flight starts from there.</summary>
    public void SetView(Vector2 centre, float size) => flight.Jump(centre, size);

    /// <summary>
    /// Flies the view to frame the country over <paramref name="seconds"/> (0 jumps), for a screen of
    /// the given width-to-height ratio.
    /// </summary>
    public void FlyTo(int index, float seconds, float aspect = 16f / 9f)
    {
        if (!IsValid(index)) return;
        MapRect bounds = Geometry.Countries[index].FocusBounds;
        float size = MathF.Max(bounds.Height * 0.5f, bounds.Width * 0.5f / MathF.Max(aspect, 0.1f)) * 1.25f;
        flight.Start(bounds.Centre, Math.Clamp(size, 1.5f, 40f), seconds);
    }

    public void FlyTo(Vector2 centre, float size, float seconds) => flight.Start(centre, size, seconds);

    private bool IsValid(int index) => index >= 0 && index < surfaces.Length;

    private void MarkChanged(int index)
    {
        changed[index] = true;
        Version++;
    }

    private void MarkAllChanged()
    {
        Array.Fill(changed, true);
        Version++;
    }

    internal static Color Over(Color top, Color bottom, float alpha)
    {
        static int Mix(int a, int b, float t) => (int)MathF.Round(a * t + b * (1f - t));
        return Color.FromArgb(255, Mix(top.R, bottom.R, alpha), Mix(top.G, bottom.G, alpha), Mix(top.B, bottom.B, alpha));
    }
}
