using System.Globalization;
using Orbis.Game.Scenes.World;
using Orbis.Platform.App;

namespace Orbis.Game.Away;

/// <summary>
/// How much the empire earns while the game is away, from the play scene's tuning: the longest
/// time that counts, the share of the income it earns, and the shortest time that is an absence at
/// all. A value the tuning cannot mean (not a number, below 0, a share above the whole income) is
/// logged and the game's own value is used instead.
/// </summary>
public sealed record AwayTuning(double capSeconds, float share, double minimumSeconds)
{
    public const double DEFAULT_CAP_SECONDS = 8 * 3600;
    public const float DEFAULT_SHARE = 0.1f;
    public const double DEFAULT_MINIMUM_SECONDS = 60;

    /// <summary>A year: no tuning means a longer absence, and a longer one would only be a typing slip.</summary>
    public const double LONGEST_CAP_SECONDS = 365 * 86400.0;

    public static readonly AwayTuning Default = new(DEFAULT_CAP_SECONDS, DEFAULT_SHARE, DEFAULT_MINIMUM_SECONDS);

    /// <summary>Time away earns something at all.</summary>
    public bool earns => capSeconds > 0d && share > 0f;

    public static AwayTuning From(PlaySceneData? tuning, DiagnosticLog log)
    {
        if (tuning is null) return Default;
        double cap = Checked(tuning.OfflineCapSeconds, 0d, LONGEST_CAP_SECONDS, DEFAULT_CAP_SECONDS, "offlineCapSeconds", log);
        float share = (float)Checked(tuning.OfflineShare, 0d, 1d, DEFAULT_SHARE, "offlineShare", log);
        double minimum = Checked(tuning.OfflineMinimumSeconds, 0d, cap, Math.Min(DEFAULT_MINIMUM_SECONDS, cap), "offlineMinimumSeconds", log);
        return new AwayTuning(cap, share, minimum);
    }

    private static double Checked(double value, double least, double most, double fallback, string name, DiagnosticLog log)
    {
        if (double.IsFinite(value) && value >= least && value <= most) return value;
        log.Log(string.Create(CultureInfo.InvariantCulture, $"play scene: {name} {value} is not from {least} to {most}; {fallback} is used"));
        return fallback;
    }
}
