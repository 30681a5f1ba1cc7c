using Orbis.Game.Core;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Hud;

/// <summary>
/// A short message at the bottom of the play screen that goes by itself: "Game saved", or that
/// something could not be done. A part of the play scene shows one through its router with
/// <c>router.toast.ShowKey("save5")</c> (a translation key) or <c>Show(text)</c>; a problem is
/// drawn in a warning colour. Messages that come while one is shown wait their turn, and each is
/// written to the diagnostic log. It runs on real time, so it also goes by while the game is paused.
/// </summary>
public sealed class Toast : Component, Colours.IKeepsStatusColours
{
    public const float SHOWN_SECONDS = 2.6f;
    public const float FADE_SECONDS = 0.25f;
    public const int MAX_WAITING = 4;

    public SceneObject? card;
    public Image? background;
    public Label? text;
    public UiGroup? group;
    public Rgba infoColor = HudStyle.ModalCard;
    public Rgba problemColor = HudStyle.Danger;

    public void Recolour(Func<Rgba, Rgba> swap)
    {
        infoColor = swap(infoColor);
        problemColor = swap(problemColor);
    }

    /// <summary>The card hugs its text: this much room beside it, and never narrower or wider than these.</summary>
    public float padding = 70f;
    public float minimumWidth = 360f;
    public float maximumWidth = 1400f;

    private readonly Queue<(string text, bool problem)> waiting = new();
    private float shownFor = -1f;

    /// <summary>The message on screen now, or null.</summary>
    public string? current { get; private set; }

    /// <summary>Shows the translation of <paramref name="key"/>.</summary>
    public void ShowKey(string key, bool problem = false) =>
        Show(GameText.OrKey(key), problem);

    public void Show(string message, bool problem = false)
    {
        if (string.IsNullOrWhiteSpace(message)) return;
        engine.log.Log((problem ? "told the player (problem): " : "told the player: ") + message);
        // The same message twice in a row (a button pressed again) is shown once, afresh.
        if (message == current && waiting.Count == 0)
        {
            shownFor = Math.Min(shownFor, FADE_SECONDS);
            return;
        }
        if (waiting.Count >= MAX_WAITING) waiting.Dequeue();
        waiting.Enqueue((message, problem));
        if (current is null) Next();
    }

    protected override void Start()
    {
        if (current is null) card?.SetActive(false);
    }

    protected override void Update(float deltaTime)
    {
        if (current is null) return;
        if (CardFade.Step(ref shownFor, engine.clock.unscaledDeltaTime, SHOWN_SECONDS, FADE_SECONDS, group)) Next();
    }

    private void FitCard(Label label)
    {
        if (card?.GetComponent<UiRect>() is not UiRect rect) return;
        var measurer = engine.GetService<ITextMeasurer>() ?? ApproximateTextMeasurer.Instance;
        float width = measurer.MeasureWidth(label.text, label.font, Math.Max(label.fontSize, label.LeastSize(measurer))) + 2 * padding;
        rect.sizeDelta = new System.Numerics.Vector2(Math.Clamp(width, minimumWidth, maximumWidth), rect.sizeDelta.Y);
    }

    private void Next()
    {
        if (!waiting.TryDequeue(out var next))
        {
            current = null;
            card?.SetActive(false);
            return;
        }
        current = next.text;
        shownFor = 0f;
        if (text is not null) text.text = next.text;
        if (background is not null) background.color = next.problem ? problemColor : infoColor;
        if (group is not null) group.alpha = 0f;
        card?.SetActive(true);
        // Measured once shown, in the font the language gave it.
        if (text is not null) FitCard(text);
    }
}
