using Orbis.Game.Ui.Panels;
using Orbis.Platform.Input;

namespace Orbis.Game.Ui.Hud;

// The chronicle of the empire: the dock's button and the C key open it over the free map.
public sealed partial class UIControl
{
    public const Key CHRONICLE_KEY = Key.C;

    public ChroniclePanel? chroniclePanel;

    /// <summary>Opens the chronicle, drawn afresh; nothing happens while the map is being dragged.</summary>
    public void OpenChroniclePanel() =>
        OpenModal(chroniclePanel, ignoredWhilePanning: true, blocker: true, freeze: true, () => chroniclePanel!.Prepare());
}
