using Orbis.Platform.Input;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Panels;

/// <summary>
/// The number pad that types quantities of at most three digits into another panel's field. The
/// field shows every change at once; there is no separate confirmation. The keyboard types too:
/// digits from the row or the keypad, Backspace takes the last one back, Enter closes the pad. The
/// arrows move over its keys and Space presses one; Escape closes the pad alone.
/// </summary>
public sealed class NumPad : Component, IFocusScope
{
    public const int MAX_DIGITS = 3;

    public string countString = "";
    public Label? countText;

    /// <summary>The label of the field that receives the number; null when no field is attached.</summary>
    public Label? calledText;

    protected override void OnEnable()
    {
        countString = calledText is null || calledText.text == "0" ? "" : Digits(calledText.text);
        Refresh();
        FocusNavigator.For(engine)?.Enter(this);
    }

    protected override void OnDisable() => FocusNavigator.For(engine)?.Leave(this);

    public bool isModal => true;
    public Selectable? firstFocus => null;
    public bool OwnsKey(Key key) => DigitEntry.Keys.Contains(key);
    public bool SwitchTab(int step) => false;

    public bool GoBack()
    {
        CloseNumPadPanel();
        return true;
    }

    protected override void Update(float deltaTime)
    {
        var input = engine.input;
        foreach (char c in input.TypedCharacters)
            if (char.IsAsciiDigit(c)) NumberPressed(c - '0');
        if (input.GetKeyDown(Key.Backspace) && countString.Length > 0)
        {
            countString = countString[..^1];
            Refresh();
        }
        if (input.GetKeyDown(Key.Delete)) ClearButton();
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter)) EnterButton();
    }

    public void NumberPressed(int pressed)
    {
        if (pressed is < 0 or > 9) return;
        if (countString.Length <= MAX_DIGITS - 1) countString += (char)('0' + pressed);
        Refresh();
    }

    public void ClearButton()
    {
        countString = "";
        Refresh();
    }

    /// <summary>The owning panel switches the touch blocker off when it closes, so the pad leaves it on.</summary>
    public void EnterButton() => gameObject.SetActive(false);

    public void CloseNumPadPanel() => gameObject.SetActive(false);

    public string GetCount() => countString;

    private void Refresh()
    {
        string shown = countString.Length == 0 ? "0" : countString;
        if (countText is not null) countText.text = shown;
        if (calledText is not null) calledText.text = shown;
    }

    // A field carries only what the pad typed into it; anything else it showed is not a count.
    private static string Digits(string text)
    {
        string digits = new(text.Where(char.IsAsciiDigit).ToArray());
        return digits.Length > MAX_DIGITS ? digits[..MAX_DIGITS] : digits;
    }
}
