using Orbis.Game.Core;
using Orbis.Game.Ui.Panels;
using Orbis.Game.Warfare;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Military;

/// <summary>All five bases in one list: choosing one moves the forces there at once (home too, which also recentres the map).</summary>
public sealed class ChangeBasePanel : ModalPanel
{
    public Label? currentBaseText;
    public Label? changeBaseToText;
    public MilitaryBase militaryBase;
    public Label? homeBaseText;

    /// <summary>The five choices; while a war is under way the forces cannot move, and the buttons say so.</summary>
    public List<Button> baseButtons = new();

    /// <summary>Why a base cannot be chosen now: the key of the reason, or null in peace.</summary>
    public static string? BusyReason() => AiMilitary.instance is { isUnderway: true } ? "atwar" : null;

    protected override void OnEnable()
    {
        base.OnEnable();
        militaryBase = MilitaryBase.HOME;
        string home = MilitaryBaseNames.Name(MilitaryBase.HOME) ?? "";
        if (homeBaseText is not null) homeBaseText.text = home;
        if (changeBaseToText is not null) changeBaseToText.text = home;
        if (currentBaseText is not null) currentBaseText.text = MilitaryBaseNames.Name(AiMilitary.instance?.militaryBase ?? MilitaryBase.HOME) ?? "";
    }

    protected override void PanelUpdate(float deltaTime)
    {
        bool peace = BusyReason() is null;
        foreach (var button in baseButtons) button.interactable = peace;
    }

    public void SelectHome() => Select(MilitaryBase.HOME);
    public void SelectAmerica() => Select(MilitaryBase.AMERICAN);
    public void SelectAfrica() => Select(MilitaryBase.AFRICAN);
    public void SelectEurope() => Select(MilitaryBase.EUROPEAN);
    public void SelectAsia() => Select(MilitaryBase.ASIAN);

    /// <summary>Moves the forces to the base chosen so far, then closes.</summary>
    public void ChangeBase()
    {
        AiMilitary.instance?.ChangeMilitaryBase(militaryBase);
        CloseChangeBasePanel();
    }

    public void CloseChangeBasePanel() => ClosePanel();

    private void Select(MilitaryBase which)
    {
        militaryBase = which;
        if (changeBaseToText is not null && MilitaryBaseNames.Name(which) is string name) changeBaseToText.text = name;
        ChangeBase();
    }
}
