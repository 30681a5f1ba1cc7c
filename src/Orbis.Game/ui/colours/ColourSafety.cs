using Orbis.Game.Persistence;
using Orbis.Platform;
using Orbis.Platform.Storage;

namespace Orbis.Game.Ui.Colours;

/// <summary>
/// The player's "Colour-blind safe colours" setting, kept with the other settings. It is read once
/// per run; turning it on or off recolours the map and every widget that shows a state at once,
/// with no need to leave the page.
/// </summary>
public sealed class ColourSafety
{
    public const string PREFERENCE_KEY = "ColourBlindSafe";

    private readonly Engine engine;

    private ColourSafety(Engine engine, bool on)
    {
        this.engine = engine;
        isOn = on;
    }

    public bool isOn { get; private set; }

    /// <summary>Grows at every change, so a map or a page can see that it must be shown again.</summary>
    public int version { get; private set; }

    /// <summary>The setting of <paramref name="engine"/>'s player, read from the store the first time it is asked for.</summary>
    public static ColourSafety For(Engine engine)
    {
        if (engine.GetService<ColourSafety>() is not ColourSafety safety)
        {
            bool on = StoredSettings.Flag(engine.GetService<IPreferenceStore>(), engine.log, PREFERENCE_KEY, false);
            safety = new ColourSafety(engine, on);
            engine.AddService(safety);
            if (on) engine.log.Log("colours: the colour-blind safe colours are on");
        }
        StatusColours.Use(safety.isOn);
        return safety;
    }

    public void Toggle() => Set(!isOn);

    public void Set(bool on)
    {
        if (on == isOn) return;
        var before = StatusColours.current;
        isOn = on;
        StatusColours.Use(on);
        Ui.Menu.MenuOptions.Store(engine).SetInt(PREFERENCE_KEY, on ? 1 : 0);
        version++;
        StatusRecolour.Apply(engine, before, StatusColours.current);
    }
}
