using Orbis.Game.Core;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Anim;
using Orbis.Platform.Input;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Nuclear;

/// <summary>
/// The launch ritual of the conquest game: the player asks for a three-digit code, memorises it,
/// types it on the keypad (or the keyboard), picks a country outside the empire and presses the
/// big red button. A bonus missile on offer skips the code, for a watched video.
/// </summary>
public sealed partial class MissilePanel : ModalPanel
{
    public const int CODE_DIGITS = 3;
    public const int CODE_MIN = 100;
    /// <summary>Exclusive: codes run from 100 to 998.</summary>
    public const int CODE_MAX = 999;
    public const string EMPTY_CODE = "___";

    public SceneObject? getCodePanel;
    public SceneObject? enterCodePanel;
    public SceneObject? selectCountryPanel;
    public SceneObject? warningPanel;
    public SceneObject? launchPanel;
    public SceneObject? bonusMissilePanel;
    public SceneObject? proceedToEnterCodeButton;
    public SceneObject? getCodeButton;
    public Label? rememberCodeText;
    public Label? enteredCodeText;
    public Label? targetCountry;
    public Label? launchTargetText;
    public Label? warningText;
    public Animator? buttonAnimator;
    public SceneObject? missileImage;
    public SceneObject? watchAdButton;
    public Label? bonusInfoText;
    public SceneObject? checkAndFetchButton;

    /// <summary>The card's close button, and in its place on the bonus step the way to the ordinary missile.</summary>
    public SceneObject? closeButton;
    public SceneObject? launchCodeButton;

    public string enteredCode = "";
    public int targetCountryID = -1;
    public int code;
    public bool gotCode;
    public bool fetchingAdPanel;

    public NuclearAttack? nuclearAttack;
    public IRewardedVideos? rewards;

    private NuclearAttack? Attack => nuclearAttack ??= admin.nuclearAttack as NuclearAttack;
    private IRewardedVideos Rewards => rewards ?? engine.GetService<IRewardedVideos>() ?? InstantRewards.Instance;

    public int GetTargetCountryID() => targetCountryID;

    /// <summary>Shown by the router: the bonus step while a bonus missile is on offer, the code step otherwise.</summary>
    public void Open()
    {
        gameObject.SetActive(true);
        if (Attack is { bonusMissileOffer: true }) StartBonusMissilePanel();
        else StartGetCodePanel();
    }

    /// <summary>While the code is typed, the digits, Backspace and Enter are the code's; the arrows still walk its keypad.</summary>
    public override bool OwnsKey(Key key) => enterCodePanel is { activeSelfFlag: true } && DigitEntry.Keys.Contains(key);

    protected override void PanelUpdate(float deltaTime)
    {
        if (getCodePanel is { activeSelfFlag: true } && !gotCode) CheckAvailability();
        if (enterCodePanel is { activeSelfFlag: true } && warningPanel is not { activeSelfFlag: true }) ReadKeyboard();
    }

    public void StartGetCodePanel()
    {
        HideAll();
        getCodePanel?.SetActive(true);
        proceedToEnterCodeButton?.SetActive(false);
        gotCode = false;
        CheckAvailability();
    }

    /// <summary>
    /// The missile is ready once enough colonies have been made. Fewer countries left to take
    /// than colonisations to wait for would leave the missile out of reach, so the wait shrinks.
    /// </summary>
    public void CheckAvailability()
    {
        if (admin.countriesLeft <= 0)
        {
            bool free = Attack is not { isUnderway: true };
            getCodeButton?.SetActive(free);
            SetText(rememberCodeText, free ? "" : GameText.Get(MissileKeys.MissileInAir));
            return;
        }
        getCodeButton?.SetActive(false);
        int outside = admin.uncolonizedCountries.Count;
        if (outside > 0 && outside < admin.countriesLeft)
        {
            admin.countriesLeft = outside - 1;
            admin.FillMissileButtonImage();
        }
        SetText(rememberCodeText, outside == 0 ? GameText.Get(MissileKeys.NoTargetsLeft) : GameText.Get(MissileKeys.ConquestsLeft) + admin.countriesLeft);
    }

    public void GetCode()
    {
        gotCode = true;
        code = engine.random.Range(CODE_MIN, CODE_MAX);
        proceedToEnterCodeButton?.SetActive(true);
        getCodeButton?.SetActive(false);
        SetText(rememberCodeText, GameText.Get(MissileKeys.Memorise) + code);
    }

    public void OpenEnterCodePanel()
    {
        if (Attack is not null) Attack.bonusMissile = false;
        enterCodePanel?.SetActive(true);
        getCodePanel?.SetActive(false);
        ClearEnteredCode();
    }

    public void NumberPressed(int pressed)
    {
        if (pressed is < 0 or > 9 || enteredCode.Length >= CODE_DIGITS) return;
        enteredCode += (char)('0' + pressed);
        SetText(enteredCodeText, enteredCode + EMPTY_CODE[enteredCode.Length..]);
    }

    public void ClearEnteredCode()
    {
        enteredCode = "";
        SetText(enteredCodeText, EMPTY_CODE);
    }

    /// <summary>
    /// The right code opens the target list; a wrong one shows the right one and empties the
    /// entry, so the next try starts afresh instead of against three digits that take no more.
    /// </summary>
    public void EnterCode()
    {
        int typed = enteredCode.Length == 0 ? 0 : int.Parse(enteredCode, System.Globalization.CultureInfo.InvariantCulture);
        if (typed == code)
        {
            StartSelectCountryPanel();
            return;
        }
        ShowWarning(GameText.Get(MissileKeys.WrongCode) + code);
        ClearEnteredCode();
    }

    // Every digit typed this frame counts, from the row or the keypad; letters and the rest do not.
    private void ReadKeyboard()
    {
        var input = engine.input;
        foreach (char c in input.TypedCharacters)
            if (char.IsAsciiDigit(c)) NumberPressed(c - '0');
        if (input.GetKeyDown(Key.Backspace) || input.GetKeyDown(Key.Delete)) ClearEnteredCode();
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter)) EnterCode();
    }

    public void CloseWarningPanel() => warningPanel?.SetActive(false);

    private void ShowWarning(string text)
    {
        SetText(warningText, text);
        warningPanel?.SetActive(true);
    }

    private void HideAll()
    {
        closeButton?.SetActive(true);
        launchCodeButton?.SetActive(false);
        launchPanel?.SetActive(false);
        warningPanel?.SetActive(false);
        selectCountryPanel?.SetActive(false);
        enterCodePanel?.SetActive(false);
        getCodePanel?.SetActive(false);
        bonusMissilePanel?.SetActive(false);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
