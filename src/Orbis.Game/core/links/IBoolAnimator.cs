namespace Orbis.Game.Core;

/// <summary>An animation controller driven by named bool parameters (the message button's pulse).</summary>
public interface IBoolAnimator
{
    void SetBool(string parameter, bool value);
}
