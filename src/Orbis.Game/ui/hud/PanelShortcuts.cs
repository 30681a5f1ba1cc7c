using Orbis.Game.Core;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Input;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Hud;

/// <summary>
/// The desktop's keys for the panels the HUD's buttons open. A key opens its panel over the free
/// map, or closes it when it is the panel on top; it never opens one panel under another, nor
/// while the game is paused.
/// </summary>
public sealed class PanelShortcuts
{
    public const Key MESSAGES_KEY = Key.M;
    public const Key PROGRESS_KEY = Key.P;
    public const Key ROYAL_ARMY_KEY = Key.H;

    /// <summary>T for trade: the caravan's panel.</summary>
    public const Key CARAVAN_KEY = Key.T;

    public const Key CHRONICLE_KEY = Key.C;

    private readonly UIControl router;

    public PanelShortcuts(UIControl router) => this.router = router;

    /// <summary>Once a frame.</summary>
    public void Step(InputState input)
    {
        if (router.isPaused) return;
        if (input.GetKeyDown(MESSAGES_KEY)) Shortcut(router.messagePanel, router.OpenMessagePanel, () => true);
        if (input.GetKeyDown(PROGRESS_KEY)) Shortcut(router.progressPanel, router.OpenProgressPanel, () => true);
        if (input.GetKeyDown(CARAVAN_KEY)) Shortcut(router.caravanPanel, router.OpenCaravanPanel, () => true);
        if (input.GetKeyDown(CHRONICLE_KEY)) Shortcut(router.chroniclePanel, router.OpenChroniclePanel, () => true);
        if (input.GetKeyDown(ROYAL_ARMY_KEY))
            Shortcut(router.infoFoundPanel, router.OpenArmyPanel, () => router.infoFoundPanel is { indexView: InfoFoundPanel.ARMY_TAB, country.countryStatus: CountryStatus.ROYALEMPIRE });
    }

    private void Shortcut(ModalPanel? panel, Action open, Func<bool> showsWhatTheKeyOpens)
    {
        if (panel is null) return;
        // A card or page the keyboard is in (the number pad, how to play) keeps the key from the panels beneath.
        if (FocusNavigator.For(router.engine)?.top is { isModal: true } focus && !ReferenceEquals(focus, panel)) return;
        var top = router.TopPanel();
        if (top is not null)
        {
            if (ReferenceEquals(top, panel) && showsWhatTheKeyOpens()) panel.ClosePanel();
            return;
        }
        if (!router.panEnabled) return;
        open();
    }
}
