using System.Numerics;
using Orbis.Game.Core;
using Orbis.Platform.Scene;

namespace Orbis.Game.Ui.Hud;

/// <summary>
/// A HUD button's attention pulse, driven by a bool parameter as an animator is: while the
/// parameter is on the button swells and shrinks gently and its badge shows.
/// </summary>
public sealed class PulseAnimator : Component, IBoolAnimator
{
    public const float PERIOD = 0.9f;
    public const float SWELL = 0.09f;

    public string parameter = "";

    /// <summary>Shown while the pulse is on (the unread dot of the messages).</summary>
    public SceneObject? badge;

    public bool isOn { get; private set; }

    public void SetBool(string name, bool value)
    {
        if (name != parameter) return;
        isOn = value;
        badge?.SetActive(value);
        if (!value) gameObject.localScale = Vector2.One;
    }

    protected override void Update(float deltaTime)
    {
        if (!isOn) return;
        float t = (float)(engine.clock.unscaledTime % PERIOD) / PERIOD;
        float k = 1f + SWELL * 0.5f * (1f - MathF.Cos(t * MathF.Tau));
        gameObject.localScale = new Vector2(k, k);
    }
}
