using Orbis.Platform;
using Orbis.Platform.Input;
using Orbis.Platform.Storage;
using Orbis.Game.Persistence;

namespace Orbis.Game.Ui.Menu;

/// <summary>The player's settings as the menu keeps them in the preference store, with their defaults.</summary>
public static class MenuOptions
{
    public const string VOLUME = "Volume";
    public const string ZOOM_SPEED = "ZoomSpeed";
    public const string ZOOM_IN = "ZoomIn";
    public const string ZOOM_OUT = "ZoomOut";

    /// <summary>Frames a second the window draws: 0 follows the screen's refresh, a negative number sets no limit.</summary>
    public const string FRAME_RATE = "FrameRate";
    public const int FRAME_RATE_OF_SCREEN = 0;
    public const int FRAME_RATE_UNLIMITED = -1;

    /// <summary>The choices, in the order the controls page steps through them.</summary>
    public static readonly int[] FrameRates = [FRAME_RATE_OF_SCREEN, 30, 60, 120, FRAME_RATE_UNLIMITED];

    public const float DEFAULT_VOLUME = 0.75f;
    public const float DEFAULT_ZOOM_SPEED = 0.33f;
    public const Key DEFAULT_ZOOM_IN = Key.Z;
    public const Key DEFAULT_ZOOM_OUT = Key.X;

    /// <summary>
    /// The engine's preference store. Without one (a test, or a host that keeps nothing) the
    /// settings live in memory for this run, and the log says so once.
    /// </summary>
    public static IPreferenceStore Store(Engine engine)
    {
        if (engine.GetService<IPreferenceStore>() is IPreferenceStore store) return store;
        engine.log.Log("no preference store: settings are kept for this run only");
        var memory = new MemoryPreferenceStore();
        engine.AddService<IPreferenceStore>(memory);
        return memory;
    }

    public static Key DefaultKey(string preferenceKey) => preferenceKey == ZOOM_OUT ? DEFAULT_ZOOM_OUT : DEFAULT_ZOOM_IN;

    /// <summary>The key bound under <paramref name="preferenceKey"/>, read back by its stored name.</summary>
    public static Key ReadKey(IPreferenceStore store, string preferenceKey, Platform.App.DiagnosticLog? log = null) =>
        StoredSettings.KeyBinding(store, log, preferenceKey, DefaultKey(preferenceKey));

    /// <summary>The stored frame rate, or the screen's when what is stored is not one of the choices.</summary>
    public static int ReadFrameRate(IPreferenceStore store)
    {
        int rate = store.GetInt(FRAME_RATE, FRAME_RATE_OF_SCREEN);
        return Array.IndexOf(FrameRates, rate) >= 0 ? rate : FRAME_RATE_OF_SCREEN;
    }

    /// <summary>The choice after <paramref name="rate"/>, back to the first after the last.</summary>
    public static int NextFrameRate(int rate) => FrameRates[(Array.IndexOf(FrameRates, rate) + 1) % FrameRates.Length];

    public static void WriteKey(IPreferenceStore store, string preferenceKey, Key key) => store.SetString(preferenceKey, KeyNames.Name(key));
}
