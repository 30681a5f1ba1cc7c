using Orbis.Game.Reigns;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Deeds;

/// <summary>
/// The banner that announces a deed just earned, at the top of the play screen under the HUD's
/// row: its picture, "Deed of renown" and its name. It goes by itself after a few seconds of real
/// time (so also while paused); deeds earned together take their turns.
/// </summary>
public sealed class DeedBanner : Component
{
    public const float SHOWN_SECONDS = 4.5f;
    public const float FADE_SECONDS = 0.3f;
    public const int MAX_WAITING = 6;
    public const string CAPTION = "leg33";

    public SceneObject? card;
    public Image? picture;
    public Label? caption;
    public Label? nameText;
    public UiGroup? group;

    /// <summary>The short call each deed is announced with, at the loudness of the player's music.</summary>
    public Platform.Audio.AudioSource? sound;
    public Func<float>? volume;

    private readonly Queue<Deed> waiting = new();
    private float shownFor = -1f;

    /// <summary>The deed on show now, or null.</summary>
    public Deed? current { get; private set; }

    public void Announce(Deed deed)
    {
        if (waiting.Count >= MAX_WAITING) waiting.Dequeue();
        waiting.Enqueue(deed);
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

    private void Next()
    {
        if (!waiting.TryDequeue(out var deed))
        {
            current = null;
            card?.SetActive(false);
            return;
        }
        current = deed;
        shownFor = 0f;
        if (picture is not null) picture.picture = deed.picture.Length > 0 ? deed.picture : null;
        if (caption is not null)
        {
            caption.font = HudStyle.BodyFont;
            caption.text = Core.GameText.Get(CAPTION);
        }
        if (nameText is not null)
        {
            nameText.font = HudStyle.DisplayFont;
            nameText.text = Core.GameText.Get(deed.nameKey);
        }
        if (group is not null) group.alpha = 0f;
        card?.SetActive(true);
        if (sound is not null)
        {
            sound.volume = volume?.Invoke() ?? 1f;
            sound.Play();
        }
        engine.log.Log("told the player: deed of renown " + deed.id);
    }
}
