using Orbis.Platform;

namespace Orbis.Game.Ui.Hud;

/// <summary>How every button of the game looks while it cannot be used, in the menu and in play alike.</summary>
public static class Disabled
{
    /// <summary>The pill darkens to under half its light and stays opaque.</summary>
    public static readonly Rgba Pill = new(0.42f, 0.42f, 0.45f);

    /// <summary>The caption and the icon fade to grey, bright text or dark.</summary>
    public static readonly Rgba Content = new(0.5f, 0.5f, 0.52f);
}
