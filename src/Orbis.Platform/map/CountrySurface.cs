using System.Drawing;

namespace Orbis.Platform.Map;

/// <summary>The colouring state of one country's surface: a tint over the base, and an optional blink.</summary>
internal sealed class CountrySurface
{
    public bool Tinted;
    public Color Tint = Color.White;
    public bool Blinking;
    public Color BlinkFirst;
    public Color BlinkSecond;
    public float BlinkRemaining;
    public float BlinkRate;
    public float BlinkElapsed;
    public bool ShowingSecond;
}
