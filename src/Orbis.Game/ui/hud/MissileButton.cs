using Orbis.Game.Core;
using Orbis.Platform.Anim;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Hud;

/// <summary>
/// The HUD's missile button: its meter fills with the colonisations made toward the next missile,
/// and its "MissileButton" animation swells it a few times when the missile is ready.
/// </summary>
public sealed class MissileButton : Component
{
    public const float PULSE_SECONDS = 1.8f;
    public const int PULSES = 3;
    public const float PEAK_SCALE = 1.18f;

    public Image? meter;
    public SceneObject? ready;
    [Link] public IPanelRouter router = null!;

    /// <summary>The button's pulse, as the router's <see cref="UIControl.missileButtonAnimator"/>.</summary>
    public static Animator BuildAnimator(SceneObject button)
    {
        var anim = button.AddComponent<Animator>();
        anim.AddState("rest", 0f).Sample(_ => button.localScale = System.Numerics.Vector2.One);
        anim.AddState(UIControl.MISSILE_BUTTON_STATE, PULSE_SECONDS).Sample(t =>
        {
            float swell = MathF.Sin(t * PULSES * MathF.PI);
            button.localScale = System.Numerics.Vector2.One * (1f + (PEAK_SCALE - 1f) * swell * swell);
        });
        anim.AddTransition(UIControl.MISSILE_BUTTON_STATE, "rest").AtEnd();
        // The pulse is for the player's eye, so it plays on while the game is held.
        anim.unscaledTime = true;
        return anim;
    }

    protected override void Update(float deltaTime)
    {
        if (meter is not null) meter.fillAmount = router.missileFilled;
        ready?.SetActive(router.missileFilled >= 1f);
    }
}
