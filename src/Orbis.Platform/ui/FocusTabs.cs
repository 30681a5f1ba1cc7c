namespace Orbis.Platform.Ui;

/// <summary>Stepping through a panel's tabs with the shoulder buttons: the tab after the one chosen now, wrapping round.</summary>
public static class FocusTabs
{
    public static bool Step(IReadOnlyList<Selectable> tabs, int step)
    {
        if (step == 0) return false;
        int shown = 0, chosen = -1;
        for (int i = 0; i < tabs.Count; i++)
        {
            if (!IsShown(tabs[i])) continue;
            shown++;
            if (chosen < 0 && IsChosen(tabs[i])) chosen = i;
        }
        if (shown < 2) return false;
        int at = chosen >= 0 ? chosen : step > 0 ? -1 : tabs.Count;
        for (int n = 0; n < tabs.Count; n++)
        {
            at = ((at + Math.Sign(step)) % tabs.Count + tabs.Count) % tabs.Count;
            var tab = tabs[at];
            if (!IsShown(tab) || IsChosen(tab) || !tab.IsInteractable()) continue;
            Press(tab);
            return true;
        }
        return false;
    }

    // A tab that is a toggle is chosen while on; a tab that is a button is chosen while it cannot
    // be pressed (the open tab's own button is the one switched off).
    private static bool IsChosen(Selectable tab) => tab is Toggle toggle ? toggle.isOn : !tab.IsInteractable();

    private static bool IsShown(Selectable tab) => !tab.gameObject.isDestroyed && tab.gameObject.activeInHierarchy;

    private static void Press(Selectable tab)
    {
        if (tab is Toggle toggle) toggle.Press();
        else if (tab is Button button) button.Press();
    }
}
