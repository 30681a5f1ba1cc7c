using Orbis.Game.Core;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Input;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Hud;

// The desktop's shortcuts to the panels the HUD's buttons open.
public sealed partial class UIControl
{
    public const Key MESSAGES_KEY = Key.M;
    public const Key PROGRESS_KEY = Key.P;
    public const Key ROYAL_ARMY_KEY = Key.H;

    // A key opens its panel over the free map, or closes it when it is the panel on top; it never
    // opens one panel under another, nor while the game is paused.
    private void ShortcutKeys()
    {
        var input = engine.input;
        if (isPaused) return;
        if (input.GetKeyDown(MESSAGES_KEY)) Shortcut(messagePanel, OpenMessagePanel, () => true);
        if (input.GetKeyDown(PROGRESS_KEY)) Shortcut(progressPanel, OpenProgressPanel, () => true);
        if (input.GetKeyDown(CARAVAN_KEY)) Shortcut(caravanPanel, OpenCaravanPanel, () => true);
        if (input.GetKeyDown(CHRONICLE_KEY)) Shortcut(chroniclePanel, OpenChroniclePanel, () => true);
        if (input.GetKeyDown(ROYAL_ARMY_KEY))
            Shortcut(infoFoundPanel, OpenArmyPanel, () => infoFoundPanel is { indexView: InfoFoundPanel.ARMY_TAB, country.countryStatus: CountryStatus.ROYALEMPIRE });
    }

    private void Shortcut(ModalPanel? panel, Action open, Func<bool> showsWhatTheKeyOpens)
    {
        if (panel is null) return;
        // A card or page the keyboard is in (the number pad, how to play) keeps the key from the panels beneath.
        if (FocusNavigator.For(engine)?.top is { isModal: true } focus && !ReferenceEquals(focus, panel)) return;
        var top = TopPanel();
        if (top is not null)
        {
            if (ReferenceEquals(top, panel) && showsWhatTheKeyOpens()) panel.ClosePanel();
            return;
        }
        if (!panEnabled) return;
        open();
    }

    /// <summary>The modal panel shown on top, or null when the map is free of them.</summary>
    public ModalPanel? TopPanel()
    {
        for (int i = openPanels.Count - 1; i >= 0; i--)
            if (openPanels[i].isShown) return openPanels[i];
        return null;
    }
}
