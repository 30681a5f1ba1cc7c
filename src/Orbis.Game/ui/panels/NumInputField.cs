using Orbis.Game.Ui.Hud;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Panels;

/// <summary>A quantity field of a panel: pressing it opens the number pad, which types into <see cref="Text"/>.</summary>
public sealed class NumInputField : Component
{
    public Label? Text;

    /// <summary>The router that opens the pad, handed over by the row that holds the field.</summary>
    public UIControl router = null!;

    public void OpenNumPad()
    {
        if (Text is not null) router.OpenNumPadPanel(Text);
    }
}
