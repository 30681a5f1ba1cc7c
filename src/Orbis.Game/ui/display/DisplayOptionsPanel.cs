using Orbis.Game.Ui.Colours;
using Orbis.Game.Ui.Hud;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Display;

/// <summary>
/// The options for how the game looks to the player, the same in the menu and in the pause panel:
/// the text size, and the colour-blind safe colours. Either choice shows at once and is kept.
/// </summary>
public sealed class DisplayOptionsPanel : Component, IFocusScope
{
    public const string ON_KEY = Services.ServiceOptionsPanel.ON_KEY;
    public const string OFF_KEY = Services.ServiceOptionsPanel.OFF_KEY;

    /// <summary>One button per text size, in the order of <see cref="TextSizeSetting.Choices"/>, and the mark under the chosen one.</summary>
    public List<(Button button, SceneObject chosenMark)> sizeButtons = new();
    public TranslatedLabel? safeColoursState;

    /// <summary>The play scene's HUD, whose map stands still while the card is open; none in the menu.</summary>
    public UIControl? router;

    public bool isOpen => gameObject.activeSelfFlag;

    public void Open()
    {
        gameObject.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        gameObject.SetActive(false);
        router?.panEnabled = true;
    }

    protected override void OnEnable() => FocusNavigator.For(engine)?.Enter(this);

    protected override void OnDisable() => FocusNavigator.For(engine)?.Leave(this);

    public bool isModal => true;
    public Selectable? firstFocus => null;
    public bool SwitchTab(int step) => false;
    public bool OwnsKey(Platform.Input.Key key) => false;

    /// <summary>Escape closes the card, as its close button does.</summary>
    public bool GoBack()
    {
        Close();
        return true;
    }

    protected override void Update(float deltaTime)
    {
        router?.panEnabled = false;
    }

    public void ChooseSize(int percent)
    {
        TextSizeSetting.Set(engine, percent);
        Refresh();
    }

    public void ToggleSafeColours()
    {
        ColourSafety.For(engine).Toggle();
        Refresh();
    }

    public void Refresh()
    {
        int current = TextSizeSetting.Current(engine);
        for (int i = 0; i < sizeButtons.Count && i < TextSizeSetting.Choices.Count; i++)
        {
            bool chosen = TextSizeSetting.Choices[i] == current;
            var (button, mark) = sizeButtons[i];
            // The chosen size is marked by a bar under it as well as by its colour.
            mark.SetActive(chosen);
            if (button.targetGraphic is Image image) image.color = chosen ? HudStyle.Lit : HudStyle.Button;
            if (button.gameObject.Find("Text")?.GetComponent<Label>() is Label label)
            {
                label.text = TextSizeSetting.Shown(TextSizeSetting.Choices[i], Localization.NumberText.Culture);
                label.color = chosen ? HudStyle.PrimaryText : HudStyle.ButtonText;
            }
        }
        if (safeColoursState is not null)
        {
            safeColoursState.key = ColourSafety.For(engine).isOn ? ON_KEY : OFF_KEY;
            safeColoursState.Refresh();
        }
    }
}
