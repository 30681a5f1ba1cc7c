using Orbis.Game.Core;
using Orbis.Game.Ui.Panels;

namespace Orbis.Game.Ui.Hud;

// The rebels' own cards: a free country's propaganda and a colony's rebels, each on its own.
public sealed partial class UIControl
{
    public RebelIndependentPanel? rebelIndependentPanel;
    public RebelColonizedPanel? rebelColonizedPanel;

    public void OpenRebelIndependentPanel(Country country) =>
        OpenModal(rebelIndependentPanel, ignoredWhilePanning: true, blocker: true, freeze: true, () => rebelIndependentPanel!.SetCountry(country));

    public void OpenRebelColonizedPanel(Country country) =>
        OpenModal(rebelColonizedPanel, ignoredWhilePanning: true, blocker: true, freeze: true, () => rebelColonizedPanel!.SetCountry(country));
}
