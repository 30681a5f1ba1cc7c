using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Hud;

/// <summary>
/// A row of stars that fill from the left: a strength of 0 to 100 shows as 0 to 5 stars, the
/// last one partly filled. The fill is 0 to 1, as every meter of the game.
/// </summary>
public sealed class StarMeter : Component
{
    /// <summary>The filled star of each slot, left to right; each crops its picture to its share.</summary>
    public List<Image> fills = new();
    private float fill;

    public float fillAmount
    {
        get => fill;
        set
        {
            fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    private void Apply()
    {
        int count = fills.Count;
        for (int i = 0; i < count; i++) fills[i].fillAmount = Math.Clamp(fill * count - i, 0f, 1f);
    }
}
