using Orbis.Game.Localization;
using Orbis.Game.Persistence;
using Orbis.Game.Services;
using Orbis.Game.Ui.Camera;
using Orbis.Platform.Storage;

namespace Orbis.Game.Core.Session;

/// <summary>
/// The keys that are the player's settings rather than the saved game: they are kept in the
/// settings folder, in a store of their own, and every other key stays with the saves.
/// </summary>
public static class PlayerSettings
{
    public const string STORE_FILE_NAME = "settings.db";

    public static readonly IReadOnlySet<string> Keys = new HashSet<string>(StringComparer.Ordinal)
    {
        SaveKeys.VOLUME, SaveKeys.ZOOM_SPEED, CameraMovement.ZOOM_IN_KEY, CameraMovement.ZOOM_OUT_KEY,
        LocalizationManager.LANGUAGE_PREFERENCE_KEY,
        ServiceSettings.REWARDS_WITHOUT_BREAKS_KEY, ServiceSettings.REMINDERS_KEY,
        ServiceSettings.ANALYTICS_EXPORT_KEY, ServiceSettings.REMOTE_CONFIG_KEY,
        Ui.Colours.ColourSafety.PREFERENCE_KEY, Ui.Display.TextSizeSetting.PREFERENCE_KEY,
    };

    /// <summary>
    /// The saves and the settings behind one store, the settings an earlier version kept with the
    /// saves taken over first; <paramref name="taken"/> says which were.
    /// </summary>
    public static SplitPreferenceStore Join(IPreferenceStore saves, IPreferenceStore settings, out IReadOnlyList<string> taken)
    {
        taken = SplitPreferenceStore.TakeOverSettings(saves, settings, Keys.Order(StringComparer.Ordinal));
        return new SplitPreferenceStore(saves, settings, Keys);
    }
}
