using System.Globalization;
using Orbis.Platform;
using Orbis.Platform.App;
using Orbis.Platform.Storage;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Display;

/// <summary>
/// The player's text size, kept with the other settings as a percentage: 100, 125, 150 or 200.
/// Until the player picks one, the size makes up for a monitor's scale that the window does not
/// follow itself (a 150 % screen starts at 150 %); a window that is already drawn at the monitor's
/// scale, as every Retina Mac's is, starts at 100 %, or its text would stand twice as large.
/// A stored value that is none of the choices gives that default and one log line.
/// </summary>
public static class TextSizeSetting
{
    public const string PREFERENCE_KEY = "TextSize";

    public static readonly IReadOnlyList<int> Choices = [100, 125, 150, 200];

    /// <summary>
    /// The largest choice no larger than the monitor's scale, when the window does not grow by that
    /// scale itself; 100 when it does, on a monitor at its own size or on one that reports nonsense.
    /// </summary>
    public static int DefaultFor(float monitorScale, bool windowFollowsMonitorScale)
    {
        int best = Choices[0];
        if (windowFollowsMonitorScale || !float.IsFinite(monitorScale)) return best;
        foreach (int choice in Choices)
            if (choice <= monitorScale * 100f + 0.5f) best = choice;
        return best;
    }

    public static int Read(IPreferenceStore? store, DiagnosticLog? log, float monitorScale, bool windowFollowsMonitorScale)
    {
        int fallback = DefaultFor(monitorScale, windowFollowsMonitorScale);
        if (store?.ReadEntry(PREFERENCE_KEY) is not PreferenceEntry entry) return fallback;
        if (entry.AsInt() is int percent && Choices.Contains(percent)) return percent;
        log?.Log($"settings: \"{PREFERENCE_KEY}\" holds a value that is none of {string.Join(", ", Choices)}; {fallback.ToString(CultureInfo.InvariantCulture)} is used");
        return fallback;
    }

    /// <summary>The size the engine's player chose, applied to every widget; read from the store.</summary>
    public static int Apply(Engine engine)
    {
        var app = engine.app;
        int percent = Read(engine.GetService<IPreferenceStore>(), engine.log, app.monitorScale, app.windowFollowsMonitorScale);
        TextScale.For(engine).Set(percent / 100f);
        return percent;
    }

    /// <summary>The size the player picked: kept and shown at once. A size that is none of the choices is refused.</summary>
    public static bool Set(Engine engine, int percent)
    {
        if (!Choices.Contains(percent)) return false;
        Menu.MenuOptions.Store(engine).SetInt(PREFERENCE_KEY, percent);
        TextScale.For(engine).Set(percent / 100f);
        return true;
    }

    /// <summary>The size shown now, as a percentage.</summary>
    public static int Current(Engine engine) => (int)MathF.Round(TextScale.For(engine).factor * 100f);

    /// <summary>"125 %" as the player's own language writes a percentage.</summary>
    public static string Shown(int percent, CultureInfo culture) => (percent / 100.0).ToString("P0", culture);
}
