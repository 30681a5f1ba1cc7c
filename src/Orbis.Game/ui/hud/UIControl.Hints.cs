using Orbis.Game.Core;

namespace Orbis.Game.Ui.Hud;

// The two hints: the quick-military and the tutorial buttons pulse now and then while the map is
// free, until the player has used each once.
public sealed partial class UIControl
{
    public const string QUICK_MILITARY_BOOL = "quickMilitary";
    public const string TUTORIAL_BOOL = "tutorialHint";
    public const float HINT_FIRST_DELAY = 5f;
    public const float HINT_BUSY_DELAY = 4f;
    public const float HINT_PERIOD = 7f;
    public const float HINT_PULSE = 3f;

    private void StartHints()
    {
        quickMilitaryAnimator?.SetBool(QUICK_MILITARY_BOOL, false);
        Invoke(QuickMilitaryHintStep, HINT_FIRST_DELAY);
        tutorialAnimator?.SetBool(TUTORIAL_BOOL, false);
        Invoke(TutorialHintStep, HINT_FIRST_DELAY);
    }

    public void QuickMilitaryHintStep() =>
        HintStep(() => isQuickMilitaryHintGiven, quickMilitaryAnimator, QUICK_MILITARY_BOOL, QuickMilitaryHintStep);

    public void TutorialHintStep() =>
        HintStep(() => isTutorialHintGiven, tutorialAnimator, TUTORIAL_BOOL, TutorialHintStep);

    // Pulse for a while, then again a little later; while a panel is open, look again soon.
    private void HintStep(Func<bool> given, IBoolAnimator? animator, string parameter, Action step)
    {
        if (given()) return;
        if (!panEnabled)
        {
            Invoke(step, HINT_BUSY_DELAY);
            return;
        }
        animator?.SetBool(parameter, true);
        Invoke(step, HINT_PERIOD);
        Invoke(() => animator?.SetBool(parameter, false), HINT_PULSE);
    }

    /// <summary>The quick-military button: the royal military overview, with a word of explanation the first time.</summary>
    public void OpenQuickMilitaryPanel()
    {
        bool first = !isQuickMilitaryHintGiven;
        isQuickMilitaryHintGiven = true;
        quickMilitaryAnimator?.SetBool(QUICK_MILITARY_BOOL, false);
        OpenRoyalMilitaryPanel();
        if (first) ShowOnTop(quickMilitaryPanelMessage);
    }

    /// <summary>The tutorial button: the how-to-play pages, with a word of welcome the first time.</summary>
    public void OpenTutorialPanel()
    {
        bool first = !isTutorialHintGiven;
        isTutorialHintGiven = true;
        if (!first) tutorialMessagePanel?.SetActive(false);
        tutorialAnimator?.SetBool(TUTORIAL_BOOL, false);
        OpenTutorial();
        if (first) ShowOnTop(tutorialMessagePanel);
    }

    private static void ShowOnTop(Orbis.Platform.Scene.SceneObject? panel)
    {
        if (panel is null) return;
        panel.SetAsLastSibling();
        panel.SetActive(true);
    }
}
