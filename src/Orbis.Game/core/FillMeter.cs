using Orbis.Platform.Scene;

namespace Orbis.Game.Core;

/// <summary>
/// A filled gauge on the map (a strength star, a production meter): the drawer fills its picture
/// up to <see cref="fillAmount"/>, 0 empty to 1 full.
/// </summary>
public sealed class FillMeter : Component
{
    public float fillAmount;
}
