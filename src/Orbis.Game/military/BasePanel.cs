using Orbis.Game.Core;
using Orbis.Game.Ui.Panels;
using Orbis.Game.Warfare;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Military;

/// <summary>The panel of one overseas base: where the forces stand now, and moving them here while there is peace.</summary>
public sealed class BasePanel : ModalPanel
{
    /// <summary>The royal military whose base the panel moves, handed over by the scene.</summary>
    [Link] public AiMilitary military = null!;

    public Label? currentBaseText;
    public Label? changeBaseText;
    public MilitaryBase militaryBase;
    public Button? changeButton;
    public Label? changeButtonText;

    public void Setup(MilitaryBase which) => militaryBase = which;

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowNames();
    }

    /// <summary>The names of the current base and of this one; a value that is no base leaves its label as it was.</summary>
    public void ShowNames()
    {
        if (currentBaseText is not null && MilitaryBaseNames.Name(military.militaryBase, admin.royalCountry) is string current) currentBaseText.text = current;
        if (changeBaseText is not null && MilitaryBaseNames.Name(militaryBase, admin.royalCountry) is string offered) changeBaseText.text = offered;
    }

    protected override void PanelUpdate(float deltaTime)
    {
        bool peace = military.warStatus == WarStatus.STANDBY;
        if (changeButton is not null) changeButton.interactable = peace;
        if (changeButtonText is not null) changeButtonText.text = GameText.Get(peace ? "cha1" : "cha2");
    }

    /// <summary>Moves the forces here unless they already stand here; closes either way.</summary>
    public void ChangeBase()
    {
        if (military.militaryBase != militaryBase) military.ChangeMilitaryBase(militaryBase);
        CloseBasePanel();
    }

    public void CloseBasePanel() => ClosePanel();
}
