using Orbis.Platform.App;
using Orbis.Platform.Storage;
using Orbis.Game.Persistence;

namespace Orbis.Game.Services;

/// <summary>
/// The player's choices about the outside services, kept in the preference store: rewards at once
/// or after a sponsored break, reminders, and the two addresses that let data leave the machine
/// (both empty unless the player types one).
/// </summary>
public static class ServiceSettings
{
    public const string REWARDS_WITHOUT_BREAKS_KEY = "RewardsWithoutBreaks";
    public const string REMINDERS_KEY = "Reminders";
    public const string ANALYTICS_EXPORT_KEY = "AnalyticsExport";
    public const string REMOTE_CONFIG_KEY = "RemoteConfigAddress";

    public static bool RewardsWithoutBreaks(IPreferenceStore? store, DiagnosticLog? log = null) => StoredSettings.Flag(store, log, REWARDS_WITHOUT_BREAKS_KEY, true);
    public static bool RemindersOn(IPreferenceStore? store, DiagnosticLog? log = null) => StoredSettings.Flag(store, log, REMINDERS_KEY, true);

    /// <summary>The analytics export address, or null when none is set or the stored one is not a web address.</summary>
    public static Uri? AnalyticsExport(IPreferenceStore? store, DiagnosticLog? log = null) => Address(store, log, ANALYTICS_EXPORT_KEY);

    /// <summary>The remote configuration address, or null when none is set or the stored one is not a web address.</summary>
    public static Uri? RemoteConfig(IPreferenceStore? store, DiagnosticLog? log = null) => Address(store, log, REMOTE_CONFIG_KEY);

    // The stored text is never logged: an address may carry a password.
    private static Uri? Address(IPreferenceStore? store, DiagnosticLog? log, string key)
    {
        string text = store?.GetString(key, "") ?? "";
        var address = WebAddress.Parse(text);
        if (address is null && text.Trim().Length > 0) log?.Log($"settings: \"{key}\" holds no web address; none is used");
        return address;
    }
}
