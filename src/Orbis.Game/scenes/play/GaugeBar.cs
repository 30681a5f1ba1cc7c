using System.Numerics;
using Orbis.Game.Core;
using Orbis.Platform;
using Orbis.Platform.Scene;

namespace Orbis.Game.Scenes.Play;

/// <summary>
/// Draws the fill meter on its own object as a small bar on the map: a dark track and a coloured
/// fill that grows from the left with <see cref="FillMeter.fillAmount"/>.
/// </summary>
public sealed class GaugeBar : Component, Ui.Colours.IKeepsStatusColours
{
    public const string TRACK_PICTURE = "Markers/meterFrame";
    public const string FILL_PICTURE = "Markers/meterFill";

    public Rgba fillColor = Rgba.White;
    public float width = 0.5f;
    public float height = 0.1f;

    /// <summary>A marker's gauge gives way to neighbouring names with its marker; set before the bar wakes.</summary>
    public bool givesWayToNames;

    private FillMeter? meter;
    private SpriteRenderer? fill;
    private float shown = -1f;

    protected override void Awake()
    {
        meter = GetComponent<FillMeter>();
        var track = gameObject.CreateChild("Track").AddComponent<SpriteRenderer>();
        track.picture = TRACK_PICTURE;
        track.size = new Vector2(width * 1.08f, height * 1.5f);
        track.sortingOrder = CountryDecorations.GAUGE_ORDER;
        track.givesWayToNames = givesWayToNames;
        fill = gameObject.CreateChild("Fill").AddComponent<SpriteRenderer>();
        fill.picture = FILL_PICTURE;
        fill.color = fillColor;
        fill.sortingOrder = CountryDecorations.GAUGE_ORDER + 1;
        fill.givesWayToNames = givesWayToNames;
        Refresh();
    }

    protected override void LateUpdate(float deltaTime) => Refresh();

    public void Recolour(Func<Rgba, Rgba> swap)
    {
        fillColor = swap(fillColor);
        // The fill shows the new colour at the next refresh, filled or not.
        shown = -1f;
    }

    private void Refresh()
    {
        if (fill is null) return;
        float amount = Math.Clamp(meter?.fillAmount ?? 0f, 0f, 1f);
        if (amount == shown) return;
        shown = amount;
        // An empty bar keeps a sliver of colour so the kind of gauge still shows.
        float w = MathF.Max(width * amount, height);
        fill.size = new Vector2(w, height);
        fill.color = amount > 0f ? fillColor : fillColor.WithAlpha(0.35f);
        fill.gameObject.localPosition = new Vector2((w - width) / 2f, 0f);
    }
}
