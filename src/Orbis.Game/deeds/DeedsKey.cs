using Orbis.Game.Ui.Hud;
using Orbis.Platform.Input;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Deeds;

/// <summary>
/// R (for renown) opens the Deeds panel over the free map, or closes it when it is the panel on
/// top, as the HUD's other panel keys do: never one panel under another, nor while paused.
/// </summary>
public sealed class DeedsKey : Component
{
    public const Key KEY = Key.R;

    public UIControl? router;
    public DeedsPanel? panel;
    public Action? open;

    protected override void Update(float deltaTime)
    {
        if (router is null || panel is null || open is null || !engine.input.GetKeyDown(KEY) || router.isPaused) return;
        // A card or page the keyboard is in keeps the key from the panels beneath.
        if (FocusNavigator.For(engine)?.top is { isModal: true } focus && !ReferenceEquals(focus, panel)) return;
        var top = router.TopPanel();
        if (top is not null)
        {
            if (ReferenceEquals(top, panel)) panel.ClosePanel();
            return;
        }
        if (router.panEnabled) open();
    }
}
