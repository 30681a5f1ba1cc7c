using Orbis.Game.Ui.Panels;
using Orbis.Game.Warfare;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Military;

/// <summary>All five bases in one list: choosing one moves the forces there at once (home too, which also recentres the map).</summary>
public sealed class ChangeBasePanel : ModalPanel
{
    /// <summary>The royal military whose base the list moves, handed over by the scene.</summary>
    [Link] public AiMilitary military = null!;

    public Label? currentBaseText;
    public Label? changeBaseToText;
    public MilitaryBase militaryBase;
    public Label? homeBaseText;

    /// <summary>The five choices; while a war is under way the forces cannot move, and the buttons say so.</summary>
    public List<Button> baseButtons = new();

    /// <summary>The base each of <see cref="baseButtons"/> moves the forces to; the one they stand at is lit.</summary>
    public List<MilitaryBase> buttonBases = new();

    /// <summary>Why a base cannot be chosen now: the key of the reason, or null in peace.</summary>
    public string? BusyReason() => military.isUnderway ? "atwar" : null;

    protected override void OnEnable()
    {
        base.OnEnable();
        militaryBase = MilitaryBase.HOME;
        string home = MilitaryBaseNames.Name(MilitaryBase.HOME, admin.royalCountry) ?? "";
        if (homeBaseText is not null) homeBaseText.text = home;
        if (changeBaseToText is not null) changeBaseToText.text = home;
        if (currentBaseText is not null) currentBaseText.text = MilitaryBaseNames.Name(military.militaryBase, admin.royalCountry) ?? "";
    }

    protected override void PanelUpdate(float deltaTime)
    {
        bool peace = BusyReason() is null;
        var current = military.militaryBase;
        for (int i = 0; i < baseButtons.Count; i++)
        {
            baseButtons[i].interactable = peace;
            if (i < buttonBases.Count) ShowAsCurrent(baseButtons[i], buttonBases[i] == current);
        }
    }

    // The base the forces stand at wears the gold of a chosen item, so the list says where they are.
    private static void ShowAsCurrent(Button button, bool current)
    {
        if (button.targetGraphic is Image image) image.color = current ? Ui.Hud.HudStyle.Chosen : Ui.Hud.HudStyle.Button;
        if (button.gameObject.Find("Text")?.GetComponent<Label>() is Label caption) caption.color = current ? Ui.Hud.HudStyle.PrimaryText : Ui.Hud.HudStyle.ButtonText;
    }

    public void SelectHome() => Select(MilitaryBase.HOME);
    public void SelectAmerica() => Select(MilitaryBase.AMERICAN);
    public void SelectAfrica() => Select(MilitaryBase.AFRICAN);
    public void SelectEurope() => Select(MilitaryBase.EUROPEAN);
    public void SelectAsia() => Select(MilitaryBase.ASIAN);

    /// <summary>Moves the forces to the base chosen so far, then closes.</summary>
    public void ChangeBase()
    {
        military.ChangeMilitaryBase(militaryBase);
        CloseChangeBasePanel();
    }

    public void CloseChangeBasePanel() => ClosePanel();

    private void Select(MilitaryBase which)
    {
        militaryBase = which;
        if (changeBaseToText is not null && MilitaryBaseNames.Name(which, admin.royalCountry) is string name) changeBaseToText.text = name;
        ChangeBase();
    }
}
