using Orbis.Game.Services;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Hud;

/// <summary>
/// Why the play scene's game clock stands, read off what the screen shows: the part that stopped it,
/// the page or panel in front (the one the keyboard is in), and whether the map's keys (Space for the
/// stop) reach the game or a panel takes them first.
/// </summary>
public readonly record struct ClockHold(ClockHolder holder, string? front, bool mapHasKeys)
{
    /// <summary>The clock of <paramref name="scene"/>'s engine as the scene shows it now.</summary>
    public static ClockHold Of(Scene scene)
    {
        var engine = scene.engine;
        var focus = FocusNavigator.For(engine);
        var router = scene.FindComponent<UIControl>();
        string? front = focus?.top is { isModal: true } modal ? modal.gameObject.name : router?.TopPanel()?.gameObject.name;
        // A panel holding the keyboard, or the HUD's bar that Tab moved into, answers Space itself.
        bool mapHasKeys = focus is null || focus.keyboardFree && !focus.engaged;
        return new ClockHold(HolderOf(engine, scene, router), front, mapHasKeys);
    }

    private static ClockHolder HolderOf(Platform.Engine engine, Scene scene, UIControl? router)
    {
        if (engine.clock.timeScale > 0f) return ClockHolder.RUNNING;
        if (engine.GetService<ScreenFade>() is { isLeaving: true, gameObject.isDestroyed: false }) return ClockHolder.LEAVING;
        if (router is null) return ClockHolder.NOTHING;
        if (router.isPaused) return ClockHolder.PAUSE_PANEL;
        if (scene.FindComponent<Planes>()?.popupVideo is { isOpen: true }) return ClockHolder.PLANE_OFFER;
        if (router.gameSpeed is { isHeld: true }) return ClockHolder.HELD;
        return ClockHolder.NOTHING;
    }

    /// <summary>For the log: "HELD, InfoFoundPanel in front, keys taken by the panel".</summary>
    public override string ToString() =>
        holder + (front is null ? "" : ", " + front + " in front") + (mapHasKeys ? "" : ", keys taken by the panel");
}
