using Orbis.Platform.Ui;

namespace Orbis.Platform.Scene;

/// <summary>
/// The veil over a change of scene: the screen fades to the sea colour, the next scene opens behind
/// it and fades in. From the first moment of the fade until the new scene is fully shown the
/// player's input is held back, so a key meant for the old scene cannot land in the new one.
/// It lives among the objects that survive scene changes, above every canvas.
/// </summary>
public sealed class ScreenFade : Component
{
    public const float DEFAULT_SECONDS = 0.3f;
    public const int SORT_ORDER = 1000;

    /// <summary>A scene change that has not come by then is given up on and the screen shown again.</summary>
    public const float LONGEST_WAIT = 30f;

    /// <summary>The same after the fade's own scene change, which loads at once.</summary>
    public const float LONGEST_WAIT_AFTER_FADE = 3f;

    // A first frame of a freshly built scene can take a long time; the fade still plays in full.
    private const float LongestStep = 1f / 30f;

    private enum Phase { Clear, Out, Waiting, In }

    public float seconds = DEFAULT_SECONDS;
    public Rgba color = Rgba.FromBytes(8, 30, 62);
    public Image? veil;

    private Phase phase = Phase.Clear;
    private float alpha;
    private float waited;
    private float longestWait;
    private Action? whenCovered;
    private bool subscribed;

    /// <summary>True from the start of a fade until the next scene is fully shown.</summary>
    public bool isBusy => phase != Phase.Clear;

    /// <summary>True while the old scene fades out or the next one is on its way; a new request then changes nothing.</summary>
    public bool isLeaving => phase is Phase.Out or Phase.Waiting;

    /// <summary>The engine's fade, made the first time it is asked for.</summary>
    public static ScreenFade For(Engine engine)
    {
        if (engine.GetService<ScreenFade>() is ScreenFade existing && !existing.gameObject.isDestroyed) return existing;
        var canvas = UiBuilder.Canvas(engine.scenes.persistent, "ScreenFade", SORT_ORDER);
        var fade = canvas.gameObject.AddComponent<ScreenFade>();
        fade.veil = UiBuilder.Image(canvas.gameObject, "Veil", UiPlace.Fill(), null, fade.color.WithAlpha(0f), raycastTarget: true);
        fade.veil.gameObject.SetActive(false);
        engine.AddService(fade);
        return fade;
    }

    /// <summary>Fades out, loads <paramref name="sceneName"/> behind the veil and fades it in.</summary>
    public void FadeToScene(string sceneName) => FadeOutThen(() => engine.scenes.LoadScene(sceneName));

    /// <summary>
    /// Fades out, then runs <paramref name="covered"/>, which is expected to change the scene; the new
    /// scene fades in. A second request while one is under way is ignored; one that comes while
    /// a scene is still fading in turns the fade round.
    /// </summary>
    public void FadeOutThen(Action covered)
    {
        if (isLeaving) return;
        Begin(Phase.Out, LONGEST_WAIT_AFTER_FADE);
        whenCovered = covered;
        if (seconds <= 0f) Covered();
    }

    /// <summary>
    /// For a scene change that draws its own way out (the menu's fade and loading picture): input
    /// is held back from now on and the next scene fades in from the sea colour.
    /// </summary>
    public void CoverSceneChange()
    {
        if (isLeaving) return;
        Begin(Phase.Waiting, LONGEST_WAIT);
    }

    /// <summary>The scene change is off: the screen shows again and input flows.</summary>
    public void Cancel()
    {
        if (!isBusy) return;
        whenCovered = null;
        if (alpha > 0f) phase = Phase.In;
        else Finish();
    }

    private void Begin(Phase first, float wait)
    {
        longestWait = wait;
        if (!subscribed)
        {
            engine.scenes.sceneLoaded += OnSceneLoaded;
            subscribed = true;
        }
        phase = first;
        waited = 0f;
        engine.input.Suspend(this);
        if (veil is null) return;
        veil.gameObject.SetActive(true);
        veil.color = color.WithAlpha(alpha);
    }

    private void OnSceneLoaded(string sceneName)
    {
        if (phase is not (Phase.Out or Phase.Waiting)) return;
        whenCovered = null;
        alpha = 1f;
        phase = Phase.In;
        if (veil is not null) veil.color = color.WithAlpha(1f);
    }

    protected internal override void Update(float deltaTime)
    {
        if (phase == Phase.Clear) return;
        float step = Math.Min(engine.clock.unscaledDeltaTime, LongestStep);
        float rate = seconds > 0f ? step / seconds : 1f;
        switch (phase)
        {
            case Phase.Out:
                alpha = Math.Min(1f, alpha + rate);
                if (alpha >= 1f) Covered();
                break;
            case Phase.Waiting:
                waited += engine.clock.unscaledDeltaTime;
                if (waited <= longestWait) break;
                engine.log.Log("the scene change did not come: the screen is shown again");
                Cancel();
                break;
            case Phase.In:
                alpha = Math.Max(0f, alpha - rate);
                if (alpha <= 0f) Finish();
                break;
        }
        if (veil is not null) veil.color = color.WithAlpha(alpha);
    }

    private void Covered()
    {
        alpha = 1f;
        phase = Phase.Waiting;
        var covered = whenCovered;
        whenCovered = null;
        covered?.Invoke();
    }

    private void Finish()
    {
        phase = Phase.Clear;
        alpha = 0f;
        engine.input.Resume(this);
        veil?.gameObject.SetActive(false);
    }

    protected internal override void OnDestroy()
    {
        if (subscribed) engine.scenes.sceneLoaded -= OnSceneLoaded;
        engine.input.Resume(this);
    }
}
