using Orbis.Platform.Storage;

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

    public static bool RewardsWithoutBreaks(IPreferenceStore? store) => (store?.GetInt(REWARDS_WITHOUT_BREAKS_KEY, 1) ?? 1) != 0;
    public static bool RemindersOn(IPreferenceStore? store) => (store?.GetInt(REMINDERS_KEY, 1) ?? 1) != 0;

    /// <summary>The analytics export address, or null when none is set or the stored one is not a web address.</summary>
    public static Uri? AnalyticsExport(IPreferenceStore? store) => WebAddress.Parse(store?.GetString(ANALYTICS_EXPORT_KEY, "") ?? "");

    /// <summary>The remote configuration address, or null when none is set or the stored one is not a web address.</summary>
    public static Uri? RemoteConfig(IPreferenceStore? store) => WebAddress.Parse(store?.GetString(REMOTE_CONFIG_KEY, "") ?? "");
}
