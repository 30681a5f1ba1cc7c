using System.Numerics;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Services;

/// <summary>
/// The burst where a plane fell, and the gold it paid rising from it on a small card; when the
/// burst has faded it tells the planes. It is drawn over the HUD's controls, beneath the panels,
/// at the same size in every view, and it follows its spot on the map but never leaves the window,
/// so a plane brought down under a button or at the edge still shows what it paid.
/// </summary>
public sealed class PlaneExplosion : Component
{
    public const float BURST_SECONDS = 0.7f;
    public const float TEXT_SECONDS = 1.6f;

    /// <summary>The burst's size at its fullest, in the layout's pixels of a 1080 high screen.</summary>
    public const float BURST_SIZE = 260f;

    /// <summary>How far the figure rises above the burst's centre while it shows.</summary>
    public const float RISE = 120f;

    /// <summary>The gap kept between the burst or its figure and the window's edges.</summary>
    public const float EDGE_GAP = 16f;

    public Planes? planes;
    public Image? burst;
    public Label? goldText;

    /// <summary>The card the figure is written on.</summary>
    public UiRect? figure;

    /// <summary>Where on the map the plane fell.</summary>
    public Vector2 mapPoint { get; private set; }

    private float elapsed;

    /// <summary>Plays from the start at the map point; <paramref name="label"/> floats up above the burst.</summary>
    public void Play(string label, Vector2 at)
    {
        elapsed = 0f;
        mapPoint = at;
        if (goldText is not null) goldText.text = label;
        if (figure is not null)
        {
            var measurer = engine.GetService<ITextMeasurer>() ?? ApproximateTextMeasurer.Instance;
            float width = goldText is null ? 160f : measurer.MeasureWidth(label, goldText.font, goldText.fontSize) + 48f;
            figure.sizeDelta = figure.sizeDelta with { X = MathF.Max(width, 120f) };
        }
        Apply();
    }

    protected override void Update(float deltaTime)
    {
        elapsed += deltaTime;
        Apply();
        if (elapsed >= TEXT_SECONDS) planes?.DeactivateExplosion();
    }

    private void Apply()
    {
        float burstShare = Math.Clamp(elapsed / BURST_SECONDS, 0f, 1f);
        float textShare = Math.Clamp(elapsed / TEXT_SECONDS, 0f, 1f);
        Place();
        if (burst?.rect is UiRect burstRect)
        {
            burstRect.sizeDelta = Vector2.One * BURST_SIZE * (0.35f + 0.65f * MathF.Sqrt(burstShare));
            burst.color = Rgba.White.WithAlpha(1f - burstShare * burstShare);
        }
        if (figure is not null)
        {
            figure.anchoredPosition = new Vector2(0f, -BURST_SIZE * 0.15f - RISE * textShare);
            float alpha = textShare < 0.7f ? 1f : 1f - (textShare - 0.7f) / 0.3f;
            foreach (var graphic in figure.gameObject.GetComponentsInChildren<UiGraphic>()) graphic.SetAlpha(alpha);
        }
    }

    // The burst's centre under the fallen plane, held inside the window with room above it for the rising figure.
    private void Place()
    {
        var root = gameObject.GetComponent<UiRect>();
        var canvas = gameObject.GetComponentInParent<UiCanvas>();
        if (root is null || canvas is null) return;
        Vector2 at = canvas.ScreenToCanvas(engine.camera.WorldToScreenPoint(mapPoint));
        Vector2 size = canvas.size;
        float half = BURST_SIZE / 2f + EDGE_GAP;
        float figureHalfWidth = (figure?.sizeDelta.X ?? 0f) / 2f + EDGE_GAP;
        float above = MathF.Max(half, BURST_SIZE * 0.15f + RISE + (figure?.sizeDelta.Y ?? 0f) / 2f + EDGE_GAP);
        float sideways = MathF.Max(half, figureHalfWidth);
        at.X = Math.Clamp(at.X, sideways, MathF.Max(sideways, size.X - sideways));
        at.Y = Math.Clamp(at.Y, above, MathF.Max(above, size.Y - half));
        root.anchoredPosition = at;
    }
}
